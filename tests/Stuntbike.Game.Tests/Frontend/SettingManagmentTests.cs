/*
 * Checks how the settings screen reads stored preferences on opening and writes them back when its
 * buttons are used. Each test builds a Rig, which stores the preferences first, then creates the
 * level-play and settings components, and runs one frame so that the screen takes the values up.
 * The tests then press buttons through SettingManagment and compare Prefs, the marks and the
 * static audio state. Disposing the Rig clears the run state and turns logged errors into a
 * failure.
 */
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.Frontend;

/// <summary>The pause screen's settings, with a level-play component standing by as in a level.</summary>
public class SettingManagmentTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Declared before the runtime because field initialisers run in order: errors logged while
        /// the runtime is being created are caught as well.
        /// </summary>
        private readonly LoggedErrors errors = new();
        public readonly Runtime Rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        public readonly SettingManagment Settings;
        public readonly GameManager Gm;

        /// <summary>
        /// A negative storedSound means that no sound volume is written, so the screen opens
        /// without a stored value.
        /// </summary>
        public Rig(int control, float storedSound = -1f)
        {
            RunState.ResetForNewRun();
            Prefs.SetInt("control", control);
            Prefs.SetInt("qualityLevel", 1);
            if (storedSound >= 0f)
                Prefs.SetFloat("setSoundVolume", storedSound);
            Gm = new SceneObject("Level play").AddComponent<GameManager>();
            GameManager.instance = Gm;
            Gm.gamePlayeAudio = new SceneObject("Music").AddComponent<AudioSource>();
            var o = new SceneObject("Settings");
            Settings = o.AddComponent<SettingManagment>();
            // The arrays are filled after AddComponent but before the frame below, because the
            // opening marks are set on these objects.
            Settings.controler = [new SceneObject("Buttons mark"), new SceneObject("Tilt mark")];
            Settings.qualityObjects = [new SceneObject("Q0"), new SceneObject("Q1"), new SceneObject("Q2")];
            Settings.audioObjectsTickS = [new SceneObject("Music tick"), new SceneObject("Sound tick")];
            Settings.audioSliders = [Ui.Slider(o.Transform, "Music", value: 1f), Ui.Slider(o.Transform, "Sound", value: 1f)];
            Rt.Frame(1f / 60f);
            // Set again after the frame, so the test goes on with this Gm whatever the frame did
            // to the static reference.
            GameManager.instance = Gm;
        }

        public bool[] Marks => Settings.controler.Select(m => m!.ActiveSelf).ToArray();

        public void Dispose()
        {
            Rt.Dispose();
            RunState.ResetForNewRun();
            // An error logged during the rig's frames (a component that threw included) fails the test.
            errors.Dispose();
            // Throws last, when the runtime and the static state have already been cleaned up, so
            // a failing test leaves nothing behind for the next.
            errors.ThrowIfAny();
        }
    }

    [Fact]
    public void It_opens_with_the_stored_scheme_and_graphics_marks()
    {
        using var rig = new Rig(control: 2);
        Assert.Equal([false, true], rig.Marks);
        Assert.Equal([false, true, false], rig.Settings.qualityObjects.Select(q => q!.ActiveSelf));
        Assert.Equal(1, rig.Settings.qualityCount);
        Assert.Same(rig.Settings, SettingManagment.ins);
    }

    /// <summary>
    /// The tilt mark stands for both stored values 1 and 2. Pressing control1 moves 0 to 1 but
    /// leaves 2 as it is, while control stores 0.
    /// </summary>
    [Theory]
    // stored scheme, button pressed, stored afterwards, marks afterwards (buttons, tilt)
    [InlineData(0, "control1", 1, false, true)]
    [InlineData(1, "control1", 1, false, true)]
    [InlineData(2, "control1", 2, false, true)]
    [InlineData(1, "control", 0, true, false)]
    [InlineData(0, "control", 0, true, false)]
    public void A_scheme_button_switches_to_its_scheme_and_the_marks_agree_with_the_stored_one(int stored, string pressed, int after, bool buttonsMark, bool tiltMark)
    {
        using var rig = new Rig(stored);
        rig.Settings.OnControl(pressed);
        Assert.Equal(after, Prefs.GetInt("control", -1));
        Assert.Equal([buttonsMark, tiltMark], rig.Marks);
    }

    [Fact]
    public void Other_names_change_nothing()
    {
        using var rig = new Rig(0);
        // Differs from the known name only in its capital letter, so it shows that names are
        // matched by case.
        rig.Settings.OnControl("Control");
        Assert.Equal(0, Prefs.GetInt("control", -1));
        Assert.Equal([true, false], rig.Marks);
    }

    [Fact]
    public void A_stored_volume_moves_the_slider_and_the_switches_pause_and_resume()
    {
        using var rig = new Rig(0, storedSound: 0.3f);
        Assert.Equal(0.3f, rig.Settings.audioSliders[1]!.Value, 5);
        Assert.Equal(0.3f, AudioListener.Volume, 5);
        // The Rig stores no music volume, so this 1 comes from opening the screen with the music
        // slider at 1.
        Assert.Equal(1f, Prefs.GetFloat("setMusicVolume", -1f));

        rig.Settings.EnableDisableSound();
        Assert.True(AudioListener.Pause);
        Assert.False(rig.Settings.audioObjectsTickS[1]!.ActiveSelf);
        // The switch works through Pause and leaves the volume alone, which is why 0.3 is still
        // there after resuming.
        rig.Settings.EnableDisableSound();
        Assert.False(AudioListener.Pause);
        Assert.Equal(0.3f, AudioListener.Volume, 5);

        // The music switch pauses the level's own source, not the listener, so that source must be
        // playing first.
        rig.Gm.gamePlayeAudio!.Clip = new AudioClip("tune", new float[22050]);
        rig.Gm.gamePlayeAudio.Loop = true;
        rig.Gm.gamePlayeAudio.Play();
        rig.Settings.EnableDisableMusic();
        Assert.True(rig.Gm.gamePlayeAudio.IsPaused);
        Assert.False(MainMenu.musiconoff);
        rig.Settings.EnableDisableMusic();
        Assert.False(rig.Gm.gamePlayeAudio.IsPaused);
    }
}
