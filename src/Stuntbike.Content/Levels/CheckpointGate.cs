using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>Places level play's checkpoint gate where the level file asks, standing on the track.</summary>
internal static class CheckpointGate
{
    public static void Build(LevelBuildContext ctx, Transform parent, CheckpointSpec entry)
    {
        SceneObject gate = Gameplay.CheckpointGate.Build(parent, entry.Cp);
        gate.Transform.LocalPosition = entry.At.Resolve(ctx.Track);
        ctx.Remember(gate);
    }
}
