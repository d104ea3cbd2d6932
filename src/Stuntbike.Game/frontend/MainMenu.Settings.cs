/*
 * Applies the player's sound, music, steering and graphics choices, and stores all but the two
 * on/off switches through Prefs. Button names reach SettingsButton from buttonsargs, while Start
 * schedules InitilizeSoundsss at 2.5 s and OnStartChecking at 2.6 s to bring stored values back.
 * The flags soundonoff and musiconoff are shared with the settling-in and the return from focus
 * loss, which set audio again from them.
 */
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The menu's settings screen: sound and music switches, volumes, graphics setting, steering scheme.
public partial class MainMenu
{
    /// <summary>On-marks of the sound and music switches.</summary>
    public SceneObject? soundTick;
    public SceneObject? musicTick;

    /// <summary>Marks of the chosen steering scheme: 0 buttons, 1 tilt.</summary>
    public SceneObject?[] enableSelectedController = [];

    /// <summary>Marks of the graphics settings 0, 1, 2.</summary>
    public SceneObject?[] qualityObjects = [];

    /// <summary>Graphics setting chosen last.</summary>
    public int qualityCount;

    public Slider? musicVolumeSlider;
    public Slider? soundVolumeSlider;

    public Text? fpsCounterText;

    /// <summary>
    /// Expects one of the six names that buttonsargs passes on; a new settings button needs a case
    /// in both switches.
    /// </summary>
    private void SettingsButton(string btnName)
    {
        switch (btnName)
        {
            case "SoundOnOff":
                soundonoff = !soundonoff;
                if (soundonoff)
                {
                    // The pause is lifted before Click, so the click is not played into a paused
                    // listener; switching off plays none.
                    AudioListener.Pause = false;
                    Click();
                    soundTick!.SetActive(true);
                }
                else
                {
                    AudioListener.Pause = true;
                    soundTick!.SetActive(false);
                }
                break;
            case "musicOnOff":
                musiconoff = !musiconoff;
                if (musiconoff)
                {
                    mainmenumusic!.UnPause();
                    Click();
                    musicTick!.SetActive(true);
                }
                else
                {
                    mainmenumusic!.Pause();
                    musicTick!.SetActive(false);
                }
                break;
            case "control":
                Prefs.SetInt(StoredKeys.Control, 0);
                enableSelectedController[1]!.SetActive(false);
                enableSelectedController[0]!.SetActive(true);
                break;
            case "control1":
                Prefs.SetInt(StoredKeys.Control, 1);
                enableSelectedController[0]!.SetActive(false);
                enableSelectedController[1]!.SetActive(true);
                break;
            case "Setting":
                Click();
                // A missing key reads as 0 and selects buttons; any stored value other than 0
                // marks tilt.
                bool tilt = Prefs.GetInt(StoredKeys.Control, 0) != 0;
                enableSelectedController[1]!.SetActive(tilt);
                enableSelectedController[0]!.SetActive(!tilt);
                SettingPanel!.SetActive(true);
                break;
            case "SettingBack":
                Click();
                SettingPanel!.SetActive(false);
                break;
        }
    }

    /// <summary>Volumes from the store, or the sliders' values stored on first use.</summary>
    public void InitilizeSoundsss()
    {
        // The keys must match those VolumeFunctionSound and VolumeFunctionMusic write, or a chosen
        // volume would not come back.
        MenuSteps.Run(() => SettingsRules.RestoreVolume(soundVolumeSlider!, StoredKeys.SoundVolume, v => AudioListener.Volume = v));
        MenuSteps.Run(() => SettingsRules.RestoreVolume(musicVolumeSlider!, StoredKeys.MusicVolume, v => mainmenumusic!.Volume = v));
    }

    public void VolumeFunctionMusic()
    {
        mainmenumusic!.Volume = musicVolumeSlider!.Value;
        Prefs.SetFloat(StoredKeys.MusicVolume, musicVolumeSlider.Value);
    }

    public void VolumeFunctionSound()
    {
        AudioListener.Volume = soundVolumeSlider!.Value;
        Prefs.SetFloat(StoredKeys.SoundVolume, soundVolumeSlider.Value);
    }

    /// <summary>Stores the graphics setting and applies it half a second later.</summary>
    public void IncreaseQuality(int qualtyCount)
    {
        // Invoke passes no argument, so the choice waits in this field. Choosing 0 and then 2
        // within half a second makes both delayed GameQuality calls apply 2.
        qualityCount = qualtyCount;
        Prefs.SetInt(StoredKeys.QualityLevel, qualtyCount);
        Invoke(nameof(GameQuality), 0.5f);
    }

    public void GameQuality() => SettingsRules.ApplyQuality(qualityCount);

    /// <summary>The stored graphics setting (2 on first start) applied, and its mark shown.</summary>
    public void OnStartChecking()
    {
        // Declared outside both steps because the second picks the mark from what the first read.
        int stored = 0;
        MenuSteps.Run(() =>
        {
            // HasKey tells a stored 0 from no setting: 0 stays 0, while a missing key is written
            // as 2.
            Prefs.SetInt(StoredKeys.QualityLevel, Prefs.HasKey(StoredKeys.QualityLevel) ? Prefs.GetInt(StoredKeys.QualityLevel, 0) : 2);
            stored = Prefs.GetInt(StoredKeys.QualityLevel, 0);
            SettingsRules.ApplyQuality(stored);
        });
        MenuSteps.Run(() => SettingsRules.ShowMark(qualityObjects, stored));
    }
}
