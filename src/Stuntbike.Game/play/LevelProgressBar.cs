using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The HUD's progress bar: scaled to the start–finish distance with the checkpoint markers placed
/// when a bike is created, then the bike's marker follows the distance left to the finish each frame
/// and eases to full once the finish is reached. It reads the bike and writes only the sliders.
/// </summary>
internal sealed class LevelProgressBar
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

    private readonly GameManager gm;

    /// <summary>The object tagged "Complete", looked up when the bar is set up and again only once it is gone.</summary>
    private SceneObject? finish;

    public LevelProgressBar(GameManager gm) => this.gm = gm;

    /// <summary>The fixed marker distances of a level (markers 1, 2, …), or null when it uses its checkpoints.</summary>
    internal static float[]? FixedMarkerValues(int level) => FixedMarkers.GetValueOrDefault(level);

    /// <summary>
    /// Scales the bar to the start–finish distance and places the markers. Throws on anything missing
    /// (spawn point, finish, checkpoint, slider); what was set before stays.
    /// </summary>
    public void SetUp()
    {
        int level = MainMenu.CurrentLevel;
        Vector3 start = gm.playerbikepos!.Transform.GetChild(level - 1).Position;
        finish = SceneObject.FindWithTag("Complete");
        Transform end = finish!.Transform;
        float length = Vector3.Distance(start, end.Position);

        gm.checkpoint3!.MaxValue = length;
        gm.checkpoint2!.MaxValue = length;
        gm.checkpoint1!.MaxValue = length;
        gm.playerDirection!.MaxValue = length;
        if (level >= 20)
        {
            gm.checkpoint5!.MaxValue = length;
            gm.checkpoint4!.MaxValue = length;
        }

        Transform checkpoints = LevelRoot(end).GetChild(0);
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
    private Transform LevelRoot(Transform end)
    {
        Transform t = end;
        Transform? insertion = gm.lvInsPoint?.Transform;
        while (t.Parent != null && t.Parent != insertion)
            t = t.Parent;
        return t;
    }

    /// <summary>The bike's marker follows the remaining distance to the finish, then eases to full once it is reached.</summary>
    public void Follow(Motorcycle_Controller bike)
    {
        if (gm.playerDirection is not { } bar)
            return;
        float value;
        if (!BodyTrigger.finish)
        {
            if (finish == null || finish.IsDestroyed)
                finish = SceneObject.FindWithTag("Complete");
            if (bike.body == null || finish == null)
                return;
            value = bar.MaxValue - Vector3.Distance(bike.body.Transform.Position, finish.Transform.Position);
        }
        else
        {
            value = Mathf.LerpUnclamped(bar.Value, bar.MaxValue, Time.DeltaTime * 4f);
        }
        // A bar standing still is left alone, so a paused or waiting ride redraws nothing.
        if (value != bar.Value)
            bar.Value = value;
    }
}
