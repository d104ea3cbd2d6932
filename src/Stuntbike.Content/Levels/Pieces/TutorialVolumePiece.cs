using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "tutorial": a volume tagged "tutorial". Named "brake", "tilt" or "jump" it opens that guided prompt;
/// the lesson volumes carry their game component: "throttle" starts level 2's hold-the-throttle lesson,
/// "throttleEnd" ends it, "flip" starts level 3's in-air flip lesson (placed in the air).
/// </summary>
internal sealed class TutorialVolumePiece : PieceTemplate
{
    private static readonly Dictionary<string, string> Lessons = new()
    {
        ["throttle"] = "EnableTutorials3rdLevel",
        ["throttleEnd"] = "disableTutorial",
        ["flip"] = "TutorialInAirLevel3Enabled",
    };

    public override string Name => "tutorial";

    public override string Summary => "guided prompt volume (tag tutorial) named brake, tilt or jump; lesson volume throttle, throttleEnd or flip";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("prompt", "brake", ["brake", "tilt", "jump", .. Lessons.Keys]),
    ];

    public override void Build(PieceBuild b)
    {
        string prompt = b.Params.Choice("prompt");
        SceneObject v = b.CreateRoot(prompt, "tutorial", followSlope: false);
        TriggerVolume.Add(v, 1.5f, 40f).Center = new System.Numerics.Vector3(0.75f, 15f, 0);
        if (Lessons.TryGetValue(prompt, out string? component))
            TriggerVolume.AddGameComponent(v, component);
    }
}
