using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>Places level play's checkpoint gate where the level file asks, standing on the track.</summary>
internal static class CheckpointGate
{
    public static void Build(LevelBuildContext ctx, Transform parent, CheckpointSpec spec)
    {
        SceneObject gate = Gameplay.CheckpointGate.Build(parent, spec.Cp);
        gate.Transform.LocalPosition = spec.At.Resolve(ctx.Track);
        ctx.Remember(gate);
    }
}
