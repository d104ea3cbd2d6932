/*
 * Lays out sample widgets around the showcase's 3D view: a title panel at the top left, a photo
 * frame at the top right and a widget bar along the bottom. Positions are fixed offsets from an
 * anchor on the parent, with y growing downwards, so a negative offset lifts an item off the
 * bottom edge. No widget is given an action here; the one live link is the photo, which arrives
 * later through an event.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Showcase;

/// <summary>The showcase's interface: every widget, and text at three sizes, around the 3D view.</summary>
public static class ShowcaseInterface
{
    public static void Build(ShowcasePhoto photo)
    {
        Canvas canvas = Ui.Canvas("Showcase Canvas", sortOrder: 10);
        Transform root = canvas.Transform;

        // Text at three sizes, on a panel at the top left.
        Image title = Ui.Panel(root, "Title Panel");
        // The panel is 150 high, and the insets of the three texts cut it into lines of 54, 38 and
        // 30, from the title down to the caption.
        title.Rect().Place(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(420f, 150f));
        Ui.Text(title.Transform, "Title", "Stuntbike", UiStyle.TitleSize, TextAlignment.UpperLeft, bold: true)
            .Rect().Stretch(24f, 16f, 24f, 80f);
        Ui.Text(title.Transform, "Body", "Engine showcase", UiStyle.BodySize, TextAlignment.UpperLeft, UiStyle.Primary)
            .Rect().Stretch(24f, 72f, 24f, 40f);
        Ui.Text(title.Transform, "Caption", "lit primitives · glass tube · particles · shadows", UiStyle.CaptionSize, TextAlignment.UpperLeft, UiStyle.TextMuted)
            .Rect().Stretch(24f, 108f, 24f, 12f);

        // The render-target photo, shown by a raw image once it is taken.
        Image frame = Ui.Panel(root, "Photo Frame", radius: UiStyle.RadiusMedium);
        frame.Rect().Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(300f, 200f));
        RawImage picture = Ui.RawImage(frame.Transform, "Photo");
        // The inset of 40 at the bottom leaves room for the caption, which is 30 high and sits 6
        // above the frame's edge.
        picture.Rect().Stretch(10f, 10f, 10f, 40f);
        Ui.Text(frame.Transform, "Photo Caption", "render target 1024 × 576", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextMuted)
            .Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(280f, 30f));
        // Subscribed while the scene is being built because the photo is announced only once, some
        // frames later; a later subscriber would miss it. Until then the frame has no picture.
        photo.Taken += tex => picture.Texture = tex;

        // A bar of widgets along the bottom.
        Image bar = Ui.Panel(root, "Widget Bar");
        bar.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1232f, 112f));
        Transform b = bar.Transform;
        // The three wide buttons are 200 across and start 216 apart, at 20, 236 and 452, which
        // leaves gaps of 16.
        Ui.Button(b, "Play", "PLAY", Icon.Play).Rect().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(200f, 72f));
        Ui.Button(b, "Garage", "GARAGE", Icon.Cart, ButtonStyle.Secondary).Rect().Place(new Vector2(0f, 0.5f), new Vector2(236f, 0f), new Vector2(200f, 72f));
        Button locked = Ui.Button(b, "Locked", "LOCKED", Icon.Lock, ButtonStyle.Neutral);
        locked.Interactable = false;
        locked.Rect().Place(new Vector2(0f, 0.5f), new Vector2(452f, 0f), new Vector2(200f, 72f));
        Ui.IconButton(b, "Pause", Icon.Pause).Rect().Place(new Vector2(0f, 0.5f), new Vector2(672f, 0f), new Vector2(72f, 72f));

        Ui.Icon(b, "Sound Icon", Icon.Sound).Rect().Place(new Vector2(0f, 0.5f), new Vector2(770f, -14f), new Vector2(36f, 36f));
        Slider volume = Ui.Slider(b, "Volume", 0f, 1f, 0.7f);
        volume.Rect().Place(new Vector2(0f, 0.5f), new Vector2(816f, -14f), new Vector2(230f, 40f));
        // Sits under the volume slider and ends level with it: 776 + 270 and 816 + 230 both make
        // 1046.
        Image progress = Ui.Image(b, "Progress", UiStyle.Success, radius: 8f);
        progress.FillAmount = 0.62f;
        progress.Rect().Place(new Vector2(0f, 0.5f), new Vector2(776f, 24f), new Vector2(270f, 16f));

        Toggle toggle = Ui.Toggle(b, "Toggle", true);
        toggle.Rect().Place(new Vector2(0f, 0.5f), new Vector2(1076f, 0f), new Vector2(56f, 56f));
        Ui.Image(b, "Coin", UiStyle.Gold, Icon.Coin, radius: 28f).Rect().Place(new Vector2(0f, 0.5f), new Vector2(1152f, 0f), new Vector2(56f, 56f));
    }
}
