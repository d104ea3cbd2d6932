using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>What the menu's settings and the pause screen's settings do alike.</summary>
internal static class SettingsRules
{
    /// <summary>Engine quality level for a graphics setting 0, 1, 2; -1 for any other value.</summary>
    public static int EngineQualityLevel(int setting) => setting switch
    {
        0 => 2,
        1 => 3,
        2 => 5,
        _ => -1,
    };

    /// <summary>Applies the engine quality level of a graphics setting; other values apply nothing.</summary>
    public static void ApplyQuality(int setting)
    {
        int level = EngineQualityLevel(setting);
        if (level >= 0)
            QualitySettings.SetQualityLevel(level, applyExpensiveChanges: true);
    }

    /// <summary>
    /// A stored volume moves its slider; with nothing stored (or the same value) the slider's value
    /// is applied and stored.
    /// </summary>
    public static void RestoreVolume(Slider slider, string key, Action<float> apply)
    {
        float stored = Prefs.GetFloat(key, slider.Value);
        if (stored != slider.Value)
        {
            slider.Value = stored;
            apply(slider.Value);
        }
        else
        {
            apply(slider.Value);
            Prefs.SetFloat(key, slider.Value);
        }
    }

    /// <summary>Shows mark <paramref name="index"/> of three and hides the other two.</summary>
    public static void ShowMark(SceneObject?[] marks, int index)
    {
        for (int i = 0; i < 3; i++)
            marks[i]!.SetActive(i == index);
    }
}
