using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "camera": an invisible volume that changes the chase camera as the bike passes: zoom the distance in
/// or out, widen or narrow the view, step the camera farther or closer, raise it (top) or put it back.
/// "cam" is a zone (tag "cam") where the camera rig's animation takes over while the rider is inside.
/// </summary>
internal sealed class CameraVolumePiece : PieceTemplate
{
    private static readonly Dictionary<string, string> Components = new()
    {
        ["zoomIn"] = "zoomInDistance",
        ["zoomOut"] = "ZoomOutDistance",
        ["fovIn"] = "ZoomInFieldOfViewDistance",
        ["fovOut"] = "ZoomOutFieldOfViewDistance",
        ["farther"] = "MaximizeeDistance",
        ["closer"] = "MinimizeDistance",
        ["top"] = "CameraAngleChanger",
        ["normal"] = "CameraAngleChangeNormal",
        ["restore"] = "SetWaitSizeBackTonrml",
    };

    public override string Name => "camera";

    public override string Summary => "camera volume: zoomIn, zoomOut, fovIn, fovOut, farther, closer, top, normal, restore, or a cam zone";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("action", "zoomOut", [.. Components.Keys, "cam"]),
        PieceParam.Number("width", 1.5f, 0.5f, 200f, "along the track, metres (a cam zone's length)"),
    ];

    public override void Build(PieceBuild b)
    {
        string action = b.Params.Choice("action");
        float width = b.Params.Number("width");
        // Invisible volumes carry a tag the rider's trigger ignores, so passing one is never a crash.
        SceneObject v = b.CreateRoot($"Camera {action}", action == "cam" ? "cam" : "SketchFab", followSlope: false);
        TriggerVolume.Add(v, width, 60f).Center = new System.Numerics.Vector3(width * 0.5f, 20f, 0);
        if (action != "cam")
            TriggerVolume.AddGameComponent(v, Components[action]);
    }
}
