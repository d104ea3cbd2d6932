using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Under the clock: at each checkpoint the split time and its difference to the level's best run,
/// green when ahead and red when behind, for a few seconds; and, on a practice ride, a tag saying
/// that the ride earns nothing and how to ride for real.
/// </summary>
public sealed class SplitDisplay : Behaviour
{
    /// <summary>Seconds of real time a split stays on the HUD.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The tag a practice ride carries.</summary>
    public const string PracticeTag = "PRACTICE RUN: NO STARS OR COINS - PRESS R TO RIDE FOR REAL";

    public SceneObject? plate;
    public Text? split;
    public Text? delta;
    public SceneObject? practice;

    private int seen;
    private float shownAt = float.NegativeInfinity;

    protected override void Start()
    {
        // A revive reloads the scene: the split already shown is not shown again.
        seen = SplitTimes.Passes;
        plate?.SetActive(false);
    }

    protected override void Update()
    {
        if (SplitTimes.Passes != seen && SplitTimes.Latest is { } s)
        {
            seen = SplitTimes.Passes;
            Show(s);
        }
        if (plate != null && plate.ActiveSelf && Time.UnscaledTime - shownAt > ShowSeconds)
            plate.SetActive(false);
        if (practice != null && practice.ActiveSelf != SplitTimes.Practising)
            practice.SetActive(SplitTimes.Practising);
    }

    private void Show(SplitTimes.Split s)
    {
        shownAt = Time.UnscaledTime;
        plate?.SetActive(true);
        if (split != null)
            split.Value = "CP " + s.Checkpoint + "   " + SplitTimes.ClockText(s.Time);
        if (delta != null)
        {
            delta.Value = s.Delta is float d ? SplitTimes.DeltaText(d) : "";
            delta.Color = s.Behind ? UiStyle.Danger : UiStyle.Success;
        }
    }

    /// <summary>Builds the split plate and the practice tag under the clock, on the HUD.</summary>
    public static SplitDisplay Build(Transform hud)
    {
        Image plate = Ui.Panel(hud, "Split", UiStyle.HudButton, UiStyle.RadiusMedium);
        plate.Shadow = false;
        plate.RaycastTarget = false;
        plate.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(300f, 44f));
        Text split = Ui.Text(plate.Transform, "Time", "", 24f, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        split.Rect().Stretch(16f, 2f, 110f, 2f);
        split.RaycastTarget = false;
        Text delta = Ui.Text(plate.Transform, "Delta", "", 24f, TextAlignment.MiddleRight, UiStyle.Success, bold: true);
        delta.Rect().Stretch(180f, 2f, 16f, 2f);
        delta.RaycastTarget = false;

        Text practice = Ui.Text(hud, "Practice", PracticeTag, 20f, TextAlignment.MiddleCenter, UiStyle.Gold, bold: true);
        practice.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 172f), new Vector2(640f, 28f));
        practice.Outline = true;
        practice.RaycastTarget = false;
        practice.SceneObject.SetActive(false);

        SplitDisplay display = hud.SceneObject.AddComponent<SplitDisplay>();
        display.plate = plate.SceneObject;
        display.split = split;
        display.delta = delta;
        display.practice = practice.SceneObject;
        return display;
    }
}
