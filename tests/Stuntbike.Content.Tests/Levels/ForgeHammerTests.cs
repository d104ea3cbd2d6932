/*
 * Holds the throttle on level 32 until the bike is 2 m past the first hammer's cue, checking that
 * the hammer's Animator goes from disabled to enabled while the cue object stays active.
 */
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>Level 32's steam hammers: idle until the bike comes near, then pounding, their cues left standing.</summary>
public class ForgeHammerTests
{
    [Fact]
    public void A_hammer_waits_for_the_bike_then_pounds_and_its_cue_stays()
    {
        using var ride = LevelRide.Start(32);
        ride.Run(0.5f);
        SceneObject hammer = SceneObject.Find("Hammer 1")!, cue = SceneObject.Find("Hammer 1 cue")!;
        Transform head = hammer.Transform.Find("Head")!;
        float restY = head.Position.Y;
        Assert.False(hammer.GetComponent<Animator>()!.Enabled, "the hammer runs before the bike is near");

        ride.Gm.isThrottledefine(true);
        Assert.True(ride.RunUntil(() => ride.Body.Position.X > cue.Transform.Position.X + 2f, 20f), "the bike never reached the cue");
        Assert.True(hammer.GetComponent<Animator>()!.Enabled, "the cue did not start the hammer");
        Assert.True(cue.ActiveSelf, "the cue went after one pass");

        // The minimum starts at the resting height and can only go down, so a drop seen in one
        // frame is kept when the head rises again; a single reading at the end could catch it
        // raised.
        float lowest = restY;
        ride.Run(3f);
        for (int i = 0; i < 180; i++)
        {
            ride.Frame();
            lowest = MathF.Min(lowest, head.Position.Y);
        }
        Assert.True(restY - lowest > 3f, $"the head fell only {restY - lowest:0.00} m");
    }
}
