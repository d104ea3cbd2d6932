namespace Stuntbike.Game;

// The crash: failed screen, revive offers.
public partial class GameManager
{
    /// <summary>Starts the failure: the failed screen opens 2 s later.</summary>
    public void Faileddelay()
    {
    }

    /// <summary>The rider's collider crashed (levels 1–10 and from 20).</summary>
    public void WaitForSeondsssFail()
    {
    }

    /// <summary>The rider's collider crashed (levels 11–19).</summary>
    public void CheckLevelFail()
    {
    }

    /// <summary>Opens the failed screen.</summary>
    public void levelFailed()
    {
    }
}
