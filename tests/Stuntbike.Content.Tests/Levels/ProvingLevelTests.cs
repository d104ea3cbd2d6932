/*
 * Puts a bike on level files taken from content/levels/proving and checks what each set piece did
 * to it on the way. Ground copies one of those files into a temporary directory as level 1 up to
 * the wanted number and points LevelLibrary there; Ride then steps the game frame by frame,
 * handing the bike to a per-frame probe and running an end probe while the ride still exists. The
 * probes store readings in captured locals, and most assertions run on those once the ride is
 * over. A few tests start LevelRide themselves, to set the bike down at a chosen spot or to reach
 * the game manager. The level directory, gravity and the crash and finish flags are static, so
 * Dispose has to put shared state back after each case.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// The proving grounds, one per set-piece template (content/levels/proving, not in the career): the
/// built-in rider rides each to the finish without a crash, and the pieces do what they are for on the way.
/// </summary>
public class ProvingLevelTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string Proving = Path.Combine(AppContext.BaseDirectory, "content", "levels", "proving");
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the Guid gives each case a
    /// directory of its own. Nothing is created here; Ground does that on first use, which is why
    /// Dispose checks that the directory exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-proving-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Yields one case per JSON file, named without its extension, so a new file in the folder is
    /// ridden by the autopilot theory with no change here. It is static because MemberData needs a
    /// static member.
    /// </summary>
    public static IEnumerable<object[]> Grounds() =>
        Directory.GetFiles(Proving, "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    /// <summary>
    /// xUnit calls this after each case, passed or failed. The library is pointed back at the
    /// normal levels before the temporary ones are deleted, so it is not left on a directory that
    /// is gone.
    /// </summary>
    public void Dispose()
    {
        LevelLibrary.Directory = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        LaunchOptions.Reset();
        RunState.ResetForNewRun();
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Every_new_template_has_a_proving_ground_and_none_is_in_the_career()
    {
        string[] grounds = Grounds().Select(g => (string)g[0]).ToArray();
        // The check goes one way: each listed template needs a ground, while grounds outside the
        // list, such as "water" and "objects", are allowed.
        foreach (string t in new[] { "platform", "roller", "surface", "bridge", "zone", "breakable", "tnt", "seesaw", "helicopter", "spinner", "block", "blastwall", "fire" })
            Assert.Contains(t, grounds);
        // GetFiles without a search option stays in the top directory, so the proving subfolder is
        // not searched; the test is a plain, case-sensitive text match on the file contents.
        Assert.All(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "level*.json"),
            f => Assert.DoesNotContain("Proving", File.ReadAllText(f)));
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_autopilot_finishes_the_proving_ground(string ground)
    {
        // Null means the piece did its work; otherwise this holds the reason for the failure
        // message. It is filled by the end probe, while the scene can still be searched.
        string? notDone = null;
        // The first object found is kept through the ??, so its state can still be judged at the
        // end if a search by name no longer finds it. If it was never found, the patterns below do
        // not match and the case fails with its message.
        SceneObject? plank = null, pane = null;
        (bool crashed, bool finished, float seconds) = Ride(ground, _ => (plank, pane) = (plank ?? SceneObject.Find("Plank 10"), pane ?? SceneObject.Find("Glass pane")), () => notDone = ground switch
        {
            // What the piece is for happened on the way: planks dropped (and fell out of the world), the
            // held lift and boulder were set going.
            "bridge" => plank is { ActiveSelf: false } || plank?.GetComponent<Rigidbody>() is { UseGravity: true } ? null : "the planks the bike rode over did not drop",
            "platform" => SceneObject.Find("Platform")?.GetComponent<Animator>() is { Enabled: true } ? null : "the lift never started",
            "roller" => SceneObject.Find("Boulder")?.GetComponent<Animator>() is { Enabled: true } ? null : "the boulder never started",
            "objects" => SceneObject.Find("Lift")?.GetComponent<Animator>() is { Enabled: true } && SceneObject.Find("Banner") == null ? null : "the lift never started or the banner's event did not take it away",
            "tnt" => SceneObject.Find("TNT") == null ? null : "the charge never went off",
            "seesaw" => Physics.Gravity.Y == OnOrOffScript.FinalGravity.Y ? null : "the see-saw's last act never came",
            "breakable" => pane is { ActiveSelf: false } || pane?.GetComponent<Collider>() is { Enabled: false } ? null : "the pane did not give way",
            _ => null,
        });
        output.WriteLine($"{ground}: crashed {crashed}, finished {finished} after {seconds:0.0} s");
        Assert.False(crashed, $"{ground}: the rider crashed");
        Assert.True(finished, $"{ground}: the finish was not reached");
        Assert.True(notDone == null, $"{ground}: {notDone}");
    }

    [Fact]
    public void On_ice_the_tyres_slip_and_in_mud_they_drag_and_after_the_patches_they_grip_as_before()
    {
        // Each stretch's reading is taken where the rear tyre sits lowest, so surely on the surface (it
        // can hop off a patch's lip for a moment).
        var seen = new Dictionary<string, (float Friction, float Drag)>();
        // Lowest rear wheel height so far in each stretch. A missing entry counts as
        // float.MaxValue, so the first reading on the ground is taken; after 0.40, a 0.38 replaces
        // it and a 0.41 is ignored.
        var lowest = new Dictionary<string, float>();
        (bool crashed, bool finished, _) = Ride("surface", everyFrame: bike =>
        {
            Collider tyre = bike.rearWheel!.SceneObject.GetComponent<Collider>()!;
            float x = bike.body!.Position.X, y = bike.rearWheel.Position.Y;
            // The windows are positions along the track in metres, and the gaps between them give
            // "", which is not recorded. They are tied to the layout of the surface ground and
            // must move with its patches.
            string where = x is > 54 and < 66 ? "ice" : x is > 103 and < 109 ? "mud" : x is > 153 and < 159 ? "sticky" : x is > 185 and < 200 ? "after" : "";
            if (where.Length > 0 && Motorcycle_Controller.instance!.onGround && y < lowest.GetValueOrDefault(where, float.MaxValue))
            {
                lowest[where] = y;
                seen[where] = (tyre.Material.Friction, bike.rearWheel.AngularDrag);
            }
        });
        foreach (var (k, v) in seen)
            output.WriteLine($"{k}: friction {v.Friction}, wheel drag {v.Drag}");
        Assert.True(finished && !crashed);
        // The indexer throws if a stretch never had a frame with the bike on the ground, so a
        // missing reading fails the test too.
        Assert.Equal(SurfaceMaterial.Ice.Friction, seen["ice"].Friction);
        Assert.Equal(SurfaceMaterial.Mud.WheelDrag, seen["mud"].Drag);
        Assert.Equal(SurfaceMaterial.Sticky.Friction, seen["sticky"].Friction);
        Assert.Equal(BikeGeometry.WheelFriction, seen["after"].Friction);
        Assert.True(seen["after"].Drag < 1f, "the wheel's drag is its own again");
    }

    [Fact]
    public void Gravity_zones_pull_harder_or_softer_between_their_gates_and_drive_zones_change_the_drive()
    {
        // TryAdd keeps the first gravity read in each window, so the window must begin where the
        // zone's gate has already been passed. "between" and "after" check that a zone's pull ends
        // and does not leak into the next stretch.
        var seen = new Dictionary<string, float>();
        float drive = 0;
        (bool crashed, bool finished, _) = Ride("zone", everyFrame: bike =>
        {
            float x = bike.body!.Position.X;
            string where = x switch { > 50 and < 75 => "heavy", > 85 and < 105 => "between", > 120 and < 200 => "light", > 215 and < 225 => "after", _ => "" };
            if (where.Length > 0)
                seen.TryAdd(where, Physics.Gravity.Y);
            // Overwritten each frame, so the last drive speed read inside the window is the one
            // compared.
            if (x is > 235 and < 245)
                drive = bike.speed;
        });
        Assert.True(finished && !crashed);
        Assert.Equal(-20f, seen["heavy"]);
        Assert.Equal(-10f, seen["between"]);
        Assert.Equal(-5f, seen["light"]);
        Assert.Equal(-9.8f, seen["after"]);
        Assert.Equal(SpeedIncreasor.ZoneSpeed, drive);
    }

    [Fact]
    public void The_bike_smashes_through_boards_and_glass_keeping_its_speed()
    {
        // "before" ends up as the last speed read just ahead of the boards, and "slowest" as the
        // minimum from there to past the glass. With 12 m/s before, the slowest must stay above 9
        // m/s.
        float before = 0, slowest = float.MaxValue;
        (bool crashed, bool finished, _) = Ride("breakable", everyFrame: bike =>
        {
            float x = bike.body!.Position.X, v = bike.body.Velocity.X;
            if (x is > 54 and < 56)
                before = v;
            if (x is > 57 and < 66)
                slowest = MathF.Min(slowest, v);
        });
        output.WriteLine($"{before:0.0} m/s before the boards, {slowest:0.0} at the slowest through them");
        Assert.True(finished && !crashed);
        Assert.True(slowest > before * 0.75f, $"the boards stopped the bike: {before:0.0} m/s down to {slowest:0.0}");
    }

    [Fact]
    public void A_bike_that_stops_on_the_charge_is_caught_by_the_blast()
    {
        // No autopilot here: the bike is set down on the charge and left there, so the crash has
        // to come from the blast and not from riding. It has 4 s to happen.
        using var ride = LevelRide.Start(Ground("tnt"), new System.Numerics.Vector3(80.3f, 0.7f, 0));
        bool crashed = ride.RunUntil(() => Motorcycle_Controller.crashed, 4f);
        Assert.True(crashed, $"the bike sits by the blast at {ride.Body.Position} with no crash");
        Assert.Null(SceneObject.Find("TNT"));
    }

    [Fact]
    public void A_bike_that_falls_into_water_splashes_at_the_waters_surface()
    {
        int n = Ground("water");
        // Single throws unless the ground has exactly one gap, so the pit is never ambiguous. The
        // bike starts at its middle: a gap from 60 to 70 would put it at x 65, 1.5 m up, with
        // nothing under it but the pit.
        TrackGap pit = LevelLibrary.Definition(n)!.Track.Gaps.Single();
        using var ride = LevelRide.Start(n, new System.Numerics.Vector3((pit.FromX + pit.ToX) * 0.5f, 1.5f, 0));
        SceneObject? splash = null;
        bool splashed = ride.RunUntil(() => (splash = SceneObject.Find("Splash")) != null, 5f);
        Assert.True(splashed, $"no splash; the bike is at {ride.Body.Position}");
        Assert.True(Motorcycle_Controller.crashed);
        // Compared to two decimals, against the water height that PitShape works out from the same
        // gap.
        Assert.Equal(PitShape.Of(pit).WaterY, splash!.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void On_a_see_saw_level_the_plank_tips_under_the_bike_throws_its_crates_and_the_hump_comes(int crates)
    {
        // Level 23 is a see-saw level: the stage joins in as the rider reaches the pivot. A stage short of
        // its three crates stops before the final obstacle, which then comes only with the see-saw's last act.
        SceneObject? stage = null, seeSaw = null, plank = null, hump = null;
        // Holds crate indices, so a crate seen in many frames counts once and still counts if it
        // is later switched off.
        var thrown = new HashSet<int>();
        // NaN stands for "has not happened yet"; each time is written once, on the first frame its
        // condition holds.
        float tiltAtStart = float.NaN, tipAt = float.NaN, humpAt = float.NaN, goneAt = float.NaN, seconds = 0;
        // The edit swaps the crate count in the level's text before it is loaded. For 2 it changes
        // nothing; for 3 it relies on the exact spelling "fly": 2 in the file, and the thrown
        // count below fails if that no longer matches.
        System.Numerics.Vector3 pull = default;
        (bool crashed, bool finished, _) = Ride("seesaw", level: 23, atEnd: () => pull = Physics.Gravity, edit: t => t.Replace("\"fly\": 2", $"\"fly\": {crates}"), everyFrame: bike =>
        {
            // Counts probe frames at 60 a second, so the times below share one clock and can be
            // compared with each other.
            seconds += 1f / 60f;
            // Looked up on the first probe frame and held from then on, so the parts can be
            // followed while they are switched on and off. The plank's starting tilt has to be
            // read here, before the bike gets to it.
            if (stage == null)
            {
                stage = SceneObject.Find("See-saw stage")!;
                seeSaw = stage.Transform.Find("See-saw")!.SceneObject;
                plank = seeSaw.Transform.Find("Plank")!.SceneObject;
                hump = stage.Transform.Find("Final obstacle")!.SceneObject;
                tiltAtStart = Tilt(plank);
            }
            for (int i = 0; i < 3; i++)
            {
                if (stage.Transform.Find($"Flying crate {i}") is { SceneObject.ActiveSelf: true })
                    thrown.Add(i);
            }
            // Half a degree of slack keeps small jitter from counting as the tip: a plank waiting
            // at 8° has tipped once it is below 7.5°.
            if (Tilt(plank!) < tiltAtStart - 0.5f && float.IsNaN(tipAt))
                tipAt = seconds;
            if (hump!.ActiveSelf && float.IsNaN(humpAt))
                humpAt = seconds;
            if (!seeSaw!.ActiveSelf && float.IsNaN(goneAt))
                goneAt = seconds;
        });
        output.WriteLine($"{crates} crates: thrown {thrown.Count}, tipping at {tipAt:0.00} s, hump at {humpAt:0.00} s, see-saw gone at {goneAt:0.00} s");
        Assert.True(finished && !crashed, "the rider did not finish cleanly");
        Assert.True(tiltAtStart > 5f, $"the plank should wait tilted up towards the bike, not at {tiltAtStart:0.0}°");
        Assert.True(Tilt(plank!) < -5f, $"the plank never tipped: {Tilt(plank!):0.0}°");
        Assert.Equal(crates, thrown.Count);
        Assert.False(float.IsNaN(goneAt), "the see-saw never went");
        // With three crates the hump follows the tip by its own delay. With two, hump and
        // departure are seen in the same frame and take the same value of seconds, so exact
        // equality is right.
        if (crates == 3)
            Assert.InRange(humpAt - tipAt, 0.2f, 0.6f); // on cue, a moment after the rider reached the pivot
        else
            Assert.Equal(goneAt, humpAt);
        Assert.Equal(OnOrOffScript.FinalGravity, pull);
    }

    [Fact]
    public void Spinners_start_as_the_rider_passes_their_hub_swing_down_behind_him_stay_on_their_hubs_and_run_down_at_the_stop()
    {
        // The hub is the arm's position when it is first found. The body's position should stay
        // there as the arm turns, so its distance from the hub measures drift, not swing.
        var arms = new Dictionary<string, (Rigidbody Body, System.Numerics.Vector3 Hub)>();
        var startedWithBikeAt = new Dictionary<string, float>();
        float furthest = 0;
        bool hammerDriven = false;
        (bool crashed, bool finished, _) = Ride("spinner", everyFrame: bike =>
        {
            foreach (string name in new[] { "Spinner bar", "Spinner hammer" })
            {
                if (!arms.ContainsKey(name) && SceneObject.Find(name)?.GetComponent<Rigidbody>() is { } rb)
                    arms[name] = (rb, rb.Position);
                if (arms.TryGetValue(name, out var arm))
                {
                    furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(arm.Body.Position, arm.Hub));
                    // The first frame with a noticeable spin records the bike's x less the hub's
                    // x: a bike at 62 and a hub at 60 give 2, meaning 2 m past it. Negative values
                    // mean the arm started early.
                    if (arm.Body.AngularVelocity.Length() > 0.05f)
                        startedWithBikeAt.TryAdd(name, bike.body!.Position.X - arm.Hub.X);
                }
            }
            // Latches once the hammer's torque has been on. Together with the end probe, which
            // needs it off, this proves the drive was started and then stopped, not that it never
            // ran.
            hammerDriven |= arms.TryGetValue("Spinner hammer", out var h) && h.Body.GetComponent<torque>()!.Enabled;
        }, atEnd: () => Assert.False(arms["Spinner hammer"].Body.GetComponent<torque>()!.Enabled, "the stop volume did not let the hammer run down"));
        foreach (var (k, v) in startedWithBikeAt)
            output.WriteLine($"{k} started with the bike {v:0.0} m past its hub");
        Assert.True(finished && !crashed, "the rider did not get past the spinners");
        Assert.Equal(2, startedWithBikeAt.Count);
        Assert.All(startedWithBikeAt.Values, past => Assert.InRange(past, -1.5f, 3f));
        Assert.True(hammerDriven);
        Assert.True(furthest < 0.05f, $"a spinner left its hub by {furthest:0.000} m");
    }

    [Fact]
    public void A_spinner_arm_that_strikes_a_launch_pad_is_slammed_but_stays_on_its_hub()
    {
        // A pad (tag punch) left in the bar's sweep: each strike slams the arm down as hard as the physics
        // can carry; the hinge takes it and the ride goes on with nothing thrown out of the world.
        using var ride = LevelRide.Start(Ground("spinner"), new System.Numerics.Vector3(40f, 0.7f, 0));
        Rigidbody arm = SceneObject.Find("Spinner bar")!.GetComponent<Rigidbody>()!;
        System.Numerics.Vector3 hub = arm.Position;
        // The pad is placed relative to the hub, 2.6 m back and 1.2 m down, so it stays in the
        // bar's sweep if the spinner is moved in the level.
        ride.Build(() =>
        {
            var pad = new SceneObject("Stray pad") { Tag = "punch" };
            pad.Transform.Position = hub + new System.Numerics.Vector3(-2.6f, -1.2f, 0);
            pad.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
            return pad;
        });
        // Switched on by hand, because the bike is not ridden past the hub to start it.
        arm.GetComponent<torque>()!.Enabled = true;
        float furthest = 0, fastest = 0;
        for (int i = 0; i < 180; i++)
        {
            ride.Frame();
            furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(arm.Position, hub));
            fastest = MathF.Max(fastest, arm.Velocity.Length());
        }
        output.WriteLine($"arm off its hub by {furthest:0.000} m at most, {fastest:0.0} m/s at most");
        // MathF.Max passes NaN on, so a single broken position marks the whole 3 s run and fails
        // here.
        Assert.True(float.IsFinite(furthest) && furthest < 0.1f, $"the arm left its hub by {furthest} m");
        Assert.True(fastest < 5f, $"the arm's hub was thrown at {fastest:0.0} m/s");
    }

    [Fact]
    public void The_rider_blows_each_wall_open_before_he_reaches_it_and_its_stones_fly_on_ahead()
    {
        var walls = new List<(SceneObject Wall, SceneObject Charge)>();
        var goneWithBikeShort = new Dictionary<int, float>();
        int blasts = 0;
        float stonesAhead = 0;
        (bool crashed, bool finished, _) = Ride("blastwall", everyFrame: bike =>
        {
            if (walls.Count == 0)
            {
                // Tried again each frame until some walls turn up, then left alone, so the indices
                // used in goneWithBikeShort stay fixed. Each root gives the wall and the charge
                // that belongs to it.
                foreach (SceneObject root in SceneObject.FindObjectsWithTag("SketchFab").Where(o => o.Name == "Blast wall"))
                    walls.Add((root.Transform.Find("Wall")!.SceneObject, root.Transform.Find("Wall charge")!.SceneObject));
            }
            float x = bike.body!.Position.X;
            for (int i = 0; i < walls.Count; i++)
            {
                if (!walls[i].Wall.ActiveSelf && !goneWithBikeShort.ContainsKey(i))
                {
                    // Distance still to go when the wall vanished: a wall at 100 with the bike at
                    // 96.5 gives 3.5, and more than 1.5 is required. The key check keeps later
                    // frames from overwriting it.
                    goneWithBikeShort[i] = walls[i].Wall.Transform.Position.X - x;
                    Assert.False(walls[i].Charge.ActiveSelf, "the wall went but its charge is still there");
                    blasts++;
                }
            }
            // The first stone stands for the heap; its greatest lead over the bike is kept, since
            // the bike may catch up with it later.
            if (SceneObject.Find("Wall stones") is { } stones && stones.Transform.ChildCount > 0)
                stonesAhead = MathF.Max(stonesAhead, stones.Transform.GetChild(0).Position.X - x);
        });
        foreach (var (i, d) in goneWithBikeShort)
            output.WriteLine($"wall {i} went with the bike {d:0.0} m short of it");
        Assert.True(finished && !crashed, "the rider did not get through the walls");
        Assert.Equal(2, walls.Count);
        Assert.Equal(2, blasts);
        Assert.All(goneWithBikeShort.Values, d => Assert.True(d > 1.5f, $"the wall went only {d:0.0} m ahead of the bike"));
        Assert.True(stonesAhead > 5f, $"the stones did not fly on ahead of the bike ({stonesAhead:0.0} m)");
    }

    [Fact]
    public void The_bike_catches_fire_in_the_burning_gate_and_burns_to_the_finish_unharmed()
    {
        float gateX = float.NaN, litAtX = float.NaN;
        int mostFlames = 0;
        bool whoomph = false, burningAtEnd = false;
        (bool crashed, bool finished, _) = Ride("fire", everyFrame: bike =>
        {
            // The gate is looked up once and its x kept, so later frames need no search.
            gateX = float.IsNaN(gateX) ? SceneObject.Find("Fire gate")!.Transform.Position.X : gateX;
            SceneObject fire = bike.fireObject!;
            if (fire.ActiveSelf && float.IsNaN(litAtX))
                litAtX = bike.body!.Position.X;
            if (fire.ActiveSelf)
            {
                // Flames and sound are read while the fire is active. The count keeps its peak and
                // the sound flag latches, because the sound may have ended long before the finish.
                mostFlames = Math.Max(mostFlames, fire.GetComponent<ParticleSystem>()!.ParticleCount);
                whoomph |= fire.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying;
            }
        }, atEnd: () => burningAtEnd = Motorcycle_Controller.instance!.fireObject!.ActiveInHierarchy);
        output.WriteLine($"lit at x {litAtX:0.0} (gate at {gateX:0.0}), {mostFlames} flames at most");
        Assert.True(finished && !crashed, "the burning bike did not finish cleanly");
        // The bike may light from 2 m before the gate's position to 1 m past it. If it never lit,
        // litAtX is still NaN and the check fails.
        Assert.InRange(litAtX - gateX, -2f, 1f);
        Assert.True(burningAtEnd, "the fire went out before the finish");
        Assert.True(mostFlames > 40, $"hardly any flames: {mostFlames}");
        Assert.True(whoomph, "the fire caught without a sound");
    }

    /// <summary>
    /// Turns an angle of 0 to 360° into a signed one, so that tilts either way can be compared: 8
    /// stays 8, while 350 becomes -10. Without this a plank tipped the other way would look steeply
    /// raised.
    /// </summary>
    private static float Tilt(SceneObject o)
    {
        float z = o.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_helicopter_carries_the_bike_over_the_pit_hands_off_and_gives_the_controls_back_beyond_it()
    {
        // Steps the ride itself instead of calling Ride, because the checks need the ride's game
        // manager as well as the bike. Helicopter and gate are fetched before the first frame and
        // held throughout.
        using var ride = LevelRide.Start(Ground("helicopter"), autopilot: true);
        SceneObject heli = SceneObject.Find("Helicopter")!, gate = SceneObject.Find("Gate")!;
        TrackGap pit = LevelLibrary.Definition(1)!.Track.Gaps.Single();
        float highest = 0, throttledOver = 0, overPit = 0;
        bool heavyOverPit = true, releasedBeyond = false;
        for (int f = 0; f < 60 * 90 && !Motorcycle_Controller.crashed && !BodyTrigger.finish; f++)
        {
            ride.Frame();
            if (Motorcycle_Controller.instance?.body is not { } body)
                continue;
            highest = MathF.Max(highest, heli.Transform.Position.Y);
            if (body.Position.X > pit.FromX && body.Position.X < pit.ToX)
            {
                overPit += 1 / 60f;
                // Starts true and is and-ed over the frames above the pit, so one frame with a
                // light bike or a visible HUD spoils it for good. With no such frames it would
                // stay true, which is why overPit must exceed 1 s below.
                heavyOverPit &= body.Mass >= 10f && ride.Gm.HUDPanel!.ActiveSelf == false;
                if (ride.Bike.accelerate || ride.Gm.isThrottleforward)
                    throttledOver += 1 / 60f;
            }
            // Checked once, on the first frame more than 20 m beyond the pit, which leaves the
            // hand-over room to complete. The flag also proves at the end that these assertions
            // ran.
            if (body.Position.X > pit.ToX + 20f && !releasedBeyond)
            {
                releasedBeyond = true;
                Assert.True(ride.Gm.HUDPanel!.ActiveSelf, "the HUD is back");
                Assert.Equal(2f, body.Mass);
                Assert.False(ride.Gm.isBrakebackward, "the brake let go");
                Assert.False(gate.ActiveSelf, "the cradle's gate dropped");
            }
        }
        output.WriteLine($"the helicopter rose to {highest:0.0} m; {overPit:0.0} s over the pit");
        Assert.False(Motorcycle_Controller.crashed, $"crashed at {ride.Body.Position}");
        Assert.True(BodyTrigger.finish, "the finish was not reached");
        Assert.True(highest > 4f && overPit > 1f, "the bike went over the pit some other way than on the cradle");
        Assert.True(heavyOverPit, "over the pit the bike was not held with its controls away");
        Assert.Equal(0f, throttledOver);
        Assert.True(releasedBeyond);
    }

    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(34, 2f)]
    public void Blocks_hold_the_bike_while_they_move_and_let_it_go_where_they_stop(int level, float angularDragLetGo)
    {
        // Level 34's blocks end in the full riding preset; elsewhere the bike keeps the block's angular drag.
        var blocks = new List<(SceneObject Block, Vector3 From)>();
        // One count per moving block per frame. Requiring the other two to equal the first means
        // that the bike was held, and on the block, in each moving frame without exception.
        int moving = 0, heldWhileMoving = 0, onWhileMoving = 0;
        var letGo = new List<float>();
        bool held = false;
        (bool crashed, bool finished, _) = Ride("block", level: level, everyFrame: bike =>
        {
            if (blocks.Count == 0)
            {
                // Search finds one block; its siblings of the same name under the shared parent
                // are the rest. Their positions are noted on the first probe frame, before the
                // bike arrives, as the starting points.
                Transform group = SceneObject.Find("Block")!.Transform.Parent!;
                for (int i = 0; i < group.ChildCount; i++)
                {
                    if (group.GetChild(i).SceneObject is { Name: "Block" } block)
                        blocks.Add((block, block.Transform.Position));
                }
            }
            Rigidbody body = bike.body!;
            GameManager gm = GameManager.instance!;
            foreach (var (block, from) in blocks)
            {
                Vector3 at = block.Transform.Position;
                // A block counts as moving once it is 0.2 m from its start and until its "Let go"
                // child is active, so waiting and arrived blocks are skipped.
                if (Vector3.Distance(at, from) < 0.2f || block.Transform.Find("Let go")!.SceneObject.ActiveSelf)
                    continue;
                moving++;
                if (body.Mass == 10f && gm.isBrakebackward && !gm.throttleButton!.ActiveSelf)
                    heldWhileMoving++;
                // The block's position is taken as its left end: the bike must be within 5.9 m to
                // the right of it and higher up.
                if (body.Position.X > at.X && body.Position.X < at.X + 5.9f && body.Position.Y > at.Y)
                    onWhileMoving++;
            }
            // A mass of 10 marks a held bike. The drag is noted on the first frame the mass
            // differs again, so masses of 10, 10, 2, 2 add one entry, and two blocks must give
            // exactly two.
            if (body.Mass == 10f)
                held = true;
            else if (held)
            {
                held = false;
                letGo.Add(body.AngularDrag);
            }
        });
        output.WriteLine($"level {level}: {moving} frames moving, held in {heldWhileMoving}, on the block in {onWhileMoving}; angular drag let go: {string.Join(", ", letGo)}");
        Assert.True(finished && !crashed, "the rider did not finish cleanly");
        Assert.Equal(2, blocks.Count);
        Assert.True(moving > 60 * 4, "the blocks did not carry the bike");
        Assert.Equal(moving, heldWhileMoving);
        Assert.Equal(moving, onWhileMoving);
        Assert.Equal([angularDragLetGo, angularDragLetGo], letGo);
    }

    /// <summary>Makes a proving ground level <paramref name="number"/> of a career of its own (every level before it the same ground).</summary>
    private int Ground(string ground, int number = 1, Func<string, string>? edit = null)
    {
        Directory.CreateDirectory(dir);
        string text = File.ReadAllText(Path.Combine(Proving, ground + ".json"));
        // Numbers are padded to two digits, as in level01.json, and the edit is applied to each
        // copy alike.
        for (int n = 1; n <= number; n++)
            File.WriteAllText(Path.Combine(dir, $"level{n:00}.json"), edit?.Invoke(text) ?? text);
        LevelLibrary.Directory = dir;
        // A level that does not load fails here with the library's own error, not later as a ride
        // that goes nowhere.
        Assert.Null(LevelLibrary.LoadError(number));
        return number;
    }

    /// <summary>The built-in rider rides a proving ground until a crash, the finish or 120 s.</summary>
    private (bool Crashed, bool Finished, float Seconds) Ride(string ground, Action<Motorcycle_Controller>? everyFrame, Action? atEnd = null, int level = 1, Func<string, string>? edit = null)
    {
        using var ride = LevelRide.Start(Ground(ground, level, edit), autopilot: true);
        int f = 0;
        // Stops after 7200 frames at 60 a second. A rider who gets stuck then returns neither
        // crashed nor finished, so callers must assert the finish as well as the absence of a
        // crash.
        for (; f < 60 * 120 && !Motorcycle_Controller.crashed && !BodyTrigger.finish; f++)
        {
            ride.Frame();
            // Frames in which the bike, its body or its rear wheel does not exist are skipped, so
            // probes may use those two without a null check.
            if (everyFrame != null && Motorcycle_Controller.instance is { body: not null, rearWheel: not null } bike)
                everyFrame(bike);
        }
        // Runs before the using disposes the ride, so the end probe still sees the scene and
        // gravity as the last frame left them. The result is also read before that.
        atEnd?.Invoke();
        return (Motorcycle_Controller.crashed, BodyTrigger.finish, f / 60f);
    }
}
