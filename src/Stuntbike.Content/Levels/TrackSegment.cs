namespace Stuntbike.Content.Levels;

public enum SegmentKind { Flat, Slope, Ramp, Gap, Bumps }

/// <summary>What the top of a stretch of track is made of; decides its colour.</summary>
public enum Surface { Ground, Wood, Metal, Landing }

/// <summary>What lies at the bottom of a gap.</summary>
public enum PitKind { Floor, Spikes, Water }

/// <summary>
/// One stretch of track, read from the file, laid out one after the other from the start.
/// Lengths are horizontal (along x); <see cref="Rise"/> is the change in height over the stretch.
/// </summary>
public sealed record TrackSegment(
    string Path,
    SegmentKind Kind,
    float Length,
    float Rise,
    float Angle,
    float Drop,
    int Count,
    float Height,
    float? Radius,
    Surface Surface,
    PitKind Pit);
