/*
 * Assembles a fixed viewing scene out of an embedded level file. Build creates a sun and sets the
 * fog, has LevelParser turn the Gallery text into a level and LevelBuilder turn that into objects,
 * then places a camera that looks across the rows. The level goes through the same kind of JSON a
 * track is described in, so a template is shown by adding an entry to the text and needs no code
 * here. Positions in that text and the camera's numbers depend on each other and have to be
 * changed together.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>
/// A tool scene: every set-piece template standing side by side on one short level, moving pieces
/// moving, seen from high up on the chase camera's side.
/// </summary>
public static class SetPieceGalleryScene
{
    public const int BuildIndex = 95;

    public const string Name = "setpieces";

    /// <summary>
    /// The gallery as a level file: four rows, the pieces that belong on the track on it (the bridge over
    /// a gap of its own), the moving ones in a row behind it on the field, the rest behind those and the stages at the back.
    /// </summary>
    internal const string Gallery = """
        { "format": 1, "name": "Set pieces", "theme": "meadow", "threeStarTime": 60,
          "track": [ { "type": "flat", "length": 60 }, { "type": "gap", "length": 8 }, { "type": "flat", "length": 100 } ],
          "finish": { "x": 130 },
          "pieces": [
            { "template": "drums", "x": 6, "params": { "count": 6 } },
            { "template": "surface", "x": 20, "params": { "kind": "ice", "length": 8 } },
            { "template": "surface", "x": 33, "params": { "kind": "mud", "length": 8 } },
            { "template": "surface", "x": 46, "params": { "kind": "sticky", "length": 8 } },
            { "template": "bridge", "x": 60, "params": { "length": 8 } },
            { "template": "breakable", "x": 72, "params": { "kind": "boards" } },
            { "template": "breakable", "x": 78, "params": { "kind": "glass" } },

            { "template": "punch", "x": 6, "z": 18 },
            { "template": "tube", "x": 14, "z": 18, "params": { "length": 8 } },
            { "template": "crates", "x": 28, "z": 18 },
            { "template": "tnt", "x": 34, "z": 18 },
            { "template": "hazard", "x": 38, "z": 18, "params": { "kind": "spikes", "length": 3 } },
            { "template": "hazard", "x": 48, "z": 18, "params": { "kind": "wall", "length": 1, "height": 1.5 } },
            { "template": "hazard", "x": 58, "z": 18, "params": { "kind": "bar", "length": 1, "height": 2.2 } },
            { "template": "sign", "x": 68, "z": 18, "params": { "kind": "jump" } },
            { "template": "boost", "x": 74, "z": 18, "params": { "length": 5 } },
            { "template": "helicopter", "x": 84, "z": 18, "params": { "length": 6 } },

            { "template": "platform", "x": 6, "z": 9, "dy": 0.4, "params": { "length": 4, "rise": 3, "period": 4, "wait": 0.5 } },
            { "template": "platform", "x": 18, "z": 9, "dy": 1.2, "params": { "length": 3, "thickness": 1.2, "shift": 5, "period": 3, "wait": 0.3 } },
            { "template": "block", "x": 28, "z": 9, "dy": 1, "params": { "length": 5, "rise": 2 } },
            { "template": "roller", "x": 38, "z": 9, "params": { "kind": "log", "travel": 6, "period": 3 } },
            { "template": "roller", "x": 54, "z": 9, "params": { "kind": "boulder", "radius": 1, "travel": 8, "period": 5 } },
            { "template": "zone", "x": 61, "z": 9, "params": { "kind": "heavy", "length": 4 } },
            { "template": "zone", "x": 67, "z": 9, "params": { "kind": "light", "length": 4 } },
            { "template": "zone", "x": 73, "z": 9, "params": { "kind": "speed", "length": 4 } },
            { "template": "zone", "x": 79, "z": 9, "params": { "kind": "slow", "length": 4 } },

            { "template": "seesaw", "x": 24, "z": 27, "params": { "final": 6 } },
            { "template": "spinner", "x": 52, "z": 27, "params": { "start": "level" } },
            { "template": "spinner", "x": 62, "z": 27, "params": { "kind": "hammer", "start": "level", "way": "ahead" } },
            { "template": "blastwall", "x": 72, "z": 27 },
            { "template": "fire", "x": 80, "z": 27 }
          ] }
        """;

    public static void Build(Scene scene)
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;
        // RenderSettings is static, so these distances are not tied to the objects created here.
        // The farthest listed piece, at x = 84 and z = 27, is about 71 from the camera, so the fog
        // starts well behind the last row.
        RenderSettings.FogStartDistance = 300f;
        RenderSettings.FogEndDistance = 900f;

        // The track runs from x = 0, so the first flat of 60 puts the gap at 60 to 68, just where
        // the bridge stands with x = 60 and length 8. Change that flat's length and the bridge
        // must move with it.
        LevelBuilder.Build(LevelParser.Parse(Gallery, "setpieces.json"), null);

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The pieces stand between x = 6 and x = 84, so 44 is close to their middle. Negative z is
        // the near side of the track, and the rows at z = 9, 18 and 27 recede behind it.
        cam.Transform.Position = new Vector3(44f, 22f, -27f);
        // Aims from the position set just above, so it has to come after it. Both points share x =
        // 44, which makes the view square to the rows, looking down about 32 degrees (22 down over
        // 35 across).
        cam.Transform.LookAt(new Vector3(44f, 0f, 8f));
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 64f;
        // Lies beyond the fog's end at 900, so distant land is fogged out before it reaches the
        // clip plane.
        c.FarClipPlane = 1200f;
    }
}
