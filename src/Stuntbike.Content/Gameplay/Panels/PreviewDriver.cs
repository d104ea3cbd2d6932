using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>Ends the preview's level play the way a ride would: a finish with two flips, or a crash.</summary>
public sealed class PreviewDriver : Behaviour
{
    public bool finish = true;

    /// <summary>Seconds of riding before the level ends.</summary>
    public float after = 1f;

    protected override void Start() => Invoke(nameof(End), after);

    public void End()
    {
        GameManager? gm = GameManager.instance;
        if (gm == null)
            return;
        if (finish)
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
