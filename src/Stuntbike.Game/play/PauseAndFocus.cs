using System.Collections;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// Pause and resume of a level play, and what losing and regaining the window's focus does to it.
/// Owned by <see cref="GameManager"/>, whose scene bindings it switches; its delayed calls and
/// routines belong to that component.
/// </summary>
internal sealed class PauseAndFocus(GameManager gm)
{
    /// <summary>Seconds the world runs on after "Pause" before it freezes.</summary>
    public const float PauseFreezeDelay = 0.2f;

    private bool paused;

    /// <summary>From "Pause" to "Resume", whichever screen of the pause menu is up (the pause screen or its settings).</summary>
    public bool IsPaused => paused;

    /// <summary>"Pause": the HUD goes, the held controls are let go, the world freezes 0.2 s later.</summary>
    public void Pause()
    {
        paused = true;
        gm.HUDPanel?.SetActive(false);
        gm.ReleaseControlFlags();
        gm.LessonsLetGoForPause();
        gm.LevelPausePanel?.SetActive(true);
        gm.Bike?.audioSource?.Stop();
        gm.Invoke(nameof(GameManager.gameHault), PauseFreezeDelay);
        gm.pauseUI?.SetActive(false);
        gm.StartRoutine(gm.showPauseUI());
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.ShowLargeLeftBanner();
            ads.ShowLevelSelectionBanner();
            ads.HideSmallBM();
        }
    }

    /// <summary>
    /// "Resume": the world runs again, with sound as the switches say. The HUD returns only to a ride
    /// still going: after a crash or the finish it stays hidden.
    /// </summary>
    public void Resume()
    {
        paused = false;
        // A resume within the fifth of a second after "Pause" must not be undone by its pending freeze.
        gm.CancelInvoke(nameof(GameManager.gameHault));
        Time.TimeScale = gm.RunningTimeScale;
        Motorcycle_Controller? bike = gm.Bike;
        if (MainMenu.musiconoff && bike != null)
            bike.audioSource?.Play();
        AudioListener.Pause = !MainMenu.soundonoff;
        Time.TimeScale = gm.RunningTimeScale;
        if (!gm.RideOver)
            gm.HUDPanel?.SetActive(true);
        gm.LevelPausePanel?.SetActive(false);
        gm.buttonsound?.Play();
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.HideLargeLeftBanner();
            ads.HideLevelSelectionBanner();
            ads.ShowSmallBM();
        }
    }

    public IEnumerator ShowInner()
    {
        yield return new WaitRealSeconds(0.1f);
        gm.pauseUI?.SetActive(true);
    }

    /// <summary>The window lost (false) or regained (true) focus; a paused ride stays paused either way.</summary>
    public void FocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            gm.isFirstTime = false;
            AudioListener.Pause = true;
            SettingManagment? s = SettingManagment.ins;
            if (s != null)
            {
                if (s.SharePending)
                    s.InitilizeTwitterTimer();
                Time.TimeScale = 0f;
            }
            return;
        }
        if (gm.isFirstTime)
            return;
        if (paused || Shown(gm.LevelPausePanel) || Shown(gm.ForceFullyPurchase))
        {
            // The ride stays frozen, but a visit begun from the pause settings is still judged,
            // half a second of real time after the window comes back.
            gm.StartRoutine(JudgeVisitAfterReturn());
            return;
        }
        Time.TimeScale = gm.RunningTimeScale;
        gm.Invoke(nameof(GameManager.ReturnedFromFocused), 0.5f);
    }

    private static IEnumerator JudgeVisitAfterReturn()
    {
        yield return new WaitRealSeconds(0.5f);
        JudgePendingVisit();
    }

    /// <summary>A follow or like visit waiting on the settings is judged now.</summary>
    private static void JudgePendingVisit()
    {
        SettingManagment? s = SettingManagment.ins;
        if (s != null && s.SharePending)
            s.FinalTwitterTimer();
    }

    /// <summary>Back from another window: music and sound as the switches say.</summary>
    public void ReturnedFromFocus()
    {
        if (!MainMenu.musiconoff)
            gm.gamePlayeAudio?.Stop();
        AudioListener.Pause = !MainMenu.soundonoff;
        JudgePendingVisit();
    }
}
