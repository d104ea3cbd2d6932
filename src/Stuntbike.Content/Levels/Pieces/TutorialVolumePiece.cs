using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>"tutorial": a volume tagged "tutorial", named for the prompt it opens: "brake", "tilt" or "jump".</summary>
internal sealed class TutorialVolumePiece : PieceTemplate
{
    public override string Name => "tutorial";

    public override string Summary => "guided prompt volume (tag tutorial) named brake, tilt or jump";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("prompt", "brake", ["brake", "tilt", "jump"]),
    ];

    public override void Build(PieceBuild b)
    {
        SceneObject v = b.CreateRoot(b.Params.Choice("prompt"), "tutorial", followSlope: false);
        TriggerVolume.Add(v, 1.5f, 40f).Center = new System.Numerics.Vector3(0.75f, 15f, 0);
    }
}
