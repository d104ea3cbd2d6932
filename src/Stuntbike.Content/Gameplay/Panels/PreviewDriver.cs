using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>Ends the preview's level play the way a ride would: a finish with two flips, or a crash; or pauses it (and opens the settings).</summary>
public sealed class PreviewDriver : Behaviour
{
    public enum Ending
    {
        Finish,
        Crash,
        Pause,
        Settings,
    }

    public Ending ending = Ending.Finish;

    /// <summary>Seconds of riding before the level ends.</summary>
    public float after = 1f;

    protected override void Start() => Invoke(nameof(End), after);

    public void End()
    {
        GameManager? gm = GameManager.instance;
        if (gm == null)
            return;
        if (ending is Ending.Pause or Ending.Settings)
        {
            gm.Buttonsargs("Pause");
            if (ending == Ending.Settings)
                SettingManagment.ins?.InitilizeSettings();
        }
        else if (ending == Ending.Finish)
        {
            GameManager.currentTimer = 52.4f;
            gm.CountFlip(back: true);
            gm.CountFlip(back: true);
            gm.CountFlip(back: false);
            gm.ReachFinish(null);
            gm.levelComplete();
        }
        else
        {
            GameManager.currentTimer = 31.2f;
            Motorcycle_Controller.crash = true;
            gm.StopClock();
            gm.hideHud();
            gm.Faileddelay();
        }
    }
}
