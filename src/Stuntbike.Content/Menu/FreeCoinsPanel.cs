using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The free-coins panel: coins for the video channel, the social page and profile, and for every
/// share; under them the maker's other games, the contact mail and the privacy policy.
/// </summary>
internal static class FreeCoinsPanel
{
    /// <summary>The note a share shows: on the desktop the share is the clipboard.</summary>
    public const string CopiedText = "Copied — paste it anywhere";

    public static void Build(Transform canvas, MainMenu menu)
    {
        SceneObject root = MenuWidgets.Screen(canvas, "Free Coins Panel");
        menu.freePanel = root;
        Image panel = MenuWidgets.Dialog(root, "FREE COINS", new Vector2(820f, 610f), Icon.Gift);
        Transform p = panel.Transform;
        Button close = MenuWidgets.CloseButton(p, () =>
        {
            menu.Click();
            root.SetActive(false);
        });

        Button[] channel = Row(p, 0, "Channel", "Watch our video channel", Icon.Video, () => menu.SocialButton(nameof(MainMenu.subsribe)), menu, out Text channelClaim);
        Button[] like = Row(p, 1, "Like", "Like our page", Icon.Like, () => menu.SocialButton(nameof(MainMenu.Like)), menu, out Text likeClaim);
        Button[] follow = Row(p, 2, "Follow", "Follow our profile", Icon.Flag, () => menu.SocialButton(nameof(MainMenu.Follow)), menu, out Text followClaim);
        menu.youtubeButton = channel;
        menu.FacebookButton = like;
        menu.twitterButton = follow;
        menu.claimedTxt = [channelClaim, likeClaim, followClaim];

        ShareNetwork share = root.AddComponent<ShareNetwork>();
        share.link = MenuLinks.ShareText;
        Row(p, 3, "Share", "Share the game (every share pays)", Icon.Share, share.shareText, menu, out _);

        Text hint = Ui.Text(p, "Hint", "Follow and like pay when you come back after 5 seconds or more on the page.", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextMuted);
        hint.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 452f), new Vector2(760f, 36f));

        SendMailClass mail = root.AddComponent<SendMailClass>();
        Button games = Footer(p, -260f, "More Games", "MORE GAMES", Icon.Play, menu.CrossAd, menu);
        Footer(p, 0f, "Contact", "CONTACT US", Icon.Mail, mail.EmailUs, menu);
        Footer(p, 260f, "Privacy", "PRIVACY", Icon.Info, menu.Privacy, menu);
        root.AddComponent<DefaultFocus>().candidates = [channel[1], games, close];
        // Built after the hint and the buttons, so it is drawn over the hint it covers.
        share.copiedNote = Note(p, "Copied Note", CopiedText, UiStyle.Success, new Vector2(0f, 440f));

        menu.ClaimTwitterReward = RewardPopups.Granted(root.Transform);
        menu.noTwitterReward = RewardPopups.Refused(root.Transform);
        SceneObject noVideo = MenuWidgets.Toast(p, "No Video", "No video available right now", new Vector2(0f, 200f));
        menu.notAvailableRew = [noVideo, null, MenuWidgets.Toast(canvas, "No Video Note", "No video available right now", new Vector2(0f, 250f))];
    }

    /// <summary>A reward row: its picture and its claim button both press it; returns the two (picture first).</summary>
    private static Button[] Row(Transform panel, int i, string name, string label, IconShape icon, Action press, MainMenu menu, out Text claimLabel)
    {
        float y = 96f + i * 88f;
        Image strip = Ui.Image(panel, name + " Row", UiStyle.PanelLight, radius: UiStyle.RadiusMedium);
        strip.RaycastTarget = false;
        strip.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(30f, y), new Vector2(-30f, y + 76f));
        Button picture = Ui.IconButton(strip.Transform, name + " Icon", icon, ButtonStyle.Secondary);
        picture.Rect().Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(56f, 56f));
        // The keys stop on the claim button only; the picture is for the mouse.
        picture.Navigable = false;
        Text text = Ui.Text(strip.Transform, "Label", label, UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        text.Rect().Place(new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(440f, 50f));
        Button claim = Ui.Button(strip.Transform, name + " Claim", "+1000", Icon.Coin, ButtonStyle.Success);
        claim.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(210f, 60f));
        claimLabel = claim.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        foreach (Button b in new[] { picture, claim })
        {
            b.OnClick += () =>
            {
                menu.Click();
                press();
            };
        }
        return [picture, claim];
    }

    private static Button Footer(Transform panel, float x, string name, string label, IconShape icon, Action press, MainMenu menu)
    {
        Button b = Ui.Button(panel, name, label, icon, ButtonStyle.Neutral);
        b.Rect().Place(new Vector2(0.5f, 1f), new Vector2(x, -24f), new Vector2(240f, 60f));
        b.OnClick += () =>
        {
            menu.Click();
            press();
        };
        return b;
    }

    /// <summary>A short note over the panel's hint line, clear of its controls (hidden until shown).</summary>
    internal static SceneObject Note(Transform parent, string name, string message, Color color, Vector2 offset)
    {
        Image pill = Ui.Image(parent, name, color.WithAlpha(0.97f), radius: 30f);
        pill.Shadow = true;
        pill.RaycastTarget = false;
        pill.Rect().Place(new Vector2(0.5f, 0f), offset, new Vector2(640f, 60f));
        Text t = Ui.Text(pill.Transform, "Text", message, UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextDark, bold: true);
        t.Rect().Stretch(12f);
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
