namespace Stuntbike.Content.Levels;

/// <summary>
/// What a level file may hold, so that whatever the loader accepts builds, runs and costs no more than
/// a level should (the shipped levels build to some 300–470 objects, 290–410 colliders and 36,000–57,000
/// vertices). The level format's README states the same figures.
/// </summary>
public static class LevelLimits
{
    /// <summary>Largest level file read, in bytes.</summary>
    public const int FileBytes = 256 * 1024;

    public const int Stretches = 150;

    /// <summary>From the start of the lead-in to the end of the track, metres.</summary>
    public const float TrackLength = 4000f;

    /// <summary>Short straight pieces the laid-out surface may be made of: each one is a collider.</summary>
    public const int TrackPieces = 800;

    /// <summary>Shortest bump of a <c>bumps</c> stretch (its length over its count), metres.</summary>
    public const float BumpLength = 2f;

    public const int Checkpoints = 20;

    public const int Pieces = 80;

    /// <summary>Raw objects, children included.</summary>
    public const int Objects = 120;

    /// <summary>How deep children may nest under a raw object.</summary>
    public const int ChildDepth = 4;

    public const int ComponentsPerObject = 8;

    public const int AutopilotHints = 100;

    /// <summary>Height (y) of anything placed, metres.</summary>
    public const float Height = 1000f;

    /// <summary>A child's offset from its parent, per axis, metres.</summary>
    public const float ChildOffset = 500f;

    /// <summary>An object's scale per axis, its own and with its parents' applied (no mirroring).</summary>
    public const float MinScale = 0.05f, MaxScale = 20f;

    /// <summary>A shape's or collider's size per axis, with the scales of its object and parents applied, metres.</summary>
    public const float MinSize = 0.05f, MaxSize = 500f;

    /// <summary>A collider's centre offset per axis, metres.</summary>
    public const float ColliderCenter = 100f;

    /// <summary>A rigid body's mass, kilograms (the bike with its rider is about 8).</summary>
    public const float MinMass = 0.05f, MaxMass = 200f;

    /// <summary>An animated object's clips, states, parameters; a state's ways out; a clip's curves and events; a curve's keys.</summary>
    public const int Clips = 8, States = 12, Parameters = 8, TransitionsPerState = 8, CurvesPerClip = 16, EventsPerClip = 16, KeysPerCurve = 64;

    /// <summary>Longest clip, and the latest key or event in one, seconds.</summary>
    public const float ClipLength = 600f;

    /// <summary>An animated rotation per axis, degrees (a log may roll over many turns in one clip).</summary>
    public const float AnimatedTurn = 3600f;

    /// <summary>A surface's friction coefficient (the tyres grip at about 1.9) and bounciness.</summary>
    public const float MaxFriction = 4f, MaxBounciness = 1f;

    /// <summary>How hard a surface drags a wheel turning on it (mud), as the wheel's angular drag.</summary>
    public const float MaxWheelDrag = 20f;

    /// <summary>What a built level may cost: about four times the largest shipped level.</summary>
    public const int BuiltObjects = 2000, BuiltColliders = 1500, BuiltVertices = 250_000;
}
