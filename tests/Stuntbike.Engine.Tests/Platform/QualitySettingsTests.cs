/*
 * Checks that a quality level set while a runtime holds a preference store is restored from that
 * store, while a level set after the runtime is disposed is not.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Xunit;

namespace Stuntbike.Engine.Tests.Platform;

public class QualitySettingsTests
{
    [Fact]
    public void The_level_chosen_is_taken_up_again_at_the_next_start()
    {
        PreferenceStore prefs = PreferenceStore.InMemory();
        using (EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, Prefs = prefs }))
            QualitySettings.SetQualityLevel(5);
        QualitySettings.SetQualityLevel(2);

        QualitySettings.Restore(prefs);
        Assert.Equal(5, QualitySettings.GetQualityLevel());
        Assert.Equal(4, QualitySettings.AntiAliasing);

        // An empty store has no level to offer, so the current 5 stays.
        QualitySettings.Restore(PreferenceStore.InMemory());
        Assert.Equal(5, QualitySettings.GetQualityLevel());
        QualitySettings.SetQualityLevel(3);
    }
}
