using System.Collections;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// Pause and resume, and what losing and regaining the window's focus does to a level play.
public partial class GameManager
{
    public SceneObject? LevelPausePanel;

    /// <summary>Inner part of the pause screen, shown 0.1 s of real time after it.</summary>
    public SceneObject? pauseUI;

    /// <summary>The settings panel of the pause screen.</summary>
    public SceneObject? settings;

    /// <summary>Seconds the world runs on after "Pause" before it freezes.</summary>
    public const float PauseFreezeDelay = 0.2f;

    private void Pause()
    {
        HUDPanel?.SetActive(false);
        isThrottleforward = false;
        isBrakebackward = false;
        isleftside = false;
        isRightside = false;
        LevelPausePanel?.SetActive(true);
        Bike?.audioSource?.Stop();
        Invoke(nameof(gameHault), PauseFreezeDelay);
        pauseUI?.SetActive(false);
        StartRoutine(showPauseUI());
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.ShowLargeLeftBanner();
            ads.ShowLevelSelectionBanner();
            ads.HideSmallBM();
        }
    }

    private void Resume()
    {
        // A resume within the fifth of a second after "Pause" must not be undone by its pending freeze.
        CancelInvoke(nameof(gameHault));
        Time.TimeScale = RunningTimeScale;
        Motorcycle_Controller? bike = Bike;
        if (MainMenu.musiconoff && bike != null)
            bike.audioSource?.Play();
        AudioListener.Pause = !MainMenu.soundonoff;
        Time.TimeScale = RunningTimeScale;
        if (!Motorcycle_Controller.crash)
            HUDPanel?.SetActive(true);
        LevelPausePanel?.SetActive(false);
        buttonsound?.Play();
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.HideLargeLeftBanner();
            ads.HideLevelSelectionBanner();
            ads.ShowSmallBM();
        }
    }

    /// <summary>Freezes the world (scheduled by "Pause").</summary>
    public void gameHault() => Time.TimeScale = 0f;

    public IEnumerator showPauseUI()
    {
        yield return new WaitRealSeconds(0.1f);
        pauseUI?.SetActive(true);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            isFirstTime = false;
            AudioListener.Pause = true;
            SettingManagment? s = SettingManagment.ins;
            if (s != null)
            {
                Time.TimeScale = 0f;
            }
            return;
        }
        if (isFirstTime)
            return;
        if (Shown(LevelPausePanel) || Shown(ForceFullyPurchase))
            return;
        Time.TimeScale = RunningTimeScale;
        Invoke(nameof(ReturnedFromFocused), 0.5f);
    }

    /// <summary>Back from another window: music and sound as the switches say; a pending share pays.</summary>
    public void ReturnedFromFocused()
    {
        if (!MainMenu.musiconoff)
            gamePlayeAudio?.Stop();
        AudioListener.Pause = !MainMenu.soundonoff;
    }
}
