using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// What the gameplay scene is filled with: one template, three-star time and start point per level,
/// and the bikes. The game uses <see cref="Default"/>; ride tests and tools pass their own tracks.
/// </summary>
public sealed record GameplayContent(Template[] Levels, float[] ThreeStarTimes, Vector3[] Starts, Template[] Bikes)
{
    /// <summary>The game's levels and bikes.</summary>
    public static GameplayContent Default() =>
        new(LevelLibrary.Templates, LevelLibrary.ThreeStarTimes, LevelLibrary.StartPositions, BikeLibrary.Templates);

    /// <summary>Every level is the proving-ground track (tuning tools and ride tests).</summary>
    public static GameplayContent Proving(int levels = 1)
    {
        var tracks = new Template[levels];
        var times = new float[levels];
        var starts = new Vector3[levels];
        for (int i = 0; i < levels; i++)
        {
            tracks[i] = TestTrack.Template;
            times[i] = 40f;
            starts[i] = TestTrack.Start;
        }
        return new GameplayContent(tracks, times, starts, BikeLibrary.Templates);
    }
}
