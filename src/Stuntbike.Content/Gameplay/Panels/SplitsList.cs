using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// The completion screen's strip of split times under the result card: each checkpoint's clock and,
/// under it, its difference to the level's best run, green ahead and red behind. Hidden when the
/// ride passed no checkpoint.
/// </summary>
public sealed class SplitsList : Behaviour
{
    private const float Width = 660f;
    private const float Column = Width / SplitTimes.MaxCheckpoints;

    public Text[] times = [];
    public Text[] deltas = [];

    protected override void OnEnable()
    {
        IReadOnlyList<SplitTimes.Split> ride = SplitTimes.Ride();
        for (int i = 0; i < times.Length; i++)
        {
            bool shown = i < ride.Count;
            times[i].SceneObject.SetActive(shown);
            deltas[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            SplitTimes.Split s = ride[i];
            // The splits there are sit side by side in the middle of the strip.
            float x = (i - (ride.Count - 1) * 0.5f) * Column;
            times[i].Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(x, -12f), new Vector2(Column - 4f, 26f));
            deltas[i].Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 14f), new Vector2(Column - 4f, 26f));
            times[i].Value = "CP" + s.Checkpoint + "  " + SplitTimes.ClockText(s.Time);
            deltas[i].Value = s.Delta is float d ? SplitTimes.DeltaText(d) : "first run";
            deltas[i].Color = s.Delta is null ? UiStyle.TextMuted : s.Behind ? UiStyle.Danger : UiStyle.Success;
        }
        // Child 0 is the strip's plate: shown with at least one split.
        Transform.GetChild(0).SceneObject.SetActive(ride.Count > 0);
    }

    /// <summary>The strip under the result card.</summary>
    public static void Build(Transform card)
    {
        SceneObject strip = Node(card, "Splits", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(Width, 60f)));
        Shape(strip.Transform, "Plate", r => r.Stretch(0f, 0f, 0f, 0f), UiStyle.PanelLight, UiStyle.RadiusMedium).RaycastTarget = false;
        var list = strip.AddComponent<SplitsList>();
        list.times = new Text[SplitTimes.MaxCheckpoints];
        list.deltas = new Text[SplitTimes.MaxCheckpoints];
        for (int i = 0; i < SplitTimes.MaxCheckpoints; i++)
        {
            list.times[i] = Label(strip.Transform, "Split" + (i + 1), r => r.Center(new Vector2(Column - 4f, 26f), Vector2.Zero), "", UiStyle.CaptionSize, UiStyle.Text, bold: true);
            list.deltas[i] = Label(strip.Transform, "Delta" + (i + 1), r => r.Center(new Vector2(Column - 4f, 26f), Vector2.Zero), "", UiStyle.CaptionSize, UiStyle.Success, bold: true);
        }
    }
}
