using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The level's progress bar at the top of the HUD: a track with the bike's marker moving from the
/// start to the finish flag, and up to five checkpoint markers that light green once passed. Each is
/// a slider the bike and level play set; none takes the pointer.
/// </summary>
internal static class ProgressBar
{
    private static readonly Vector2 Size = new(560f, 34f);

    public static void Build(Transform hud, GameManager gm)
    {
        RectTransform bar = Ui.Group(hud, "ProgressBar");
        bar.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), Size);

        gm.playerDirection = Marker(bar.Transform, "PlayerDirection", Icon.None, UiStyle.Primary, track: true);
        gm.checkpoint1 = Marker(bar.Transform, "Checkpoint1", Icon.Flag, UiStyle.TextMuted, track: false);
        gm.checkpoint2 = Marker(bar.Transform, "Checkpoint2", Icon.Flag, UiStyle.TextMuted, track: false);
        gm.checkpoint3 = Marker(bar.Transform, "Checkpoint3", Icon.Flag, UiStyle.TextMuted, track: false);
        gm.checkpoint4 = Marker(bar.Transform, "Checkpoint4", Icon.Flag, UiStyle.TextMuted, track: false);
        gm.checkpoint5 = Marker(bar.Transform, "Checkpoint5", Icon.Flag, UiStyle.TextMuted, track: false);

        // The rider's marker is drawn above the checkpoints it passes.
        gm.playerDirection.Transform.SetParent(null, keepWorld: false);
        gm.playerDirection.Transform.SetParent(bar.Transform, keepWorld: false);

        Image finish = Ui.Icon(bar.Transform, "Finish", Icon.Flag, UiStyle.Gold);
        finish.Rect().Place(new Vector2(1f, 0.5f), new Vector2(26f, 0f), new Vector2(28f, 28f));
    }

    /// <summary>
    /// A slider used as a marker: the usual children (background, fill area, handle area) with the
    /// handle drawn as a pin; only the bike's slider shows the track and its fill.
    /// </summary>
    private static Slider Marker(Transform bar, string name, IconShape? icon, Color color, bool track)
    {
        Slider s = Ui.Slider(bar, name, 0f, 1f, 0f, color);
        s.Rect().Stretch();
        s.Interactable = false;
        s.TouchTarget = false;
        s.Navigable = false;
        Image background = s.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        Image fill = s.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
        Image handle = s.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>()!;
        background.RaycastTarget = false;
        fill.RaycastTarget = false;
        handle.RaycastTarget = false;
        if (track)
        {
            background.Color = new Color(0.06f, 0.08f, 0.14f, 0.55f);
            fill.Color = color.WithAlpha(0.85f);
            handle.Color = UiStyle.Text;
            handle.BorderWidth = 3f;
            handle.BorderColor = color;
        }
        else
        {
            background.Color = Color.Clear;
            fill.Color = Color.Clear;
            handle.Shadow = false;
            handle.Shape = ImageShape.Circle;
            handle.Color = color;
            handle.Icon = icon;
            handle.IconColor = UiStyle.TextDark;
            handle.IconScale = 0.7f;
            handle.Rect().Anchors(Vector2.Zero, new Vector2(0f, 1f), new Vector2(-10f, 7f), new Vector2(10f, -7f));
        }
        return s;
    }
}
