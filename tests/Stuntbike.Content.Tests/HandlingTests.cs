/*
 * Drives simulated motorcycles through scripted throttle, lean, brake and jump inputs and checks
 * the resulting speed, pitch, flips and landings against wide bands. Each ride gets its own
 * RideRig, and the test steps it with Run or RunUntil. The callbacks passed to those calls do the
 * measuring, keeping running peaks and event times in captured locals that the assertions read
 * afterwards. Crash state is the static Motorcycle_Controller.crashed, not a value held by the
 * rig. LeanBackAt15, TopSpeed and BackFlipSeconds are measuring runs shared between or repeated
 * within tests.
 */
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
    /// <summary>
    /// Holds the throttle from start to x = 300 and never leans, so the hill, the gap and the
    /// landing have to work with no rider correction. The bikes are listed by number here, whereas
    /// the EveryBike tests follow BikeLibrary.Count.
    /// </summary>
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
        // The pitch extremes start at the opposite ends of the scale so that the first sample
        // replaces both.
        float top = 0f, maxPitch = -180f, minPitch = 180f;
        // Times of −1 mean "not yet"; the callback fills each one once, on the first sample that
        // meets its condition.
        float leftLip = -1f, landed = -1f;
        ride.Throttle(true);
        bool past = ride.RunUntil(() =>
        {
            top = MathF.Max(top, ride.Body.Velocity.X);
            maxPitch = MathF.Max(maxPitch, ride.Pitch);
            minPitch = MathF.Min(minPitch, ride.Pitch);
            if (leftLip < 0f && ride.Position.X > TestTrack.KickerLip)
                leftLip = ride.Time;
            // A touchdown counts only after the lip and beyond the gap's end, so wheels on the
            // ground inside the gap leave landed at −1.
            if (leftLip > 0f && landed < 0f && ride.Bike.onGround && ride.Position.X > TestTrack.GapEnd)
                landed = ride.Time;
            // A crash ends the run too, and past is then true, which is why the crash flag is
            // asserted separately.
            return Motorcycle_Controller.crashed || ride.Position.X > 300f;
        }, 30f);
        output.WriteLine($"bike {bike}: top {top:F1} m/s, pitch {minPitch:F0}..{maxPitch:F0}, lip at {leftLip:F2} s, landed at {landed:F2} s, x {ride.Position.X:F0}");
        Assert.False(Motorcycle_Controller.crashed, "throttle alone must not crash on the proving ground");
        Assert.True(past);
        Assert.InRange(top, 25f, 38f);
        // This also fails when no landing was seen: −1 is not greater than any lip time, nor than
        // an unset −1.
        Assert.True(landed > leftLip, "the bike should land past the gap");
    }

    public static TheoryData<int> EveryBike()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Bikes.BikeLibrary.Count; i++)
            data.Add(i);
        return data;
    }

    /// <summary>
    /// Two rows for each bike, back flip first: bike 0 gives (0, true) and (0, false).
    /// </summary>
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
        // Waits until 1 m past the lip so that the lean starts in the air and does not pitch the
        // bike on the ramp.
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
            // Pitch is only sampled between steps and may never read exactly 180°, so 170° either
            // way marks the half turn. The time is only printed; no assertion uses it.
            if (halfTurn < 0f && MathF.Abs(ride.Pitch) > 170f)
                halfTurn = ride.Time - start;
            // Ends on a counted flip, or on ground contact more than 0.5 s after the lean began.
            // The second case also makes flipped true, so the exact counts asserted below are what
            // prove that a flip was turned.
            return ride.Gm.back_flips + ride.Gm.front_flips > 0 || ride.Bike.onGround && ride.Time - start > 0.5f;
        }, 6f);
        float turn = ride.Time - start;
        ride.Release();
        // Three more seconds let the bike come down before the crash flag is read. A second flip
        // in that time would break the exact counts as well.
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
            // A params list of 20 and 29 gives bike 0 the rows (0, 20) and (0, 29) before bike 1
            // starts.
            foreach (float speed in speeds)
                data.Add(i, speed);
        }
        return data;
    }

    /// <summary>
    /// Throttle held at 15 m/s, lean back for a while, then let go of the lean: the highest nose-up
    /// angle, whether the bike went over (past 100° either way) and whether it came back down on its
    /// own within four seconds.
    /// </summary>
    private static (float Peak, bool Over, bool Down) LeanBackAt15(int bike, float hold, float frame = 1f / 60f)
    {
        using var ride = new RideRig(bike, frame, HandlingGround.WithKicker);
        ride.Throttle(true);
        // An assertion inside the helper: a bike that cannot reach 15 m/s in 10 s fails the
        // calling test here, before any lean is measured.
        Assert.True(ride.RunUntil(() => ride.Body.Velocity.X >= 15f, 10f));
        ride.LeanBack(true);
        float peak = -180f;
        bool over = false;
        void Watch()
        {
            peak = MathF.Max(peak, ride.Pitch);
            // Latches: once the pitch has passed 100° either way, over stays true even if the bike
            // rights itself.
            over |= MathF.Abs(ride.Pitch) > 100f;
        }
        ride.Run(hold, Watch);
        ride.LeanBack(false);
        bool down = ride.RunUntil(() =>
        {
            // Keeps sampling after the lean is released, since the nose can go on rising and the
            // peak may come only now.
            Watch();
            // Being down takes both a pitch under 5° and ground contact. After going over it can
            // no longer become true, so the wait runs its full 4 s and gives false.
            return !over && ride.Pitch < 5f && ride.Bike.onGround;
        }, 4f);
        // A crash counts as going over, even if the pitch never passed 100°.
        return (peak, over || Motorcycle_Controller.crashed, down);
    }

    [Theory]
    [MemberData(nameof(EveryBike))]
    public void A_short_lean_back_lifts_the_front_and_it_comes_down_and_only_a_long_one_goes_over(int bike)
    {
        var (peak, over, down) = LeanBackAt15(bike, 0.8f);
        var (longerPeak, longerOver, longerDown) = LeanBackAt15(bike, 1.5f);
        // Only the Over result matters for the 3 s hold; its peak and recovery are discarded.
        var (_, held, _) = LeanBackAt15(bike, 3f);
        output.WriteLine($"bike {bike} lean back at 15 m/s: 0.8 s peak {peak:F0}° down {down}; 1.5 s peak {longerPeak:F0}° down {longerDown}; 3 s over {held}");
        Assert.InRange(peak, 15f, 45f);
        Assert.False(over);
        Assert.True(down, "the front comes back down by itself");
        Assert.False(longerOver, "a 1.5 s lean does not go over");
        Assert.True(longerDown);
        Assert.True(held, "a lean held long enough loops the bike over");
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
        using var ride = new RideRig(bike, track: HandlingGround.WithKicker);
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() => ride.Body.Velocity.X >= 15f, 10f));
        // The throttle closes before the lean, so drive from the engine does not work against the
        // dip being measured.
        ride.Throttle(false);
        ride.LeanForward(true);
        // Starting from 0 records nose-down angles only; a bike that never dips leaves 0 and fails
        // the −15° check.
        float lowest = 0f;
        ride.Run(0.5f, () => lowest = MathF.Min(lowest, ride.Pitch));
        ride.LeanForward(false);
        // The nose may keep dropping after the lean ends, so sampling goes on for 2 s. That also
        // gives the bike time to level out for the ±10° check on its final pitch.
        ride.Run(2f, () => lowest = MathF.Min(lowest, ride.Pitch));
        output.WriteLine($"bike {bike} lean forward 0.5 s at 15 m/s: lowest pitch {lowest:F0}°, end {ride.Pitch:F0}°, crashed {Motorcycle_Controller.crashed}");
        Assert.True(lowest < -15f, "leaning forward noses the bike down");
        Assert.True(lowest > -80f, "a half-second lean forward does not go over the front wheel");
        Assert.InRange(ride.Pitch, -10f, 10f);
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Theory]
    [MemberData(nameof(EveryBike))]
    public void The_jump_hops_a_standing_bike_a_metre_or_two_and_lands(int bike)
    {
        using var ride = new RideRig(bike, track: HandlingGround.WithKicker);
        ride.Throttle(true);
        // A short pull and then 1.5 s of coasting settle the bike, so that onGround is true and
        // the height read next is a steady base for the rise.
        ride.Run(0.5f);
        ride.Throttle(false);
        ride.Run(1.5f);
        Assert.True(ride.Bike.onGround, "after pulling away, the bike knows it is on the ground");
        float from = ride.Position.Y, peak = from, start = ride.Time;
        ride.Gm.jump();
        bool landed = ride.RunUntil(() =>
        {
            peak = MathF.Max(peak, ride.Position.Y);
            // Ground contact is ignored for the first 0.1 s; a reading left over from before
            // take-off would otherwise end the run at once.
            return ride.Time - start > 0.1f && ride.Bike.onGround;
        }, 4f);
        // Taken before the extra second below, which is there only to let a crash on landing show.
        float air = ride.Time - start;
        ride.Run(1f);
        output.WriteLine($"bike {bike} jump: rise {peak - from:F2} m, {air:F2} s in the air, crashed {Motorcycle_Controller.crashed}");
        Assert.True(landed);
        Assert.InRange(peak - from, 1f, 3f);
        Assert.InRange(air, 0.4f, 1.2f);
        Assert.False(Motorcycle_Controller.crashed);
    }

    public static TheoryData<int, int> BikesAndPadLevels()
    {
        // Level 1 stands for every level with the plain upward launch; 14 launches as 9 does.
        var data = new TheoryData<int, int>();
        for (int i = 0; i < Bikes.BikeLibrary.Count; i++)
        {
            foreach (int level in new[] { 1, 6, 7, 9, 12, 15 })
                data.Add(i, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BikesAndPadLevels))]
    public void A_launch_pad_throws_a_slow_bike_high_enough_to_read_and_it_lands(int bike, int level)
    {
        using var ride = new RideRig(bike, track: HandlingGround.WithPad);
        // The pad's launch depends on the current level number, so it is set before the bike rolls
        // towards the pad.
        MainMenu.CurrentLevel = level;
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() => ride.Body.Velocity.X > 6f, 5f));
        ride.Throttle(false);
        // The base height is the bike's own position as the throttle closes on the flat, not the
        // height of the pad.
        float pad = ride.Position.Y, peak = pad, thrown = -1f;
        bool landed = ride.RunUntil(() =>
        {
            // Rolling on the flat gives little vertical speed, so climbing faster than 3 m/s marks
            // the throw.
            if (thrown < 0f && ride.Body.Velocity.Y > 3f)
                thrown = ride.Time;
            peak = MathF.Max(peak, ride.Position.Y);
            // Contact within 0.2 s of the throw may still be the pad itself and is not taken as a
            // landing. A crash ends the wait as well.
            return thrown > 0f && ride.Time - thrown > 0.2f && ride.Bike.onGround || Motorcycle_Controller.crashed;
        }, 12f);
        float air = ride.Time - thrown;
        output.WriteLine($"bike {bike} pad on level {level}: peak {peak - pad:F1} m, {air:F2} s in the air, landed at x {ride.Position.X:F0}, crashed {Motorcycle_Controller.crashed}");
        // Checked before the bands because air is meaningless while thrown is still −1.
        Assert.True(thrown > 0f, "the pad throws the bike");
        Assert.True(landed);
        Assert.InRange(peak - pad, 8f, 30f);
        Assert.InRange(air, 2f, 5f);
    }

    [Theory]
    [MemberData(nameof(EveryBike))]
    public void A_back_flip_off_a_steep_kicker_at_20_m_s_turns_in_about_a_second(int bike)
    {
        using var ride = new RideRig(bike, track: HandlingGround.WithKicker);
        ride.Throttle(true);
        Assert.True(ride.RunUntil(() =>
        {
            // Works as a speed governor: the throttle opens below 20 m/s and shuts at or above it,
            // so every bike leaves the ramp at about the same speed whatever its top speed.
            ride.Throttle(ride.Body.Velocity.X < 20f);
            return ride.Position.X > HandlingGround.KickerLip + 1f;
        }, 20f));
        ride.Throttle(false);
        ride.LeanBack(true);
        float start = ride.Time;
        bool flipped = ride.RunUntil(() => ride.Gm.back_flips > 0 || Motorcycle_Controller.crashed, 4f);
        float turn = ride.Time - start;
        output.WriteLine($"bike {bike} back flip off the {HandlingGround.KickerAngle}° kicker: {turn:F2} s, crashed {Motorcycle_Controller.crashed}");
        // The wait above also ends on a crash, so flipped alone does not prove a flip.
        Assert.True(flipped && !Motorcycle_Controller.crashed);
        Assert.InRange(turn, 0.9f, 1.5f);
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
        float lowest = 0f;
        // The frame time is the inverse of the rate: 45 fps steps about 22 ms, 144 fps about 7 ms,
        // against the helper's default of 1/60 s.
        var (held, over, down) = LeanBackAt15(0, 0.8f, 1f / fps);
        Assert.False(over);
        Assert.True(down);
        using (var ride = new RideRig(0, 1f / fps, HandlingGround.WithKicker))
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
        output.WriteLine($"{fps} fps: 0.8 s lean back peaks at {held:F0}°, lean forward lowest {lowest:F0}°");
        // The same limits as in the tests at the default frame rate, so a change to those bands
        // belongs here too.
        Assert.InRange(held, 15f, 45f);
        Assert.InRange(lowest, -80f, -15f);
    }

    [Fact]
    public void Each_bike_has_its_own_character_within_the_shared_bands()
    {
        // These are bike numbers as RideRig takes them, so reordering the bikes would make the
        // comparisons below test the wrong ones.
        const int dirt = 0, sport = 1, chopper = 2, trials = 4;
        var top = new Dictionary<int, float>();
        var flip = new Dictionary<int, float>();
        foreach (int bike in new[] { dirt, sport, chopper, trials })
        {
            top[bike] = TopSpeed(bike);
            flip[bike] = BackFlipSeconds(bike);
            output.WriteLine($"bike {bike}: top {top[bike]:F1} m/s, back flip {flip[bike]:F2} s");
        }
        // The margins are relative to the dirt bike. If it tops out at 30 m/s, the sport bike must
        // exceed 31.5 and the chopper stay under 29; if it flips in 1.20 s, the trials bike needs
        // less than 1.15 and the chopper more than 1.30.
        Assert.True(top[sport] > top[dirt] + 1.5f, "the sport bike is the fast one");
        Assert.True(top[chopper] < top[dirt] - 1f, "the chopper cruises slower");
        Assert.True(flip[trials] < flip[dirt] - 0.05f, "the trials bike turns quickest in the air");
        Assert.True(flip[chopper] > flip[dirt] + 0.1f, "the chopper turns slowest in the air");
    }

    /// <summary>
    /// Highest forward speed on the way to x = 300, or within 30 s if the bike does not get that
    /// far.
    /// </summary>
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

    /// <summary>
    /// Seconds from the start of the lean, 1 m past the lip, until the back flip is counted. With
    /// none counted the result is about 4 s, the limit of the wait.
    /// </summary>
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

    /// <summary>
    /// Each speed must be one that every bike reaches within 15 s, or the brake test fails before
    /// braking.
    /// </summary>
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
        // The band below is v²/(2a) for decelerations from 20 down to 6 m/s²: 10 to 33.3 m from 20
        // m/s, and 21 to 70.1 m from 29 m/s.
        float distance = ride.Position.X - at;
        output.WriteLine($"bike {bike} brake: {from} m/s to a stop in {distance:F1} m, {ride.Time - start:F2} s, lowest pitch {minPitch:F1}°");
        Assert.True(stopped);
        // Firm, whatever the bike: at least 0.6 g on average (air drag helps from high speed), not a wall.
        Assert.InRange(distance, from * from / 40f, from * from / 12f);
        // From 29 m/s this is the tighter limit: 6 m/s² would take about 4.8 s, so the average has
        // to be above roughly 6.4 m/s².
        Assert.True(ride.Time - start < 4.5f, "the brake stops the bike in a few seconds");
        Assert.True(minPitch > -12f, "no nose dive on the brake");
        Assert.False(Motorcycle_Controller.crashed);
    }
}
