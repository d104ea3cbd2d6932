/*
 * Builds the panel that follows a crash and wires it to level play. Build makes a switched-off
 * backdrop, then one helper per card adds its children and stores in the GameManager the objects
 * it has fields for. The revive offer is left on, so it leads when the panel shows: its animator
 * counts down, and both the timeout and a refusal leave the counting state, which brings up the
 * options. Clicks go to gm.Buttonsargs with an action name, to a GameManager method or to
 * RewardedOffers.
 */
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// The failed screen. Its children by index: 0 the options (retry, home, crash photo, garage), 1 the revive
/// offer with its countdown, 2 the heading card, 3 the not-enough-coins message, 4 the banner frame,
/// 5 the free revive of the checkpoint rule.
/// </summary>
internal static class FailedScreen
{
    /// <summary>Seconds the revive offer waits before it gives way to the options.</summary>
    public const float ReviveCountdown = 6f;

    /// <summary>
    /// The backdrop is switched off before its children are added, so none of them shows until
    /// gm.LevelFailedPanel is turned on.
    /// </summary>
    public static void Build(Transform canvas, GameManager gm)
    {
        SceneObject panel = Backdrop(canvas, "LevelFailedPanel", UiStyle.Backdrop);
        panel.SetActive(false);
        gm.LevelFailedPanel = panel;
        Transform p = panel.Transform;

        // The order of these calls sets each card's child index. The options, the revive offer and
        // the free revive are stored in no GameManager field, so they can be reached only through
        // the panel, by index or by name. A node added in between shifts all those behind it.
        Options(p, gm);
        ReviveOffer(p, gm);
        Heading(p, gm);
        NotEnoughCoins(p, gm);
        SceneObject banner = Node(p, "BannerFrame", r => r.Place(V(0.5f, 1f), V(0f, -8f), V(640f, 60f)));
        banner.SetActive(false);
        gm.bannerContainerFail = banner;
        FreeRevive(p, gm);
    }

    /// <summary>
    /// Lays out the row that follows the offer. It is 580 wide: the round buttons start at 0, 95
    /// and 190, the last ending at 274, and RETRY takes 290 from the right edge, so it starts at
    /// 290. That leaves a gap of 16, and no room for a fourth round button.
    /// </summary>
    private static void Options(Transform p, GameManager gm)
    {
        // Narrow enough to keep clear of the large bottom-left banner on 16:10 windows too.
        SceneObject options = Node(p, "Options", r => r.Place(V(0.5f, 0.5f), V(0f, 120f), V(580f, 96f)));
        // The row starts off because the revive offer comes first; the end of the countdown turns
        // it on.
        options.SetActive(false);
        options.AddComponent<PopIn>();
        Transform t = options.Transform;
        // Dispatch makes text buttons only, so the round ones call gm.Buttonsargs themselves,
        // while the photo button goes straight to gm.FailSnap.
        RoundButton(t, "Home", r => r.Place(V(0f, 0.5f), V(0f, 0f), V(84f, 84f)), Icon.Home, ButtonStyle.Neutral, () => gm.Buttonsargs("Home"));
        RoundButton(t, "Photo", r => r.Place(V(0f, 0.5f), V(95f, 0f), V(84f, 84f)), Icon.Camera, ButtonStyle.Secondary, gm.FailSnap);
        // The garage: a better bike for the next try.
        RoundButton(t, "Garage", r => r.Place(V(0f, 0.5f), V(190f, 0f), V(84f, 84f)), Icon.Cart, ButtonStyle.Neutral, () => gm.Buttonsargs("upgrade"));
        Dispatch(gm, t, "Retry", r => r.Place(V(1f, 0.5f), V(0f, 0f), V(290f, 84f)), "RETRY", ButtonStyle.Primary, "Retry", Icon.Retry);
        // One of the maker's other games, under the options.
        gm.patchicons1 = CrossPromotionTiles.Build(t, r => r.Place(V(0.5f, 1f), V(0f, 80f), V(CrossPromotionTiles.Width, CrossPromotionTiles.Height)), gm);
    }

