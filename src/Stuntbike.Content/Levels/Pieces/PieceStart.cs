using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// When a moving piece starts: with the level ("level"), or when the bike reaches a volume some way
/// before it ("bike": the animator is held still until then).
/// </summary>
internal static class PieceStart
{
    public static readonly string[] Choices = ["level", "bike"];

    public static PieceParam Param(string def = "level") =>
        PieceParam.Choice("start", def, Choices, "level: moves from the start; bike: waits for the bike to come near");

    /// <summary>
    /// For "bike": a volume (tag SketchFab) <paramref name="ahead"/> metres before the piece's root that
    /// switches the animator on when the bike or, with <paramref name="byWheel"/>, a wheel enters.
    /// </summary>
    public static void Wire(PieceBuild b, Animator anim, float ahead, bool byWheel = false)
    {
        if (b.Params.Choice("start") != "bike")
            return;
        anim.Enabled = false;
        SceneObject cue = b.Level.Create("Start cue", b.Parent, b.Level.SurfacePoint(b.Position.X - ahead), 0f, "SketchFab");
        TriggerVolume.Add(cue, 1f, 8f);
        if (TriggerVolume.AddGameComponent(cue, byWheel ? "ANimatedLoggg" : "enableRaftAnim") is Component c)
            TriggerVolume.SetField(c, byWheel ? "stoneJump" : "anim", anim);
    }

    /// <summary>Keys that go out, wait, come back and wait again over one period (out and back take the same time).</summary>
    public static (float Time, Vector3 Offset)[] ThereAndBack(Vector3 to, float period, float wait) =>
    [
        (0f, Vector3.Zero),
        (wait * 0.5f, Vector3.Zero),
        (period * 0.5f - wait * 0.5f, to),
        (period * 0.5f + wait * 0.5f, to),
        (period - wait * 0.5f, Vector3.Zero),
        (period, Vector3.Zero),
    ];
}
