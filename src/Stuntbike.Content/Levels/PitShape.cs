using System.Numerics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// What lies under a gap. Spikes and water sit deep down under a crash volume; a plain floor is a
/// shallow ditch whose far side is a ramp up to the landing, so a bike that drops in rides out.
/// </summary>
public readonly record struct PitShape(float FloorY, Vector2? ExitFrom)
{
    /// <summary>Depth of a spike or water pit below its lower lip.</summary>
    public const float HazardDepth = 9f;

    /// <summary>How deep the water stands in a water pit, over its floor: a bike that falls in goes under.</summary>
    public const float WaterDepth = 1.2f;

    /// <summary>The water's surface in a water pit.</summary>
    public float WaterY => FloorY + WaterDepth;

    /// <summary>Depth of a harmless ditch below its lower lip: a drop a bike survives.</summary>
    public const float DitchDepth = 1.6f;

    /// <summary>Steepest the ditch's way out may be; a bike climbs it from a standstill.</summary>
    public const float MaxExitAngle = 24f;

    /// <summary>Size of the 45-degree bevel under a hazard pit's far lip.</summary>
    public const float LipBevel = 0.6f;

    /// <summary>How far below a hazard pit's lower lip its crash volume ends: clear of a bike that flies the gap.</summary>
    public const float HazardLipClearance = 0.25f;

    /// <summary>The top of a hazard pit's crash volume.</summary>
    public float HazardTopY(TrackGap gap) => MathF.Min(gap.FromY, gap.ToY) - HazardLipClearance;

    public static PitShape Of(TrackGap gap)
    {
        float lower = MathF.Min(gap.FromY, gap.ToY);
        if (gap.Pit != PitKind.Floor)
            return new PitShape(lower - HazardDepth, null);
        float floorY = lower - DitchDepth;
        float rise = gap.ToY - floorY;
        // As gentle as the gap allows, keeping a short flat at the bottom to set off from.
        float run = MathF.Min(rise / MathF.Tan(MaxExitAngle * MathF.PI / 180f), gap.Width * 0.75f);
        return new PitShape(floorY, new Vector2(gap.ToX - run, floorY));
    }
}
