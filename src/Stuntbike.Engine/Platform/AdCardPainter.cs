/*
 * Builds each advert as a tree of UI objects under a given layer and hands its root, or the parts
 * to be driven, back to the caller. The three card methods hold the layouts as fixed canvas-unit
 * numbers; the private helpers below them create the shared pieces, taking the placement as a
 * delegate where it varies. No state is kept between calls, and no card is timed or removed here:
 * clicks go to the caller's callbacks, and the rewarded card's progress is left to the caller.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Draws the house service's cards from their data: a banner in either standard size at its anchor,
/// the full-screen card with its close button, and the rewarded card. Text is white on the card's
/// background (pick a dark one) and dark on its accent.
/// </summary>
internal static class AdCardPainter
{
    /// <summary>
    /// Used for words and icons that sit on the accent colour, where white would be hard to read.
    /// </summary>
    private static readonly Color Ink = new(0.06f, 0.06f, 0.08f);
    private static readonly Color Muted = new(1f, 1f, 1f, 0.78f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The whole card is one button, so the action pill is only drawn and has no click of its own.
    /// The returned object is the banner's root; the caller owns it.
    /// </summary>
    public static SceneObject Banner(Transform layer, HouseAdCard card, HouseAdWords words, AdSize size, AdPosition position, Action click)
    {
        Button b = Clickable(layer, "Banner " + position, card, click);
        b.Navigable = false; // a banner never takes the keyboard's focus from the screen under it
        (Vector2 anchor, Vector2 offset) = AdAnchors.Anchor(position);
        // Uses the same anchor and offset as AdAnchors.Rect, so both agree on the place: a 320 ×
        // 50 banner at BottomRight on a 1280 × 720 canvas starts at (954, 664).
        b.Rect().Place(anchor, offset, V(size.Width, size.Height));
        Transform t = b.Transform;
        // The height picks the layout: the 50-high strip runs left to right, the 250-high
        // rectangle stacks from top to bottom.
        if (size.Height < 120)
        {
            Badge(t, card, V(0f, 0.5f), V(8f, 0f), 36f);
            // The 148 is what the row's other parts take: 52 on the left for the badge and its
            // gaps, 84 + 8 for the pill on the right, and 4 between. At 320 wide the title runs
            // from 52 to 224 and the pill starts at 228.
            Words(t, "Title", card.Title, 18f, Color.White, true, r => r.Place(V(0f, 0f), V(52f, 4f), V(size.Width - 148f, 24f)), align: TextAlignment.MiddleLeft);
            Words(t, "Body", card.Body, 13f, Muted, false, r => r.Place(V(0f, 0f), V(52f, 27f), V(size.Width - 148f, 19f)), align: TextAlignment.MiddleLeft);
            // Sits 3 below the middle to leave room for the tag: in a 50-high strip the pill spans
            // 14 to 42 and the tag 2 to 14.
            Pill(t, card.Action, card.Accent, 14f, r => r.Place(V(1f, 0.5f), V(-8f, 3f), V(84f, 28f)));
            Tag(t, words.Tag, card.Accent, 10f, r => r.Place(V(1f, 0f), V(-10f, 2f), V(24f, 12f)));
        }
        else
        {
            Tag(t, words.Tag, card.Accent, 13f, r => r.Place(V(0f, 0f), V(10f, 10f), V(36f, 20f)));
            Badge(t, card, V(0.5f, 0f), V(0f, 18f), 92f);
            Words(t, "Title", card.Title, 26f, Color.White, true, r => r.Place(V(0.5f, 0f), V(0f, 116f), V(size.Width - 24f, 34f)));
            // In the 250-high rectangle this ends at 194, 4 above the pill, which starts at 198; a
            // taller body would run into it.
            Words(t, "Body", card.Body, 16f, Muted, false, r => r.Place(V(0.5f, 0f), V(0f, 150f), V(size.Width - 28f, 44f)), wrap: true);
            Pill(t, card.Action, card.Accent, 20f, r => r.Place(V(0.5f, 1f), V(0f, -12f), V(220f, 40f)));
        }
        return b.SceneObject;
    }

    /// <summary>The full-screen card: the promotion, a button to it, and a close button (focused).</summary>
    public static SceneObject FullScreen(Transform layer, HouseAdCard card, HouseAdWords words, Action close, Action click)
    {
        Image cover = Ui.Backdrop(layer, "Interstitial", new Color(0.02f, 0.02f, 0.04f, 0.9f));
        Transform t = Panel(cover.Transform, card, V(780f, 440f));
        Tag(t, words.Tag, card.Accent, 16f, r => r.Place(V(0f, 0f), V(24f, 24f), V(48f, 26f)));
        Badge(t, card, V(0f, 0.5f), V(48f, 10f), 200f);
        // The text column starts at 290, clear of the picture that ends at 48 + 200 = 248, and
        // ends at 750 inside the 780-wide panel.
        Words(t, "Title", card.Title, 44f, Color.White, true, r => r.Place(V(0f, 0f), V(290f, 96f), V(460f, 60f)), align: TextAlignment.MiddleLeft);
        Words(t, "Body", card.Body, 24f, Muted, false, r => r.Place(V(0f, 0f), V(290f, 162f), V(460f, 110f)), align: TextAlignment.UpperLeft, wrap: true);
        Button go = Ui.Button(t, "Go", card.Action, null, ButtonStyle.Primary);
        // The primary style brings its own colour, so it is replaced after creation; this relies
        // on the button having its Image on the same object.
        go.SceneObject.GetComponent<Image>()!.Color = card.Accent;
        go.Rect().Place(V(0f, 1f), V(290f, -36f), V(300f, 72f));
        go.OnClick += click;
        Button x = Ui.Button(t, "Close", words.Close, null, ButtonStyle.Neutral);
        x.Rect().Place(V(1f, 0f), V(-20f, 20f), V(170f, 56f));
        x.OnClick += close;
        // Focus starts on closing rather than on the promotion, so a confirm key pressed as the
        // card appears does not follow the advert.
        x.Focus();
        return cover.SceneObject;
    }

    /// <summary>The rewarded card's parts: the cover, its countdown text, its bar and its (hidden) close button.</summary>
    public static (SceneObject cover, Text countdown, Image bar, Button close) Rewarded(Transform layer, HouseAdCard card, HouseAdWords words)
    {
        Image cover = Ui.Backdrop(layer, "Rewarded", new Color(0.02f, 0.02f, 0.04f, 0.92f));
        Transform t = Panel(cover.Transform, card, V(680f, 420f));
        Tag(t, words.Sponsor, card.Accent, 16f, r => r.Place(V(0.5f, 0f), V(0f, 20f), V(150f, 28f)));
        Badge(t, card, V(0.5f, 0f), V(0f, 62f), 110f);
        Words(t, "Title", card.Title, 36f, Color.White, true, r => r.Place(V(0.5f, 0f), V(0f, 182f), V(620f, 48f)));
        Words(t, "Body", card.Body, 22f, Muted, false, r => r.Place(V(0.5f, 0f), V(0f, 232f), V(620f, 34f)));
        // Starts empty; the caller writes the remaining time into it.
        Text countdown = Words(t, "Countdown", "", 22f, Color.White, true, r => r.Place(V(0.5f, 1f), V(0f, -78f), V(500f, 32f)));
        Image track = Ui.Image(t, "Track", new Color(1f, 1f, 1f, 0.18f), radius: 6f);
        track.Rect().Place(V(0.5f, 1f), V(0f, -56f), V(500f, 12f));
        Image bar = Ui.Image(track.Transform, "Bar", card.Accent, radius: 6f);
        // The bar covers the whole track, and progress shows only through FillAmount, which the
        // caller raises from 0.
        bar.Rect().Stretch();
        bar.FillAmount = 0f;
        Button close = Ui.Button(t, "Collect", words.Collect, null, ButtonStyle.Success);
        close.Rect().Place(V(0.5f, 1f), V(0f, -22f), V(340f, 64f));
        // No click handler is attached here: the caller adds one and activates the button when the
        // reward is due. On the 420-high card it spans 334 to 398, across the track at 352 to 364,
        // so the two share that space once it shows.
        close.SceneObject.SetActive(false);
        return (cover.SceneObject, countdown, bar, close);
    }

    /// <summary>
    /// Makes the banner's root without placing it; the caller sets the rect. The background image
    /// covers the full card, so the whole area takes the click.
    /// </summary>
    private static Button Clickable(Transform parent, string name, HouseAdCard card, Action click)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        Image bg = o.AddComponent<Image>();
        bg.Color = card.Background;
        bg.CornerRadius = 10f;
        bg.BorderWidth = 2f;
        bg.BorderColor = card.Accent;
        bg.Shadow = true;
        Button b = o.AddComponent<Button>();
        b.OnClick += click;
        return b;
    }

    private static Transform Panel(Transform parent, HouseAdCard card, Vector2 size)
    {
        Image panel = Ui.Panel(parent, "Card", card.Background, 24f);
        panel.BorderWidth = 3f;
        panel.BorderColor = card.Accent;
        panel.Rect().Center(size);
        return panel.Transform;
    }

    /// <summary>
    /// Like the chips and words, the picture ignores the pointer, so a click on it reaches the card
    /// behind it.
    /// </summary>
    private static void Badge(Transform parent, HouseAdCard card, Vector2 anchor, Vector2 offset, float size)
    {
        Image badge = Ui.Image(parent, "Picture", card.Accent, card.Icon);
        badge.Shape = ImageShape.Circle;
        badge.IconColor = Ink;
        badge.IconScale = 0.6f;
        badge.RaycastTarget = false;
        badge.Rect().Place(anchor, offset, V(size, size));
    }

    private static void Tag(Transform parent, string words, Color accent, float size, Action<RectTransform> place) =>
        Chip(parent, "Tag", words, accent, size, 4f, 0f, place);

    /// <summary>
    /// The inset of 6 keeps the words off the rounded ends; Chip uses a third of it, 2, above and
    /// below, so an 84 × 28 pill leaves 72 × 24 for text.
    /// </summary>
    private static void Pill(Transform parent, string words, Color accent, float size, Action<RectTransform> place) =>
        Chip(parent, "Action", words, accent, size, 14f, 6f, place);

    /// <summary>A rounded shape in the accent colour with dark words on it.</summary>
    private static void Chip(Transform parent, string name, string words, Color accent, float size, float radius, float inset, Action<RectTransform> place)
    {
        Image chip = Ui.Image(parent, name, accent, radius: radius);
        chip.RaycastTarget = false;
        place(chip.Rect());
        Text text = Ui.Text(chip.Transform, "Text", words, size, TextAlignment.MiddleCenter, Ink, bold: true);
        text.Wrap = false;
        text.BestFit = true;
        text.RaycastTarget = false;
        text.Rect().Stretch(inset, inset / 3f, inset, inset / 3f);
    }

    /// <summary>
    /// Wrapping and best fit exclude each other: a one-line text adapts its size to its rect, while
    /// a wrapped one keeps the given size and breaks into lines.
    /// </summary>
    private static Text Words(Transform parent, string name, string value, float size, Color color, bool bold, Action<RectTransform> place,
        TextAlignment align = TextAlignment.MiddleCenter, bool wrap = false)
    {
        Text text = Ui.Text(parent, name, value, size, align, color, bold);
        text.Wrap = wrap;
        text.BestFit = !wrap;
        text.RaycastTarget = false;
        place(text.Rect());
        return text;
    }
}
