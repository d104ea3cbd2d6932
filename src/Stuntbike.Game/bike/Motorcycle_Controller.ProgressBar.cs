using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The HUD progress bar: the bike's distance along the level and the checkpoint markers.
public partial class Motorcycle_Controller
{
    /// <summary>Levels whose markers sit at hand-placed distances instead of the checkpoints' own.</summary>
    private static readonly Dictionary<int, float[]> FixedMarkers = new()
    {
        [9] = [86, 233, 490],
        [10] = [185, 350, 450],
        [13] = [100, 300, 530],
        [25] = [45],
        [26] = [125, 245],
        [29] = [95, 210, 330, 435, 605],
        [30] = [125, 180, 350, 520, 700],
    };

    /// <summary>The fixed marker distances of a level (markers 1, 2, …), or null when it uses its checkpoints.</summary>
    internal static float[]? FixedMarkerValues(int level) => FixedMarkers.GetValueOrDefault(level);

    /// <summary>
    /// Scales the bar to the start–finish distance and places the markers. Throws on anything missing
    /// (spawn point, finish, checkpoint, slider); the caller drops the rest of the set-up then.
    /// </summary>
    private void SetUpProgressBar()
    {
        GameManager gm = GameManager.instance ?? throw new InvalidOperationException("no level play");
        int level = MainMenu.CurrentLevel;
        Vector3 start = gm.playerbikepos!.Transform.GetChild(level - 1).Position;
        Transform finish = SceneObject.FindWithTag("Complete")!.Transform;
        float length = Vector3.Distance(start, finish.Position);

        gm.checkpoint3!.MaxValue = length;
        gm.checkpoint2!.MaxValue = length;
        gm.checkpoint1!.MaxValue = length;
        gm.playerDirection!.MaxValue = length;
        if (level >= 20)
        {
            gm.checkpoint5!.MaxValue = length;
            gm.checkpoint4!.MaxValue = length;
        }

        Transform checkpoints = LevelRoot(finish, gm).GetChild(0);
        gm.checkpoint1.Value = Vector3.Distance(start, checkpoints.GetChild(0).Position);
        gm.checkpoint2.Value = Vector3.Distance(start, checkpoints.GetChild(1).Position);
        gm.checkpoint3.Value = Vector3.Distance(start, checkpoints.GetChild(2).Position);
        if (level >= 20)
        {
            if (gm.checkpoint4 != null)
                gm.checkpoint4.Value = Vector3.Distance(start, checkpoints.GetChild(3).Position);
            if (gm.checkpoint5 != null)
                gm.checkpoint5.Value = Vector3.Distance(start, checkpoints.GetChild(4).Position);
        }

        if (FixedMarkerValues(level) is { } values)
        {
            Slider?[] markers = [gm.checkpoint1, gm.checkpoint2, gm.checkpoint3, gm.checkpoint4, gm.checkpoint5];
            for (int i = 0; i < values.Length; i++)
                markers[i]!.Value = values[i];
        }
    }

    /// <summary>
    /// The placed level's root: the finish lies inside the level, so walk up from it to the top
    /// (or to the insertion point, should the level have been placed under it).
    /// </summary>
    private static Transform LevelRoot(Transform finish, GameManager gm)
    {
        Transform t = finish;
        Transform? insertion = gm.lvInsPoint?.Transform;
        while (t.Parent != null && t.Parent != insertion)
            t = t.Parent;
        return t;
    }

    /// <summary>The bike's marker follows the remaining distance to the finish, then eases to full once it is reached.</summary>
    private void UpdateProgressBar()
    {
        if (GameManager.instance?.playerDirection is not { } bar)
            return;
        if (!BodyTrigger.finish)
        {
            if (body == null || SceneObject.FindWithTag("Complete") is not { } finish)
                return;
            bar.Value = bar.MaxValue - Vector3.Distance(body.Transform.Position, finish.Transform.Position);
        }
        else
        {
            bar.Value = Mathf.LerpUnclamped(bar.Value, bar.MaxValue, Time.DeltaTime * 4f);
        }
    }
}
