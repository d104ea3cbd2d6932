using System.Numerics;
using Stuntbike.Content.Levels.Pieces;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>A checkpoint: a gate over the track with a flag that turns green when passed.</summary>
internal static class CheckpointGate
{
    public static void Build(LevelBuildContext ctx, Transform parent, CheckpointSpec spec)
    {
        Vector3 at = spec.At.Resolve(ctx.Track);
        SceneObject gate = ctx.Create($"Checkpoint {spec.Cp}", parent, at, 0, "Checkpoint");
        TriggerVolume.Add(gate, 1.2f, 40f).Center = new Vector3(0, 15f, 0);
        foreach (float z in new[] { -2.3f, 2.3f })
            ctx.Scenery.Box(at + new Vector3(0, 1.7f, z), new Vector3(0.18f, 3.4f, 0.18f), Color.FromHex("#f2f2f2"));
        ctx.Scenery.Box(at + new Vector3(0, 3.45f, 0), new Vector3(0.22f, 0.22f, 4.8f), Color.FromHex("#f2f2f2"));
        SceneObject flag = ctx.Create("Flag", gate.Transform, new Vector3(0.45f, 2.95f, -2.3f));
        var flagRenderer = LevelVisuals.Attach(flag, ShapeKind.Box, new Vector3(0.8f, 0.55f, 0.05f), Color.White, Vector3.Zero);
        flagRenderer.Material = new Engine.Rendering.Material(Color.FromHex("#ff8a1f")) { Name = "Checkpoint flag" };

        Component? cp = TriggerVolume.AddGameComponent(gate, "Checkpoint");
        if (cp == null)
            return;
        SetIfPresent(cp, "cp", spec.Cp);
        SetIfPresent(cp, "objectToChangeColor", flagRenderer);
    }

    private static void SetIfPresent(Component c, string name, object value)
    {
        var m = ComponentTypes.FindMember(c.GetType(), name);
        if (m != null && ComponentTypes.MemberType(m).IsInstanceOfType(value))
            ComponentTypes.Set(c, m, value);
    }
}
