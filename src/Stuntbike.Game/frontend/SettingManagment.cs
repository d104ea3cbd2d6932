using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The settings screen opened from the pause screen during a level. It reads and writes the same
/// stored settings and switches as the menu's settings, so a change in one place holds in the other.
/// </summary>
public partial class SettingManagment : Behaviour
{
    /// <summary>Marks of the steering scheme: 0 buttons, 1 tilt.</summary>
    public SceneObject?[] controler = [];

    /// <summary>Marks of the graphics settings 0, 1, 2.</summary>
    public SceneObject?[] qualityObjects = [];

    /// <summary>On-marks: 0 music, 1 sound.</summary>
    public SceneObject?[] audioObjectsTickS = [];

    /// <summary>Volume sliders: 0 music, 1 master.</summary>
    public Slider?[] audioSliders = [];

    /// <summary>Graphics setting chosen last.</summary>
    public int qualityCount;

    public bool isFBSharing;
    public bool isTwitterSharing;

    /// <summary>Shortest visit to a social page that earns its reward.</summary>
    public TimeSpan mainTIme = TimeSpan.FromSeconds(5);

    protected override void Awake() => mainTIme = TimeSpan.FromSeconds(5);

    protected override void Start()
    {
        ins = this;
        ControlInitilize();
        Invoke(nameof(InitilizeSocialMedia), 0.0005f);
        OnStartChecking();
        isFBSharing = isTwitterSharing = false;
        qualityCount = Prefs.GetInt(StoredKeys.QualityLevel, 0);
    }

    public void ControlInitilize()
    {
        bool tilt = Prefs.GetInt(StoredKeys.Control, 0) != 0;
        controler[1]!.SetActive(tilt);
        controler[0]!.SetActive(!tilt);
        InitilizeSoundsss();
    }

    /// <summary>Shows the mark of the stored graphics setting; the setting itself was applied by the menu.</summary>
    public void OnStartChecking() =>
        MenuSteps.Run(() => SettingsRules.ShowMark(qualityObjects, Prefs.GetInt(StoredKeys.QualityLevel, 0)));

    public void InitilizeSoundsss()
    {
        MenuSteps.Run(() =>
        {
            AudioListener.Pause = !MainMenu.soundonoff;
            audioObjectsTickS[1]!.SetActive(MainMenu.soundonoff);
            audioObjectsTickS[0]!.SetActive(MainMenu.musiconoff);
            SettingsRules.RestoreVolume(audioSliders[1]!, StoredKeys.SoundVolume, v => AudioListener.Volume = v);
        });
        MenuSteps.Run(() =>
            SettingsRules.RestoreVolume(audioSliders[0]!, StoredKeys.MusicVolume, v => GameplayMusic!.Volume = v));
    }

    public void EnableDisableSound()
    {
        MainMenu.soundonoff = !MainMenu.soundonoff;
        if (MainMenu.soundonoff)
        {
            AudioListener.Pause = false;
            GameplayClick();
            audioObjectsTickS[1]!.SetActive(true);
        }
        else
        {
            AudioListener.Pause = true;
            audioObjectsTickS[1]!.SetActive(false);
        }
    }

    public void EnableDisableMusic()
    {
        MainMenu.musiconoff = !MainMenu.musiconoff;
        if (MainMenu.musiconoff)
        {
            GameplayMusic?.UnPause();
            GameplayClick();
            audioObjectsTickS[0]!.SetActive(true);
        }
        else
        {
            GameplayMusic?.Pause();
            audioObjectsTickS[0]!.SetActive(false);
        }
    }

    public void VolumeFunctionMusic()
    {
        float v = audioSliders[0]!.Value;
        if (GameplayMusic != null)
            GameplayMusic.Volume = v;
        Prefs.SetFloat(StoredKeys.MusicVolume, v);
    }

    public void VolumeFunctionSound()
    {
        AudioListener.Volume = audioSliders[1]!.Value;
        Prefs.SetFloat(StoredKeys.SoundVolume, audioSliders[1]!.Value);
    }

    /// <summary>Stores the graphics setting and applies it half a second later.</summary>
    public void IncreaseQuality(int qualtyCount)
    {
        qualityCount = qualtyCount;
        Prefs.SetInt(StoredKeys.QualityLevel, qualtyCount);
        Invoke(nameof(GameQuality), 0.5f);
    }

    public void GameQuality() => SettingsRules.ApplyQuality(qualityCount);

    /// <summary>
    /// Either scheme button flips the stored scheme through the level's own "control" button, then
    /// shows the mark of the button pressed.
    /// </summary>
    public void OnControl(string btnName)
    {
        if (btnName != "control" && btnName != "control1")
            return;
        bool buttons = btnName == "control";
        // The level's switch inverts the stored scheme; pressing the scheme already in use must
        // leave it alone, or the marks would show one scheme while the bike rides the other.
        bool tiltStored = Prefs.GetInt(StoredKeys.Control, 0) != 0;
        if (tiltStored == buttons)
            GameManager.instance?.Buttonsargs("control");
        controler[0]!.SetActive(buttons);
        controler[1]!.SetActive(!buttons);
    }

    /// <summary>Opens these settings over the pause screen.</summary>
    public void InitilizeSettings()
    {
        ShowSocialIcons();
        GameManager.instance!.LevelPausePanel!.SetActive(false);
        GameManager.instance.settings!.SetActive(true);
    }

    public void DisableSettings()
    {
        GameManager.instance!.LevelPausePanel!.SetActive(true);
        GameManager.instance.settings!.SetActive(false);
    }

    /// <summary>Shows which social rewards are claimed; filled in by the social side of these settings.</summary>
    public void InitilizeSocialMedia() => ShowSocialClaims();

    partial void ShowSocialClaims();

    partial void ShowSocialIcons();

    private static AudioSource? GameplayMusic => GameManager.instance?.gamePlayeAudio;

    private static void GameplayClick() => GameManager.instance?.buttonsound?.Play();
}
