using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Level 31 opens on the helicopter flying the player's own bike in: the view from the crater's rim, the
/// bike held on the pad, then the chase view and the controls as the copy touches down.
/// </summary>
public class HelicopterIntroTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_helicopter_brings_the_chosen_bike_and_hands_over_to_the_chase_view(int bike)
    {
        using var ride = LevelRide.Start(31, bike: bike);
        // The bike ridden is the one chosen in the garage.
        MainMenu.bikeindex = bike;
        ride.Run(1f);
        GameManager gm = ride.Gm;
        Transform sling = SceneObject.Find("Sling")!.Transform;
        for (int i = 0; i < sling.ChildCount; i++)
        {
            SceneObject copy = sling.GetChild(i).SceneObject;
            Assert.Equal(i == bike, copy.ActiveSelf);
            // Only the copy that shows is built.
            Assert.Equal(i == bike, copy.Transform.ChildCount > 0);
        }
        Assert.False(gm.mainCamera!.ActiveSelf, "the chase camera still draws during the intro");
        Assert.False(gm.throttleButton!.ActiveSelf, "the throttle is there while the bike is held on the pad");
        float startX = ride.Body.Position.X;

        ride.Run(2f);
        Assert.InRange(ride.Body.Position.X, startX - 0.3f, startX + 0.3f);

        Assert.True(ride.RunUntil(() => gm.mainCamera.ActiveSelf, 10f), "the chase view never came back");
        ride.Run(0.2f);
        Assert.Null(SceneObject.Find("Heli intro"));
        Assert.True(gm.mainCamera.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(gm.throttleButton.ActiveSelf, "the controls did not come back");
        gm.isThrottledefine(true);
        ride.Run(2f);
        Assert.True(ride.Body.Position.X > startX + 5f, $"the bike did not ride off the pad: at {ride.Body.Position}");
    }

    [Fact]
    public void A_revive_past_the_pad_rides_on_in_the_chase_view()
    {
        using var ride = LevelRide.Start(31, new System.Numerics.Vector3(320f, -4f, 0f));
        ride.Run(1f);
        Assert.True(ride.Gm.mainCamera!.ActiveSelf);
        Assert.True(ride.Gm.throttleButton!.ActiveSelf);
    }
}