    /// <summary>
    /// Builds the card that offers a way back for coins. Unlike the options it is not switched off
    /// here. It is centred on the same point as the free revive card, so the two would cover each
    /// other if both were on.
    /// </summary>
    private static void ReviveOffer(Transform p, GameManager gm)
    {
        SceneObject offer = Card(p, "ReviveOffer", r => r.Center(V(520f, 300f), V(0f, 110f)));
        offer.AddComponent<PopIn>();
        Transform t = offer.Transform;

        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(40f, 22f), V(360f, 44f)), "CONTINUE?", UiStyle.TitleSize * 0.8f, UiStyle.Text, bold: true);
        Shape(t, "RingBack", r => r.Place(V(0f, 0f), V(28f, 18f), V(64f, 64f)), UiStyle.PanelLight, 0f, ImageShape.Circle);
        // Disc, ring and number share one 64 by 64 square and are added from back to front, so the
        // pale disc appears as the ring empties and the number stays readable on top. The names
        // "Ring" and "Seconds" are how the countdown clip finds its targets; rename them in both
        // places.
        Image ring = Shape(t, "Ring", r => r.Place(V(0f, 0f), V(28f, 18f), V(64f, 64f)), UiStyle.Primary, 0f, ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial;
        // The "6" is typed by hand to match ReviveCountdown, so change the two together.
        Text seconds = Label(t, "Seconds", r => r.Place(V(0f, 0f), V(28f, 18f), V(64f, 64f)), "6", UiStyle.ButtonTextSize, UiStyle.Text, bold: true);
        Label(t, "Text", r => r.Place(V(0.5f, 0f), V(0f, 90f), V(460f, 30f)), "Back to your last checkpoint, clock still running.", UiStyle.CaptionSize + 2f, UiStyle.TextMuted);

        Button pay = TextButton(t, "UseCoins", r => r.Place(V(0.5f, 0f), V(0f, 132f), V(400f, 76f)), "", ButtonStyle.Success, () => gm.Buttonsargs("usecoins"));
        Transform payT = pay.Transform;
        // The button always comes with a label, even for an empty caption. It is hidden because a
        // caption on the left and a price on the right replace it. Find must succeed here: a label
        // of another name would give null and throw.
        payT.Find("Text")!.SceneObject.SetActive(false);
        Label(payT, "Revive", r => r.Place(V(0f, 0.5f), V(22f, 0f), V(170f, 60f)), "REVIVE", UiStyle.ButtonTextSize, UiStyle.Text, bold: true, align: TextAlignment.MiddleLeft);
        IconImage(payT, "Coin", r => r.Place(V(1f, 0.5f), V(-150f, 0f), V(40f, 40f)), Icon.Coin, UiStyle.Gold);
        Text price = Label(payT, "Price", r => r.Place(V(1f, 0.5f), V(-18f, 0f), V(130f, 60f)), "0", UiStyle.ButtonTextSize, UiStyle.Gold, bold: true, align: TextAlignment.MiddleLeft);

        Label(t, "PurseCaption", r => r.Place(V(0.5f, 0f), V(-60f, 214f), V(160f, 26f)), "You have", UiStyle.CaptionSize, UiStyle.TextMuted, align: TextAlignment.MiddleRight);
        IconImage(t, "PurseCoin", r => r.Place(V(0.5f, 0f), V(34f, 214f), V(24f, 24f)), Icon.Coin, UiStyle.Gold);
        Text purse = Label(t, "Purse", r => r.Place(V(0.5f, 0f), V(110f, 214f), V(130f, 26f)), "0", UiStyle.CaptionSize, UiStyle.Gold, bold: true, align: TextAlignment.MiddleLeft);
        // Both labels start at "0" and nothing else in this class writes them; RevivePrice gets
        // them together with the GameManager.
        var priceLabel = offer.AddComponent<RevivePrice>();
        priceLabel.gm = gm;
        priceLabel.price = price;
        priceLabel.purse = purse;

        // Shown by the checkpoint rule: a revive without coins, and the level skip.
        Button free = Dispatch(gm, t, "WatchVideo", r => r.Place(V(0.5f, 1f), V(-110f, 48f), V(200f, 60f)), "FREE", ButtonStyle.Secondary, "WatchVideo", Icon.Gift);
        // This button and the skip button hang from the card's lower edge: 60 high and reaching 48
        // below it, they start 12 above the edge, just clear of "No thanks", which ends 14 above
        // it.
        free.SceneObject.SetActive(false);
        gm.watchVideoButton = free.SceneObject;
        Button skip = TextButton(t, "SkipLevel", r => r.Place(V(0.5f, 1f), V(110f, 48f), V(200f, 60f)), "SKIP", ButtonStyle.Neutral, () =>
        {
            gm.Buttonsargs("Skip");
            RewardedOffers.SkipLevel(gm);
        }, Icon.Next);
        // With 10 templates and level 10 in play, Opens is asked about level 11 and answers false,
        // so the field below becomes null and the button stays hidden. Code that uses the field
        // has to expect null.
        skip.SceneObject.SetActive(false);
        // Skipping leads to the next level; before a level that is not in the game yet there is no skip to offer.
        gm.SkipLevelRewardedButton = NextIfMoreLevels.Opens(gm.levels, MainMenu.CurrentLevel + 1) ? skip.SceneObject : null;

        TextButton(t, "NoThanks", r => r.Place(V(0.5f, 1f), V(0f, -14f), V(200f, 44f)), "No thanks", ButtonStyle.Ghost, () => EndOffer(offer), textSize: UiStyle.BodySize);

        Text unavailable = Label(t, "NotAvailable", r => r.Place(V(0.5f, 1f), V(0f, 24f), V(460f, 28f)), "Not available right now", UiStyle.BodySize, UiStyle.Danger, bold: true);
        unavailable.SceneObject.SetActive(false);
        gm.notAvailableRevive = unavailable.SceneObject;
        gm.notAvailableSkip = Label(t, "SkipNotAvailable", r => r.Place(V(0.5f, 1f), V(0f, 52f), V(460f, 28f)), "Skip not available right now", UiStyle.CaptionSize, UiStyle.Danger).SceneObject;
        gm.notAvailableSkip.SetActive(false);

        // The animator sits on the offer card itself, because the clip's targets are children of
        // that card and EndOffer looks for the animator on the same object.
        var animator = offer.AddComponent<Animator>();
        animator.Controller = Countdown(ring, seconds);
    }

    /// <summary>"No thanks" ends the countdown at once, as if it had run out.</summary>
    private static void EndOffer(SceneObject offer) => offer.GetComponent<Animator>()?.Play("Over");

    /// <summary>
    /// The countdown: the ring empties and the seconds count down; leaving the state withdraws the
    /// offer (the state's hook hides this card and shows the options).
    /// </summary>
    private static AnimatorController Countdown(Image ring, Text seconds)
    {
        var c = new AnimatorController("Revive countdown");
        AnimatorLayer layer = c.Base;
        float n = ReviveCountdown;
        // Both tracks last n seconds, so the ring is empty just as the number reaches 0. The
        // number is rounded up: 5.2 seconds left shows 6 and 0.3 shows 1, so 0 appears only at the
        // very end. A text that is not a number is read as 0.
        var clip = new AnimationClip("Countdown", n)
            .FillAmount("Ring", (0f, 1f), (n, 0f))
            .Float<Text>("Seconds", "seconds", t => float.TryParse(t.Value, out float v) ? v : 0f,
                (t, v) => t.Value = ((int)MathF.Ceiling(v)).ToString(System.Globalization.CultureInfo.InvariantCulture), (0f, n), (n, 0f));
        AnimatorState counting = layer.AddState("Countdown", clip);
        // The hook belongs to the counting state and not to "Over", so running out of time and
        // pressing "No thanks" have the same effect.
        counting.AddBehaviour(new animBehaviour { currentAnimation = 5 });
        // This state has no clip and no hook; it is only somewhere to go. EndOffer plays it by
        // name, so the two strings must agree.
        AnimatorState over = layer.AddState("Over");
        counting.To(over).AtEnd();
        layer.DefaultState = counting;
        return c;
    }

    /// <summary>
    /// The heading is a bare node without a card behind it and is left on, so it accompanies the
    /// offer as well as the options.
    /// </summary>
    private static void Heading(Transform p, GameManager gm)
    {
        SceneObject card = Node(p, "Heading", r => r.Place(V(0.5f, 0.5f), V(0f, -150f), V(700f, 150f)));
        card.AddComponent<PopIn>();
        gm.failUI = card;
        Transform t = card.Transform;
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 0f), V(700f, 80f)), "CRASHED!", UiStyle.DisplaySize, UiStyle.Danger, bold: true);
        Text summary = Label(t, "Text", r => r.Place(V(0.5f, 0f), V(0f, 86f), V(700f, 36f)), "The rider came off the bike.", UiStyle.BodySize, UiStyle.TextMuted);
        // The sentence above is only the label's first text; RideSummary holds the label and can
        // replace it.
        card.AddComponent<RideSummary>().text = summary;
    }

    /// <summary>
    /// Builds the notice switched off and hands it over as gm.NotEnoughCoins, the handle for
    /// showing it; AutoHide is given a time of 2 seconds.
    /// </summary>
    private static void NotEnoughCoins(Transform p, GameManager gm)
    {
        SceneObject note = Card(p, "NotEnoughCoins", r => r.Place(V(0.5f, 0f), V(0f, 40f), V(460f, 80f)), UiStyle.Danger);
        Transform t = note.Transform;
        IconImage(t, "Coin", r => r.Place(V(0f, 0.5f), V(18f, 0f), V(44f, 44f)), Icon.Coin, UiStyle.Gold);
        Label(t, "Text", r => r.Stretch(74f, 0f, 16f, 0f), "Not enough coins for a revive", UiStyle.BodySize, UiStyle.Text, bold: true);
        note.AddComponent<PopIn>();
        note.AddComponent<AutoHide>().seconds = 2f;
        note.SetActive(false);
        gm.NotEnoughCoins = note;
    }

    /// <summary>
    /// Builds the coinless offer switched off. No GameManager field refers to it, so its name and
    /// its place as the panel's last child are the only ways to find it.
    /// </summary>
    private static void FreeRevive(Transform p, GameManager gm)
    {
        SceneObject offer = Card(p, "FreeRevive", r => r.Center(V(520f, 240f), V(0f, 110f)));
        offer.SetActive(false);
        offer.AddComponent<PopIn>();
        Transform t = offer.Transform;
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 22f), V(460f, 44f)), "FREE REVIVE", UiStyle.TitleSize * 0.8f, UiStyle.Success, bold: true);
        Label(t, "Text", r => r.Place(V(0.5f, 0f), V(0f, 74f), V(460f, 30f)), "You passed a checkpoint: try that bit again.", UiStyle.CaptionSize + 2f, UiStyle.TextMuted);
        // Neither answer passes through gm.Buttonsargs: accepting calls RewardedOffers.Revive, and
        // refusing calls the GameManager's cancel method directly.
        TextButton(t, "Revive", r => r.Place(V(0.5f, 1f), V(90f, -26f), V(250f, 72f)), "REVIVE", ButtonStyle.Success, () => RewardedOffers.Revive(gm), Icon.Retry);
        TextButton(t, "No", r => r.Place(V(0.5f, 1f), V(-140f, -26f), V(170f, 72f)), "NO", ButtonStyle.Neutral, gm.CancelRewardedAdsss);
    }
}
