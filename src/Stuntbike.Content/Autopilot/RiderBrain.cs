using Stuntbike.Content.Levels;

namespace Stuntbike.Content.Autopilot;

/// <summary>
/// How the built-in rider rides: it holds a cruising speed, picks the speed that carries each gap from
/// the kicker's lip to the middle of its landing, keeps the bike's nose with the ground while on it, and
/// in the air turns the bike to the slope it will land on. Hints from the level file override speeds,
/// ask for jumps, leans or flips. Deterministic, so a run repeats exactly.
/// </summary>
public sealed class RiderBrain
{
    /// <summary>Speed held where nothing else asks for one (m/s).</summary>
    public const float CruiseSpeed = 17f;

    private const float Gravity = 10f;

    private readonly TrackProfile track;
    private readonly IReadOnlyList<AutopilotHint> hints;
    private readonly HashSet<int> jumpsDone = new();

    /// <summary>Each gap's take-off speed, worked out once: tracing the flights for it is the rider's dearest sum.</summary>
    private readonly Dictionary<TrackGap, float> takeOffSpeeds = new();
    private float flipTurned;
    private bool flipping;
    private float pulse;

    public RiderBrain(TrackProfile track, IReadOnlyList<AutopilotHint> hints)
    {
        this.track = track;
        this.hints = hints;
    }

    public RiderDecision Decide(RiderInput s, float dt)
    {
        // A bike whose physics has come apart (crushed by a heavy body) has no speed or pitch to steer by.
        if (!float.IsFinite(s.X + s.Y + s.Vx + s.Vy + s.Pitch + s.PitchRate))
            return default;
        AutopilotHint? hint = null;
        for (int i = 0; i < hints.Count; i++)
        {
            if (s.X >= hints[i].From && s.X <= hints[i].To)
                hint = hints[i];
        }
        bool jump = false;
        if (hint is { Jump: true } && s.OnGround)
        {
            int key = hints.ToList().IndexOf(hint);
            jump = jumpsDone.Add(key);
        }

        var (throttle, brake) = Speed(s, hint);
        var (back, forward) = s.OnGround ? GroundAttitude(s, dt) : AirAttitude(s, hint, dt);
        if (s.OnGround)
        {
            flipping = false;
            flipTurned = 0;
        }
        // Never wheelie into a loop: with the nose well up, the throttle goes.
        if (s.OnGround && Wrap(s.Pitch - Slope(s.X)) > 14f)
            throttle = false;
        return new RiderDecision(new Game.RiderControls(throttle, brake, back, forward), jump);
    }

    private (bool Throttle, bool Brake) Speed(RiderInput s, AutopilotHint? hint)
    {
        if (!s.OnGround)
            return (false, false);
        if (hint?.Throttle is float t)
            return (t > 0.5f, false);
        float target = hint?.Speed ?? TargetSpeed(s.X);
        float v = MathF.Sqrt(s.Vx * s.Vx + s.Vy * s.Vy) * MathF.Sign(s.Vx == 0 ? 1 : s.Vx);
        // On the run-up to a lip the bike keeps pulling: braking or coasting up a kicker costs the jump.
        if (NearLip(s.X))
            return (v < target + 1f, false);
        if (v < target - 0.5f)
            return (true, false);
        if (v > target + 2.5f)
            return (false, true);
        return (false, false);
    }

    private bool NearLip(float x)
    {
        foreach (TrackGap g in track.Gaps)
        {
            if (x <= g.FromX && x > g.FromX - 22f)
                return true;
        }
        return false;
    }

    /// <summary>The speed wanted at x: cruising, or what the next gap within reach needs.</summary>
    public float TargetSpeed(float x)
    {
        foreach (TrackGap g in track.Gaps)
        {
            if (g.FromX < x - 1f || g.FromX > x + 90f)
                continue;
            if (!takeOffSpeeds.TryGetValue(g, out float need))
                takeOffSpeeds.Add(g, need = TakeOffSpeed(g));
            return Math.Clamp(need, 8f, 30f);
        }
        return CruiseSpeed;
    }

    /// <summary>The take-off speed that lands a third of the way into the landing beyond the gap.</summary>
    public float TakeOffSpeed(TrackGap g)
    {
        float lipAngle = (track.SurfaceAngle(g.FromX - 0.05f) ?? 0f) * MathF.PI / 180f;
        float aim = g.ToX + MathF.Min(14f, 6f + g.Width * 0.6f);
        float best = 30f;
        for (float v = 6f; v <= 32f; v += 0.25f)
        {
            if (LandingX(g.FromX, g.FromY, v * MathF.Cos(lipAngle), v * MathF.Sin(lipAngle)) >= aim)
            {
                best = v;
                break;
            }
        }
        return best;
    }

    /// <summary>
    /// Where a bike thrown from (x, y) at (vx, vy) comes down on the track. The air slows a bike
    /// noticeably (its frame is damped), so the flight is traced with a little drag.
    /// </summary>
    public float LandingX(float x, float y, float vx, float vy)
    {
        const float h = 0.02f, drag = 0.25f;
        for (int i = 0; i < 600; i++)
        {
            vx -= drag * vx * h;
            vy -= drag * vy * h;
            x += vx * h;
            vy -= Gravity * h;
            y += vy * h;
            if (vy < 0 && track.SurfaceY(x) is float sy && y <= sy + 0.6f)
                return x;
        }
        return x;
    }

    private float Slope(float x) => track.SurfaceAngle(x) ?? 0f;

    /// <summary>
    /// On the ground: keep the nose within a band around the slope. Leaning forward on the ground is
    /// strong, so it comes in short pulses with a pause between them.
    /// </summary>
    private (bool Back, bool Forward) GroundAttitude(RiderInput s, float dt)
    {
        float rel = Wrap(s.Pitch - Slope(s.X));
        pulse -= dt;
        if (rel > 16f && pulse <= -0.2f)
            pulse = 0.1f;
        if (pulse > 0f)
            return (false, true);
        if (rel < -14f)
            return (true, false);
        return (false, false);
    }

    private (bool Back, bool Forward) AirAttitude(RiderInput s, AutopilotHint? hint, float dt)
    {
        if (hint?.Lean is "backflip" or "frontflip")
        {
            if (!flipping)
            {
                flipping = true;
                flipTurned = 0;
            }
            flipTurned += MathF.Abs(s.PitchRate) * dt;
            // Turn until about three quarters of a turn are done, then let the landing control finish it.
            if (flipTurned < 300f)
                return hint.Lean == "backflip" ? (true, false) : (false, true);
        }
        else if (hint?.Lean == "back")
            return (true, false);
        else if (hint?.Lean == "forward")
            return (false, true);

        float landX = LandingX(s.X, s.Y, s.Vx, s.Vy);
        float target = hint?.Pitch ?? Slope(landX) + 4f;
        float err = Wrap(target - s.Pitch);
        float u = err - 0.25f * s.PitchRate;
        if (u > 8f)
            return (true, false);
        if (u < -8f)
            return (false, true);
        return (false, false);
    }

    private static float Wrap(float deg)
    {
        while (deg > 180)
            deg -= 360;
        while (deg <= -180)
            deg += 360;
        return deg;
    }
}
