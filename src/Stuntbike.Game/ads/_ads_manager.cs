using System.Collections;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>A second advert component the scenes carry; it does nothing and nothing calls it.</summary>
public class _ads_manager : Behaviour
{
    /// <summary>Waits 3 s of game time and ends.</summary>
    public IEnumerator close_rewardedPanel()
    {
        yield return new WaitSeconds(3f);
    }
}
