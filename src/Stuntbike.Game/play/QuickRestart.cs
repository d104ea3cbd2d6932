using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The ride's two restart keys. One starts the level again from its start at any moment, as the
/// retry button does. The other goes back to the last checkpoint passed, free, as practice: the
/// clock returns to that checkpoint's split, and the ride then earns no stars, coins or unlock
/// (the HUD and the completion screen say so). With no checkpoint passed yet it is a plain restart.
/// Owned by <see cref="GameManager"/>.
/// </summary>
internal sealed class QuickRestart(GameManager gm)
{
    /// <summary>The level again from its start, a normal ride.</summary>
    public void FromStart()
    {
        if (Busy)
            return;
        gm.Buttonsargs("Retry");
    }

    /// <summary>Back to the last checkpoint passed, as practice; from the start when none was passed.</summary>
    public void FromCheckpoint()
    {
        if (Busy)
            return;
        int cp = Checkpoint.lastCheckPoint;
        if (GameManager.lastPointPosition.X == 0f || cp < 1)
        {
            FromStart();
            return;
        }
        SceneSteps.Run(() =>
        {
            SplitTimes.StartPractice();
            float split = SplitTimes.TimeAt(cp);
            if (split > 0f)
                GameManager.currentTimer = split;
            GameManager.isRespawn = true;
            disableTutorial.is3rdLevelTut = true;
            gm.loading?.SetActive(true);
            gm.completeeeComp?.SetActive(false);
            gm.buttonsound?.Play();
            SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        });
    }

    /// <summary>A reload is already on its way (the loading overlay is up).</summary>
    private bool Busy => gm.loading != null && gm.loading.ActiveSelf;
}
