using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// The crash photo: a flash, then the photo in a white frame with save and close buttons; a save
/// writes it into the pictures folder and says where. The permission card is built for platforms
/// that must ask first; the desktop never shows it.
/// </summary>
internal static class PhotoFrame
{
    public static void Build(Transform canvas, GameManager gm)
    {
        SceneObject frame = Backdrop(canvas, "PhotoFrame", new Color(0f, 0f, 0f, 0.7f));
        frame.SetActive(false);

        SceneObject inner = Node(frame.Transform, "Inner", r => r.Center(V(760f, 500f), V(0f, -10f)));
        Image border = inner.AddComponent<Image>();
        border.Color = Color.White;
        border.CornerRadius = 6f;
        border.Shadow = true;
        inner.AddComponent<PopIn>();

        SceneObject photo = Node(inner.Transform, "Photo", r => r.Stretch(16f, 16f, 16f, 70f));
        photo.AddComponent<RawImage>();
        gm.RAWimageBG = photo;

        Text caption = Label(inner.Transform, "Caption", r => r.Place(V(0f, 1f), V(24f, -14f), V(400f, 44f)), "Ouch! Crash photo", UiStyle.ButtonTextSize, UiStyle.TextDark, bold: false, align: TextAlignment.MiddleLeft);
        caption.Shadow = false;
        gm.BorderImage = caption.SceneObject;

        // Child 2 of the inner frame: shown once the photo is in.
        SceneObject buttons = Node(inner.Transform, "Buttons", r => r.Place(V(1f, 1f), V(-16f, -10f), V(330f, 52f)));
        buttons.SetActive(false);
        TextButton(buttons.Transform, "Close", r => r.Place(V(0f, 0.5f), V(0f, 0f), V(140f, 52f)), "CLOSE", ButtonStyle.Neutral, () => gm.Buttonsargs("CloseSnap"), textSize: UiStyle.BodySize).DismissWithEscape();
        // The desktop needs no permission to write into the player's own folders: a save saves,
        // and a note says where the photo went.
        Text saved = SavedNote(canvas);
        TextButton(buttons.Transform, "Save", r => r.Place(V(1f, 0.5f), V(0f, 0f), V(170f, 52f)), "SAVE", ButtonStyle.Primary, () =>
        {
            gm.Buttonsargs("SaveSnap");
            saved.Value = gm.SavedPhotoPath is { } path ? "Saved to " + Path.GetDirectoryName(path) : "The photo could not be saved";
            saved.Transform.Parent!.SceneObject.SetActive(true);
        }, Icon.Download, UiStyle.BodySize);

        var animator = inner.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = CloseAnimation();

        SceneObject flash = Fill(canvas, "FlashSnap");
        Image white = flash.AddComponent<Image>();
        white.Color = Color.White;
        white.RaycastTarget = false;
        flash.AddComponent<FlashFade>().image = white;
        flash.SetActive(false);
        gm.FlashSnap = flash;

        SceneObject ask = Backdrop(canvas, "AskPermission");
        ask.SetActive(false);
        gm.AskPermissionPanel = ask;
        SceneObject card = Card(ask.Transform, "Card", r => r.Center(V(560f, 300f)));
        card.AddComponent<PopIn>();
        Transform t = card.Transform;
        IconImage(t, "Camera", r => r.Place(V(0.5f, 0f), V(0f, 22f), V(72f, 72f)), Icon.Camera, UiStyle.Secondary);
        Label(t, "Text", r => r.Place(V(0.5f, 0f), V(0f, 104f), V(500f, 80f)), "Save crash photos into your Pictures folder?", UiStyle.BodySize, UiStyle.Text);
        TextButton(t, "Deny", r => r.Place(V(0f, 1f), V(28f, -24f), V(220f, 68f)), "NO", ButtonStyle.Neutral, () => gm.Buttonsargs("Deny")).DismissWithEscape();
        TextButton(t, "Allow", r => r.Place(V(1f, 1f), V(-28f, -24f), V(240f, 68f)), "ALLOW", ButtonStyle.Primary, () =>
        {
            Prefs.SetInt(StoredKeys.PhotoPermission, 1);
            gm.Buttonsargs("Allow");
        }, Icon.Check);
    }

    /// <summary>A note along the bottom of the screen that says where a saved photo went, for a few seconds.</summary>
    private static Text SavedNote(Transform canvas)
    {
        SceneObject note = Card(canvas, "PhotoSaved", r => r.Place(V(0.5f, 1f), V(0f, -28f), V(900f, 56f)), UiStyle.PanelLight);
        Text text = Label(note.Transform, "Text", r => r.Stretch(16f, 4f, 16f, 4f), "", UiStyle.BodySize, UiStyle.Text);
        text.BestFit = true;
        text.Wrap = false;
        note.AddComponent<AutoHide>().seconds = 4f;
        note.SetActive(false);
        return text;
    }

    /// <summary>"close" shrinks the photo away; the frame itself is then put away by level play.</summary>
    private static AnimatorController CloseAnimation()
    {
        var c = new AnimatorController("Photo").Trigger("close");
        AnimatorLayer layer = c.Base;
        AnimatorState shown = layer.AddState("Shown");
        layer.DefaultState = shown;
        var shrink = new AnimationClip("Close", 0.25f).Scale("", (0f, 1f), (0.25f, 0.01f)).Smoothed();
        AnimatorState closing = layer.AddState("Close", shrink);
        shown.To(closing).If("close");
        return c;
    }
}
