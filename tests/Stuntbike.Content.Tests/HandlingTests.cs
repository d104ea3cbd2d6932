using Stuntbike.Content.Gameplay;
using Stuntbike.Game;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests;

/// <summary>
/// How the bikes ride on the proving ground under plain inputs: the figures a stunt game lives by
/// (speed, the hill, the kicker, flips, landings). Bands are wide on purpose: they catch a bike that
/// no longer climbs, flips or lands, not a small change of feel.
/// </summary>
public class HandlingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Full_throttle_climbs_the_hill_clears_the_gap_and_lands(int bike)
    {
        using var ride = new RideRig(bike);
        float top = 0f, maxPitch = -180f, minPitch = 180f;
        float leftLip = -1f, landed = -1f;
        ride.Throttle(true);
        bool past = ride.RunUntil(() =>
        {
            top = MathF.Max(top, ride.Body.Velocity.X);
            maxPitch = MathF.Max(maxPitch, ride.Pitch);
            minPitch = MathF.Min(minPitch, ride.Pitch);
            if (leftLip < 0f && ride.Position.X > TestTrack.KickerLip)
                leftLip = ride.Time;
            if (leftLip > 0f && landed < 0f && ride.Bike.onGround && ride.Position.X > TestTrack.GapEnd)
                landed = ride.Time;
            return Motorcycle_Controller.crashed || ride.Position.X > 300f;
        }, 30f);
        output.WriteLine($"bike {bike}: top {top:F1} m/s, pitch {minPitch:F0}..{maxPitch:F0}, lip at {leftLip:F2} s, landed at {landed:F2} s, x {ride.Position.X:F0}");
        Assert.False(Motorcycle_Controller.crashed, "throttle alone must not crash on the proving ground");
        Assert.True(past);
        Assert.InRange(top, 25f, 38f);
        Assert.True(landed > leftLip, "the bike should land past the gap");
    }

    public static TheoryData<int, bool> BikesAndFlips()
    {
        var data = new TheoryData<int, bool>();
        for (int i = 0; i < Bikes.BikeLibrary.Count; i++)
        {
            data.Add(i, true);
            data.Add(i, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BikesAndFlips))]
    public void A_lean_held_in_the_air_after_the_kicker_turns_a_flip_and_lands(int bike, bool back)
    {
        using var ride = new RideRig(bike);
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() => ride.Position.X > TestTrack.KickerLip + 1f, 20f));
        ride.Throttle(false);
        if (back)
            ride.LeanBack(true);
        else
            ride.LeanForward(true);
        float start = ride.Time;
        float halfTurn = -1f;
        bool flipped = ride.RunUntil(() =>
        {
            if (halfTurn < 0f && MathF.Abs(ride.Pitch) > 170f)
                halfTurn = ride.Time - start;
            return ride.Gm.back_flips + ride.Gm.front_flips > 0 || ride.Bike.onGround && ride.Time - start > 0.5f;
        }, 6f);
        float turn = ride.Time - start;
        ride.Release();
        ride.Run(3f);
        output.WriteLine($"bike {bike} {(back ? "back" : "front")} flip: half turn at {halfTurn:F2} s, counted at {turn:F2} s; back {ride.Gm.back_flips} front {ride.Gm.front_flips}; crashed {Motorcycle_Controller.crashed}");
        Assert.True(flipped);
        Assert.Equal(back ? 1 : 0, ride.Gm.back_flips);
        Assert.Equal(back ? 0 : 1, ride.Gm.front_flips);
        Assert.InRange(turn, 0.85f, 1.55f);
        Assert.False(Motorcycle_Controller.crashed, "a flip turned in time lands");
    }

    /// <summary>Every bike at each of the given speeds, in m/s.</summary>
    private static TheoryData<int, float> EveryBikeAt(params float[] speeds)
    {
        var data = new TheoryData<int, float>();
        for (int i = 0; i < Bikes.BikeLibrary.Count; i++)
        {
            foreach (float speed in speeds)
                data.Add(i, speed);
        }
        return data;
    }

    public static TheoryData<int, float> BikesAndSpeeds() => EveryBikeAt(0f, 15f);

    [Theory]
    [MemberData(nameof(BikesAndSpeeds))]
    public void Lean_back_under_throttle_lifts_a_wheelie_that_holds_for_two_seconds_and_comes_back_down(int bike, float from)
    {
        using var ride = new RideRig(bike);
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() => ride.Body.Velocity.X >= from, 10f));
        ride.LeanBack(true);
        float peak = -180f;
        ride.Run(2f, () => peak = MathF.Max(peak, ride.Pitch));
        float held = ride.Pitch;
        ride.Release();
        bool down = ride.RunUntil(() => ride.Pitch < 5f, 4f);
        output.WriteLine($"bike {bike} wheelie from {from} m/s: {held:F0}° after 2 s, peak {peak:F0}°, back down {down} at {ride.Time:F2} s, crashed {Motorcycle_Controller.crashed}");
        Assert.InRange(held, 10f, 85f);
        Assert.True(peak < 90f, "two seconds of lean back must not loop the bike");
        Assert.True(down, "letting go brings the front wheel back down");
        ride.Run(1f);
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Half_a_second_of_lean_forward_at_speed_dips_the_nose_without_going_over(int bike)
    {
        using var ride = new RideRig(bike);
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() => ride.Body.Velocity.X >= 15f, 10f));
        ride.Throttle(false);
        ride.LeanForward(true);
        float lowest = 0f;
        ride.Run(0.5f, () => lowest = MathF.Min(lowest, ride.Pitch));
        ride.LeanForward(false);
        ride.Run(2f, () => lowest = MathF.Min(lowest, ride.Pitch));
        output.WriteLine($"bike {bike} lean forward 0.5 s at 15 m/s: lowest pitch {lowest:F0}°, end {ride.Pitch:F0}°, crashed {Motorcycle_Controller.crashed}");
        Assert.True(lowest < -15f, "leaning forward noses the bike down");
        Assert.True(lowest > -80f, "a half-second lean forward does not go over the front wheel");
        Assert.InRange(ride.Pitch, -10f, 10f);
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_jump_works_on_the_flat_from_the_start_and_lands(int bike)
    {
        using var ride = new RideRig(bike);
        ride.Throttle(true);
        ride.Run(0.5f);
        ride.Throttle(false);
        Assert.True(ride.Bike.onGround, "pulling away, the bike knows it is on the ground");
        float from = ride.Position.Y, peak = from;
        ride.Gm.jump();
        ride.Run(4f, () => peak = MathF.Max(peak, ride.Position.Y));
        output.WriteLine($"bike {bike} jump: rise {peak - from:F1} m, crashed {Motorcycle_Controller.crashed}");
        Assert.InRange(peak - from, 3f, 18f);
        Assert.False(Motorcycle_Controller.crashed);
    }

    /// <summary>
    /// The body's spin is cleared after every rendered frame, so the feel rests on at most one physics
    /// step a frame: it holds from 45 frames a second up; below 50 some frames take two steps and a
    /// lean turns the bike harder.
    /// </summary>
    [Theory]
    [InlineData(45f)]
    [InlineData(144f)]
    public void Wheelie_and_lean_forward_feel_the_same_at_other_frame_rates(float fps)
    {
        float held, lowest = 0f;
        using (var ride = new RideRig(0, 1f / fps))
        {
            ride.Throttle(true);
            ride.LeanBack(true);
            ride.Run(2f);
            held = ride.Pitch;
            Assert.False(Motorcycle_Controller.crashed);
        }
        using (var ride = new RideRig(0, 1f / fps))
        {
            ride.Throttle(true);
            Assert.True(ride.RunUntil(() => ride.Body.Velocity.X >= 15f, 10f));
            ride.Throttle(false);
            ride.LeanForward(true);
            ride.Run(0.5f, () => lowest = MathF.Min(lowest, ride.Pitch));
            ride.LeanForward(false);
            ride.Run(2f, () => lowest = MathF.Min(lowest, ride.Pitch));
            Assert.False(Motorcycle_Controller.crashed);
        }
        output.WriteLine($"{fps} fps: wheelie {held:F0}° after 2 s, lean forward lowest {lowest:F0}°");
        Assert.InRange(held, 10f, 85f);
        Assert.InRange(lowest, -80f, -15f);
    }

    [Fact]
    public void Each_bike_has_its_own_character_within_the_shared_bands()
    {
        const int dirt = 0, sport = 1, chopper = 2, trials = 4;
        var top = new Dictionary<int, float>();
        var flip = new Dictionary<int, float>();
        foreach (int bike in new[] { dirt, sport, chopper, trials })
        {
            top[bike] = TopSpeed(bike);
            flip[bike] = BackFlipSeconds(bike);
            output.WriteLine($"bike {bike}: top {top[bike]:F1} m/s, back flip {flip[bike]:F2} s");
        }
        Assert.True(top[sport] > top[dirt] + 1.5f, "the sport bike is the fast one");
        Assert.True(top[chopper] < top[dirt] - 1f, "the chopper cruises slower");
        Assert.True(flip[trials] < flip[dirt] - 0.05f, "the trials bike turns quickest in the air");
        Assert.True(flip[chopper] > flip[dirt] + 0.1f, "the chopper turns slowest in the air");
    }

    private static float TopSpeed(int bike)
    {
        using var ride = new RideRig(bike);
        float top = 0f;
        ride.Throttle(true);
        ride.RunUntil(() =>
        {
            top = MathF.Max(top, ride.Body.Velocity.X);
            return ride.Position.X > 300f;
        }, 30f);
        return top;
    }

    private static float BackFlipSeconds(int bike)
    {
        using var ride = new RideRig(bike);
        ride.Throttle(true);
        ride.RunUntil(() => ride.Position.X > TestTrack.KickerLip + 1f, 20f);
        ride.Throttle(false);
        ride.LeanBack(true);
        float start = ride.Time;
        ride.RunUntil(() => ride.Gm.back_flips > 0, 4f);
        return ride.Time - start;
    }

    public static TheoryData<int, float> BikesAndBrakingSpeeds() => EveryBikeAt(20f, 29f);

    [Theory]
    [MemberData(nameof(BikesAndBrakingSpeeds))]
    public void The_brake_stops_the_bike_from_speed_without_a_nose_dive(int bike, float from)
    {
        using var ride = new RideRig(bike);
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() => ride.Body.Velocity.X >= from, 15f));
        ride.Throttle(false);
        ride.Brake(true);
        float at = ride.Position.X, start = ride.Time, minPitch = 0f;
        bool stopped = ride.RunUntil(() =>
        {
            minPitch = MathF.Min(minPitch, ride.Pitch);
            return ride.Body.Velocity.X < 0.5f;
        }, 8f);
        float distance = ride.Position.X - at;
        output.WriteLine($"bike {bike} brake: {from} m/s to a stop in {distance:F1} m, {ride.Time - start:F2} s, lowest pitch {minPitch:F1}°");
        Assert.True(stopped);
        // Firm, whatever the bike: at least 0.6 g on average (air drag helps from high speed), not a wall.
        Assert.InRange(distance, from * from / 40f, from * from / 12f);
        Assert.True(ride.Time - start < 3.5f, "the brake stops the bike in a few seconds");
        Assert.True(minPitch > -12f, "no nose dive on the brake");
        Assert.False(Motorcycle_Controller.crashed);
    }
}
