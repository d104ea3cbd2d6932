/*
 * Builds the level-complete screen once, in code, and hands the parts that change later to
 * GameManager's fields; almost nothing is decided here after that. Build makes the dark panel,
 * then fills it with the result card, the double-coins card, the ribbons and the watch card, and
 * puts one animator on the panel to move them. Three more offers are built straight on the canvas,
 * outside the panel. Child names act as a contract: the animation clips and a few Find calls reach
 * objects by path, so a rename must be made in both places. The result card must be built before
 * the double-coins card, which looks up a text inside it.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Replay;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// The completion screen: the result card with stars and the coin tally on the left, the
/// double-coins offer that slides in on the right, the free-bike and garage offers, and the
/// rate-us prompt that now and then comes first.
/// </summary>
internal static class CompletionScreen
{
    private static readonly Color Row = Color.FromHex("#1e2740");
    /// <summary>
    /// StarGrey tints the empty outlines that lie under everything; StarDull tints the filled stars
    /// laid over them for the ones missed.
    /// </summary>
    private static readonly Color StarGrey = Color.FromHex("#3b4663");
    private static readonly Color StarDull = Color.FromHex("#6b7794");

    // The cards are drawn a little smaller and higher than laid out, so they keep clear of the banners
    // the completion shows in the four corners (320 × 50 top left, top right and bottom left; 300 × 250
    // bottom right): the canvas centre moves up 12 and everything scales by this about it.
    private const float CardScale = 0.84f;

    /// <summary>A card's offset from the canvas centre, once the cards are shrunk.</summary>
    private static Vector2 Fit(Vector2 fromCentre) => new(fromCentre.X * CardScale, fromCentre.Y * CardScale - 12f);

    /// <summary>An offset from the top middle of the canvas, once the cards are shrunk.</summary>
    private static Vector2 FitTop(Vector2 fromTop) => new(fromTop.X * CardScale, 348f + (fromTop.Y - 360f) * CardScale);

    /// <summary>
    /// Call this after PopIn has been added: PopIn holds a scale of its own, and only a component
    /// already on the card gets the shrunk value here. A card without one, such as Right, is simply
    /// scaled.
    /// </summary>
    private static void Shrink(SceneObject card)
    {
        card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        if (card.GetComponent<PopIn>() is { } pop)
            pop.scale = CardScale;
    }

    /// <summary>
    /// Runs once per canvas. BuildLeft has to precede BuildRight, because StarCountText reads
    /// gm.completeLeftPanel and would hit null otherwise.
    /// </summary>
    public static void Build(Transform canvas, GameManager gm)
    {
        SceneObject panel = Backdrop(canvas, "LevelCompletepanel");
        // The whole panel starts hidden. Inside it, Right, MidBanner and both ribbons are also
        // switched off one by one, while Confetti, Left, Watch and MidBannerFrame are not, so
        // those come up together with the panel unless gm switches them.
        panel.SetActive(false);
        gm.LevelCompletepanel = panel;

        SceneObject extras = Fill(panel.Transform, "Confetti");
        Confetti(extras.Transform);
        gm.completeeeComp = extras;

        BuildLeft(panel.Transform, gm);
        BuildRight(panel.Transform, gm);
        BuildMid(panel.Transform, gm);
        BuildWatch(panel.Transform);

        // The animator sits on the panel because the clips' paths ("Right", "Left/TotalRow",
        // "Left/Stars") start from here. Unscaled time lets it run while the game's time scale is
        // zero, and it starts disabled, so no trigger moves anything until it is enabled.
        var animator = panel.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Enabled = false;
        // The offer clip's events name methods of this component, which only passes them on to gm;
        // without it on the animator's object the events would have no receiver here.
        panel.AddComponent<CompletionEvents>().gm = gm;
        panel.AddComponent<RateUsPrompt>().gm = gm;

        // These three are children of the canvas rather than of the panel, so they can show
        // whether or not the panel is on, and the panel's animator does not touch them.
        BikeOffer(canvas, gm);
        GarageOffer(canvas, gm);
        RateUs(canvas, gm);
    }

    // ---- the result card -------------------------------------------------------------------

    private static void BuildLeft(Transform panel, GameManager gm)
    {
        // Fit turns (-190, 0) into (-159.6, -12). The 600-wide card is drawn 504 wide, so its
        // right edge is at 92.4 from the centre, left of the offer and watch cards.
        SceneObject left = Card(panel, "Left", r => r.Center(V(600f, 680f), Fit(V(-190f, 0f))));
        left.AddComponent<PopIn>();
        Shrink(left);
        gm.completeLeftPanel = left;
        Transform l = left.Transform;

        Label(l, "Title", r => r.Place(V(0.5f, 0f), V(0f, 22f), V(560f, 52f)), "LEVEL COMPLETE", UiStyle.TitleSize, UiStyle.Gold, bold: true);
        Label(l, "LevelWord", r => r.Place(V(0.5f, 0f), V(-45f, 74f), V(140f, 30f)), "LEVEL", UiStyle.BodySize, UiStyle.TextMuted, align: TextAlignment.MiddleRight);
        // The word is aligned right and the number left, so the two meet in the middle and a
        // longer number grows to the right without moving the word.
        gm.completeNumberText = Label(l, "LevelNumber", r => r.Place(V(0.5f, 0f), V(70f, 74f), V(80f, 30f)), "1", UiStyle.BodySize, UiStyle.Text, bold: true, align: TextAlignment.MiddleLeft);

        Stars(l, gm);

        gm.starTextNeededText = Label(l, "StarText", r => r.Place(V(0.5f, 0f), V(0f, 232f), V(560f, 30f)), "", UiStyle.BodySize, UiStyle.TextMuted);

        // y is the running top of the next row, and TallyRow moves it on by 50. Five rows start at
        // 268, 318, 368, 418 and 468 and leave y at 518, so the total row spans 522 to 580. The
        // buttons begin at 582 in the 680-high card: one more row would push the total into them.
        float y = 268f;
        TallyRow(l, "LevelRow", ref y, Icon.Flag, "Level", null, out Text levelCoins);
        gm.completeCoinsText = levelCoins;
        TallyRow(l, "BackFlipRow", ref y, Icon.ArrowLeft, "Back flips", "0", out Text backCoins, out Text backCount);
        gm.backFlipCoinsText = backCoins;
        gm.backFlipText = backCount;
        TallyRow(l, "FrontFlipRow", ref y, Icon.ArrowRight, "Front flips", "0", out Text frontCoins, out Text frontCount);
        gm.frontFlipCoinsText = frontCoins;
        gm.frontFlipText = frontCount;
        TallyRow(l, "TimeRow", ref y, Icon.Clock, "Time", "00:00", out Text timeCoins, out Text time);
        // The time earns no coins, so this row's amount and coin icon are hidden. The icon is
        // found by the name TallyRow gives it, and the null-forgiving marks mean a rename there
        // would fail here.
        timeCoins.SceneObject.SetActive(false);
        timeCoins.Transform.Parent!.Find("Coin")!.SceneObject.SetActive(false);
        gm.totalTimeText = time;
        // Despite its name, totalTimeCoinsText receives the star row's coins. StarCountText later
        // finds this row's count through the names "StarRow" and "Count".
        TallyRow(l, "StarRow", ref y, Icon.Star, "Star bonus", "3", out Text starCoins, out Text starCount);
        gm.totalTimeCoinsText = starCoins;

        // The badge must stay the first child, since the tally reaches it by index. It covers 6 to
        // 156 from the left and the backing starts at 170, so showing or hiding it shifts nothing.
        SceneObject total = Node(l, "TotalRow", r => r.Place(V(0.5f, 0f), V(0f, y + 4f), V(540f, 58f)));
        // Child 0 is the badge the tally shows once the coins are in the purse.
        SceneObject badge = Node(total.Transform, "Badge", r => r.Place(V(0f, 0.5f), V(6f, 0f), V(150f, 40f)));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = UiStyle.Success;
        badgeImage.CornerRadius = 20f;
        IconImage(badge.Transform, "Check", r => r.Place(V(0f, 0.5f), V(8f, 0f), V(30f, 30f)), Icon.Check, UiStyle.Text, 0.9f);
        Label(badge.Transform, "Text", r => r.Stretch(40f, 0f, 8f, 0f), "ADDED", UiStyle.CaptionSize, UiStyle.Text, bold: true);
        badge.AddComponent<PopIn>();
        badge.SetActive(false);
        Shape(total.Transform, "Back", r => r.Stretch(170f, 0f, 0f, 0f), UiStyle.PanelLight, UiStyle.RadiusMedium);
        Label(total.Transform, "Caption", r => r.Place(V(0f, 0.5f), V(186f, 0f), V(120f, 40f)), "TOTAL", UiStyle.ButtonTextSize, UiStyle.Text, bold: true, align: TextAlignment.MiddleLeft);
        IconImage(total.Transform, "Coin", r => r.Place(V(1f, 0.5f), V(-196f, 0f), V(40f, 40f)), Icon.Coin, UiStyle.Gold, 1f);
        gm.totalText = Label(total.Transform, "Total", r => r.Place(V(1f, 0.5f), V(-16f, 0f), V(176f, 48f)), "0", UiStyle.TitleSize, UiStyle.Gold, bold: true, align: TextAlignment.MiddleRight);

        SplitsList.Build(l);

        // The way on: shown a moment after the screen opens, once the count has begun.
        SceneObject ui = Node(l, "Buttons", r => r.Place(V(0.5f, 1f), V(0f, -18f), V(540f, 80f)));
        // The buttons are off at first and reach gm as completeLeftUI, so the screen can open
        // before the player is able to leave it.
        ui.SetActive(false);
        ui.AddComponent<PopIn>();
        gm.completeLeftUI = ui;
        Transform b = ui.Transform;
        RoundButton(b, "Home", r => r.Place(V(0f, 0.5f), V(0f, 0f), V(76f, 76f)), Icon.Home, ButtonStyle.Neutral, () => gm.Buttonsargs("Home"));
        RoundButton(b, "Retry", r => r.Place(V(0f, 0.5f), V(92f, 0f), V(76f, 76f)), Icon.Retry, ButtonStyle.Secondary, () => gm.Buttonsargs("Retry"));
        // Next and AllDone have the same place and size, so only one of them should be on at a
        // time; NextIfMoreLevels below is given both. AllDone sends "Home", not "Next", as its
        // action.
        Button next = Dispatch(gm, b, "Next", r => r.Place(V(1f, 0.5f), V(0f, 0f), V(360f, 76f)), "NEXT LEVEL", ButtonStyle.Primary, "Next", Icon.Next);
        Button finale = Dispatch(gm, b, "AllDone", r => r.Place(V(1f, 0.5f), V(0f, 0f), V(360f, 76f)), NextIfMoreLevels.AllDone, ButtonStyle.Primary, "Home", Icon.Trophy);
        ui.AddComponent<TallyGate>().gm = gm;
        var last = ui.AddComponent<NextIfMoreLevels>();
        last.gm = gm;
        last.next = next.SceneObject;
        last.finale = finale.SceneObject;
        // Relies on the button's first child being its caption, as BuildRight does for the
        // doubler. If button building puts anything before the caption, both places need changing.
        last.finaleLabel = finale.Transform.GetChild(0).SceneObject.GetComponent<Text>();
    }

    /// <summary>Three star slots: empty outlines, earned gold stars, and dull stars for the ones missed.</summary>
    private static void Stars(Transform card, GameManager gm)
    {
        SceneObject row = Node(card, "Stars", r => r.Place(V(0.5f, 0f), V(0f, 96f), V(420f, 110f)));
        Transform t = row.Transform;
        // One array holds two groups: entries 0 to 2 are the empty outlines and 3 to 5 the result
        // words, so off[5] is "PERFECT!". Code that uses gm.offStar depends on this split.
        var off = new SceneObject[6];
        for (int i = 0; i < 3; i++)
            off[i] = IconImage(t, "Empty" + i, SlotPlace(i), Icon.StarOutline, StarGrey).SceneObject;

        SceneObject gold = Fill(t, "Earned");
        var earned = gold.AddComponent<starFxController>();
        earned.starFX = new SceneObject[3];
        for (int i = 0; i < 3; i++)
            earned.starFX[i] = StarEffect(gold.Transform, "Star" + i, i, UiStyle.Gold);
        earned.isEnd = true;
        gm.starfx = gold;

        // Earned and missed stars use the same three slots from opposite ends. With two stars
        // earned, gold takes slots 0 and 1, and the first missed entry is slot 2, so they do not
        // overlap as long as the two counts add up to three.
        SceneObject blank = Fill(t, "Missed");
        var missed = blank.AddComponent<starFxController>();
        missed.starFX = new SceneObject[3];
        // The missed stars are the last slots: lit from the right.
        for (int i = 0; i < 3; i++)
            missed.starFX[i] = StarEffect(blank.Transform, "Star" + (2 - i), 2 - i, StarDull);
        missed.isEnd = true;
        gm.blankStarFX = blank;

        string[] results = ["GOOD", "GREAT!", "PERFECT!"];
        // The three words lie on one spot and all start off, so only one should be switched on at
        // a time. They are children of the card, not of the star row, so the star row's glow does
        // not scale them.
        for (int i = 0; i < 3; i++)
        {
            Text label = Label(card, "Result" + (i + 1), r => r.Place(V(0.5f, 0f), V(0f, 198f), V(300f, 34f)), results[i], UiStyle.ButtonTextSize, i == 2 ? UiStyle.Gold : UiStyle.Text, bold: true);
            label.SceneObject.AddComponent<PopIn>();
            label.SceneObject.SetActive(false);
            off[3 + i] = label.SceneObject;
        }
        gm.offStar = off;
    }

    /// <summary>
    /// Gives the placement for slot 0, 1 or 2, shared by outlines, gold and dull stars so that they
    /// line up exactly. Slots are 130 apart around the middle: slot 0 is 84 wide at (-130, 14),
    /// slot 1 is 104 wide at (0, 2). Y grows downwards, so the middle star is both larger and
    /// higher.
    /// </summary>
    private static Action<RectTransform> SlotPlace(int i)
    {
        float size = i == 1 ? 104f : 84f;
        float y = i == 1 ? 2f : 14f;
        return r => r.Center(V(size, size), V((i - 1) * 130f, y));
    }

    /// <summary>
    /// The star is made switched off; the starFxController that holds it in its starFX array is
    /// what refers to it afterwards.
    /// </summary>
    private static SceneObject StarEffect(Transform parent, string name, int slot, Color color)
    {
        Image star = IconImage(parent, name, SlotPlace(slot), Icon.Star, color);
        star.SceneObject.AddComponent<PopIn>().duration = 0.3f;
        star.SceneObject.SetActive(false);
        return star.SceneObject;
    }

    /// <summary>
    /// For rows whose count never changes after building; the count text still exists, and a null
    /// value leaves it empty.
    /// </summary>
    private static void TallyRow(Transform card, string name, ref float y, IconShape icon, string caption, string? value, out Text coins) =>
        TallyRow(card, name, ref y, icon, caption, value, out coins, out _);

    /// <summary>
    /// Builds one row and returns its two texts for the caller to store. The row's name and the
    /// child names "Count" and "Coin" are looked up elsewhere in this class, so they are more than
    /// labels.
    /// </summary>
    private static void TallyRow(Transform card, string name, ref float y, IconShape icon, string caption, string? value, out Text coins, out Text count)
    {
        // A lambda cannot capture a ref parameter, so the placement uses this copy.
        float top = y;
        SceneObject row = Node(card, name, r => r.Place(V(0.5f, 0f), V(0f, top), V(540f, 46f)));
        Image back = row.AddComponent<Image>();
        back.Color = Row;
        back.CornerRadius = UiStyle.RadiusSmall;
        back.RaycastTarget = false;
        Transform t = row.Transform;
        IconImage(t, "Icon", r => r.Place(V(0f, 0.5f), V(12f, 0f), V(30f, 30f)), icon, UiStyle.TextMuted, 0.9f);
        Label(t, "Caption", r => r.Place(V(0f, 0.5f), V(52f, 0f), V(200f, 40f)), caption, UiStyle.BodySize, UiStyle.Text, align: TextAlignment.MiddleLeft);
        count = Label(t, "Count", r => r.Place(V(0.5f, 0.5f), V(40f, 0f), V(120f, 40f)), value ?? "", UiStyle.BodySize, UiStyle.TextMuted, bold: true);
        IconImage(t, "Coin", r => r.Place(V(1f, 0.5f), V(-130f, 0f), V(28f, 28f)), Icon.Coin, UiStyle.Gold, 1f);
        coins = Label(t, "Coins", r => r.Place(V(1f, 0.5f), V(-14f, 0f), V(112f, 40f)), "0", UiStyle.BodySize, UiStyle.Gold, bold: true, align: TextAlignment.MiddleRight);
        // 46 for the row and 4 for the gap below it.
        y += 50f;
    }

    // ---- watching the last and the best run ------------------------------------------------

    /// <summary>Below the double-coins card, clear of the bottom-right banner on a wide or a taller window.</summary>
    private static void BuildWatch(Transform panel)
    {
        // This card is neither shrunk nor passed through Fit; its numbers are final. Its top is at
        // 188 - 85 = 103 below the centre, while the shrunk offer card above ends at 97.2, leaving
        // about 6 between them. Moving or enlarging either card has to respect that gap.
        SceneObject card = Card(panel, "Watch", r => r.Center(V(160f, 170f), V(190f, 188f)));
        card.AddComponent<PopIn>();
        Transform t = card.Transform;
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 8f), V(150f, 28f)), "WATCH", UiStyle.CaptionSize, UiStyle.TextMuted, bold: true);
        float y = 40f;
        // WatchOffer calls back for each button it wants, and gets the button returned to it,
        // which is why the click action is empty here. Each call takes the next place down: 40,
        // then 102, ending at 156. The 170-high card therefore has room for two. The level is
        // passed as a function so it is read when asked for, not when the screen is built.
        WatchOffer.Wire(card, () => MainMenu.CurrentLevel, (name, label) =>
        {
            float at = y;
            y += 62f;
            return TextButton(t, name, r => r.Place(V(0.5f, 0f), V(0f, at), V(140f, 54f)), label, ButtonStyle.Neutral, () => { }, textSize: UiStyle.CaptionSize);
        });
    }

    // ---- the double-coins offer ------------------------------------------------------------

    private static void BuildRight(Transform panel, GameManager gm)
    {
        // It has no PopIn because the "Offer" clip brings it in: the clip switches Right on and
        // moves it. The clip's last key uses the same Fit(V(300f, -60f)), so change both together
        // or the card will come to rest somewhere else.
        SceneObject right = Card(panel, "Right", r => r.Center(V(340f, 380f), Fit(V(300f, -60f))));
        Shrink(right);
        right.SetActive(false);
        gm.completeRightPanel = right;
        Transform t = right.Transform;

        IconImage(t, "Gift", r => r.Place(V(0.5f, 0f), V(0f, 24f), V(84f, 84f)), Icon.Gift, UiStyle.Gold);
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 116f), V(300f, 40f)), "DOUBLE COINS", UiStyle.ButtonTextSize, UiStyle.Text, bold: true);

        // The part of the card that can be taken away on its own: the icon and title above it stay
        // when this node is off.
        SceneObject inner = Node(t, "Offer", r => r.Stretch(0f, 160f, 0f, 0f));
        inner.SetActive(false);
        gm.completeRightUI = inner;
        Transform o = inner.Transform;
        Label(o, "Caption", r => r.Place(V(0.5f, 0f), V(0f, 0f), V(300f, 28f)), "Take home", UiStyle.BodySize, UiStyle.TextMuted);
        IconImage(o, "Coin", r => r.Place(V(0.5f, 0f), V(-96f, 34f), V(44f, 44f)), Icon.Coin, UiStyle.Gold);
        Text doubled = Label(o, "Doubled", r => r.Place(V(0.5f, 0f), V(24f, 30f), V(200f, 52f)), "0", UiStyle.TitleSize, UiStyle.Gold, bold: true, align: TextAlignment.MiddleLeft);

        // gm hears of the click before the rewarded offer is started; keep that order.
        Button doubler = TextButton(o, "CashDoubler", r => r.Place(V(0.5f, 1f), V(0f, -28f), V(300f, 72f)), "DOUBLE", ButtonStyle.Success, () =>
        {
            gm.Buttonsargs("CashDoubler");
            RewardedOffers.DoubleCoins(gm);
        }, Icon.Video);
        gm.cashDoubler = doubler.SceneObject;
        // Narrows the caption to leave 64 on the left for the video icon and 130 on the right. The
        // coin's left edge lies exactly 104 + 26 = 130 from the right side, so a wider coin or
        // amount needs a larger margin.
        doubler.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Stretch(64f, 6f, 130f, 6f);
        IconImage(doubler.Transform, "Coin", r => r.Place(V(1f, 0.5f), V(-104f, 0f), V(26f, 26f)), Icon.Coin, UiStyle.Gold);
        Text onButton = Label(doubler.Transform, "Amount", r => r.Place(V(1f, 0.5f), V(-14f, 0f), V(88f, 40f)), "0", UiStyle.BodySize, UiStyle.Text, bold: true, align: TextAlignment.MiddleRight);
        // Three texts are handed over as one set, and the last is not on this card: it is the star
        // count on the result card, so whatever is written to entry 2 shows there.
        gm.doubleCoinText = [doubled, onButton, StarCountText(panel, gm)];

        Text ready = Label(o, "Ready", r => r.Place(V(0.5f, 1f), V(0f, -108f), V(300f, 26f)), "Reward ready", UiStyle.CaptionSize, UiStyle.Success);
        ready.SceneObject.SetActive(false);
        gm.rewAdAvailable = ready;

        // A child of the card rather than of the Offer node, so it can still be seen after that
        // node is switched off. The same holds for the "not available" line and the check marks.
        Text claimed = Label(t, "Claimed", r => r.Place(V(0.5f, 1f), V(0f, -40f), V(300f, 40f)), "COINS DOUBLED!", UiStyle.ButtonTextSize, UiStyle.Success, bold: true);
        claimed.SceneObject.SetActive(false);
        gm.claimedRewardText = claimed.SceneObject;

        Text unavailable = Label(t, "NotAvailable", r => r.Place(V(0.5f, 1f), V(0f, -102f), V(320f, 26f)), "Not available right now", UiStyle.CaptionSize + 2f, UiStyle.Danger, bold: true);
        unavailable.SceneObject.SetActive(false);
        gm.notAvailableCoin2X = unavailable.SceneObject;

        var enablers = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The placement reads the loop variable itself, so it is right only if it runs before
            // the loop moves on. The checks stand at -44, 0 and 44, starting 160 down, where the
            // Offer node also begins, so the two would overlap if shown together.
            Image check = IconImage(t, "Claimed" + i, r => r.Place(V(0.5f, 0f), V((i - 1) * 44f, 160f), V(36f, 36f)), Icon.Check, UiStyle.Success);
            check.SceneObject.SetActive(false);
            enablers[i] = check.SceneObject;
        }
        gm.cashDoublerEnablerObjects = enablers;
    }

    /// <summary>The star count beside the star-bonus line.</summary>
    private static Text StarCountText(Transform panel, GameManager gm) =>
        gm.completeLeftPanel!.Transform.Find("StarRow")!.Find("Count")!.SceneObject.GetComponent<Text>()!;

    // ---- the banner strip and its ribbons --------------------------------------------------

    private static void BuildMid(Transform panel, GameManager gm)
    {
        // An empty strip at the bottom that only reserves 640 by 60; nothing is drawn in it here.
        SceneObject mid = Node(panel, "MidBanner", r => r.Place(V(0.5f, 1f), V(0f, -12f), V(640f, 60f)));
        mid.SetActive(false);
        gm.completeMidBanner = mid;

        // Both ribbons and the frame share one place. FitTop turns (300, 44) into (252, 82.56),
        // and the shrunk height of about 47 ends near 130, just above the offer card's top at 138
        // on a 720-high canvas.
        SceneObject ribbon = Card(panel, "MidRibbon", r => r.Place(V(0.5f, 0f), FitTop(V(300f, 44f)), V(320f, 56f)), UiStyle.Primary);
        Label(ribbon.Transform, "Text", r => r.Stretch(), "WELL RIDDEN!", UiStyle.ButtonTextSize, UiStyle.Text, bold: true);
        ribbon.AddComponent<PopIn>();
        Shrink(ribbon);
        ribbon.SetActive(false);
        gm.completeMidUI = ribbon;

        SceneObject champion = Card(panel, "MidRibbonChampion", r => r.Place(V(0.5f, 0f), FitTop(V(300f, 44f)), V(320f, 56f)), UiStyle.Gold);
        Label(champion.Transform, "Text", r => r.Stretch(), "CHAMPION!", UiStyle.ButtonTextSize, UiStyle.TextDark, bold: true);
        champion.AddComponent<PopIn>();
        Shrink(champion);
        champion.SetActive(false);
        gm.completeMid30Level = champion;

        // Unlike the ribbons, the frame is not switched off here and has no PopIn, so setting its
        // scale directly is all it needs. It is added after them, and so comes later among the
        // panel's children.
        Image frame = Shape(panel, "MidBannerFrame", r => r.Place(V(0.5f, 0f), FitTop(V(300f, 44f)), V(320f, 56f)), UiStyle.PanelLight, UiStyle.RadiusMedium);
        frame.SceneObject.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        gm.completeMidBannerImg = frame.SceneObject;
    }

    /// <summary>
    /// Every value comes from the index, with no random numbers. Positions are fractions of the
    /// parent, so the bits keep to the edges at any canvas size.
    /// </summary>
    private static void Confetti(Transform parent)
    {
        Color[] colors = [UiStyle.Primary, UiStyle.Gold, UiStyle.Secondary, UiStyle.Success, UiStyle.Danger];
        for (int i = 0; i < 28; i++)
        {
            // A fixed scatter along the top and bottom edges, so every screenshot looks the same.
            float x = (i * 97 % 1280) / 1280f;
            // Even bits go to the top (0.02 to 0.10 of the height), odd ones to the bottom (0.90
            // to 0.96). Bit 1 gets x = 97 / 1280, about 0.076, and y = 0.9 + 4 / 100 = 0.94; bit 2
            // gets x of about 0.152 and y = 0.02 + 2 / 100 = 0.04.
            bool top = i % 2 == 0;
            float y = top ? 0.02f + (i * 37 % 9) / 100f : 0.9f + (i * 53 % 7) / 100f;
            var o = new SceneObject("Bit" + i, parent);
            // Widths cycle through 10, 14 and 18 and heights through 18, 15, 12 and 9; the cycles
            // of three and four repeat together only after twelve bits.
            o.AddComponent<RectTransform>().Place(V(x, y), V(0f, 0f), V(10f + i % 3 * 4f, 18f - i % 4 * 3f));
            // The remainder is taken before 45 is subtracted, so the tilt stays between -45 and 44
            // degrees.
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 41 % 90 - 45);
            var image = o.AddComponent<Image>();
            image.Color = colors[i % colors.Length].WithAlpha(0.85f);
            image.CornerRadius = 2f;
            image.RaycastTarget = false;
        }
    }

    // ---- the screen's animations -----------------------------------------------------------

    /// <summary>"_1" slides the double-coins offer in, "_2" pulses the total, "_3" pulses the stars.</summary>
    private static AnimatorController Controller()
    {
        // Each trigger drives a layer of its own, so the total and the stars can pulse while the
        // offer is still sliding, without one cutting off another.
        var c = new AnimatorController("Completion").Trigger("_1").Trigger("_2").Trigger("_3");

        AnimatorLayer offer = c.Base;
        AnimatorState idle = offer.AddState("Idle");
        offer.DefaultState = idle;
        // The card starts 352.8 to the right of its resting place, overshoots it by 16.8 to the
        // left at 0.35 s and settles at 0.5 s. Its content is announced at 0.45 s, just before it
        // stops, and the middle ribbon at the end.
        var slide = new AnimationClip("Offer", 0.5f)
            .Active("Right", (0f, true))
            .AnchoredPosition("Right", (0f, Fit(V(720f, -60f))), (0.35f, Fit(V(280f, -60f))), (0.5f, Fit(V(300f, -60f))))
            .Event(0.45f, nameof(CompletionEvents.enableRightCompleteUI))
            .Event(0.5f, nameof(CompletionEvents.enableMidCompleteUI))
            .Smoothed();
        AnimatorState shown = offer.AddState("Offer", slide);
        // There is no way out of this state, so the card stays where the clip leaves it, and
        // NotToSelf keeps a second "_1" from sliding it in again.
        offer.FromAnyState(shown).If("_1").NotToSelf();

        AnimatorLayer count = c.AddLayer("Count");
        AnimatorState countIdle = count.AddState("Idle");
        count.DefaultState = countIdle;
        // The row's own resting scale is 1, as the shrinking is done on the Left card above it;
        // the clip must therefore start and end at 1, not at CardScale.
        var pulse = new AnimationClip("Pulse", 0.24f).Scale("Left/TotalRow", (0f, 1f), (0.1f, 1.06f), (0.24f, 1f)).Smoothed();
        AnimatorState pulsing = count.AddState("Pulse", pulse);
        count.FromAnyState(pulsing).If("_2").NotToSelf();
        pulsing.To(countIdle).AtEnd();

        AnimatorLayer bonus = c.AddLayer("Bonus");
        AnimatorState bonusIdle = bonus.AddState("Idle");
        bonus.DefaultState = bonusIdle;
        var glow = new AnimationClip("Glow", 0.3f).Scale("Left/Stars", (0f, 1f), (0.12f, 1.1f), (0.3f, 1f)).Smoothed();
        AnimatorState glowing = bonus.AddState("Glow", glow);
        bonus.FromAnyState(glowing).If("_3").NotToSelf();
        glowing.To(bonusIdle).AtEnd();
        return c;
    }

    // ---- the offers over the screen --------------------------------------------------------

    private static void BikeOffer(Transform canvas, GameManager gm)
    {
        // A full backdrop under the card, unlike the garage offer. Both answers go to gm, and
        // Escape counts as "NO THANKS".
        SceneObject offer = Backdrop(canvas, "BikeUnlocked");
        offer.SetActive(false);
        gm.bikeUnlockedPanel = offer;
        SceneObject card = Card(offer.Transform, "Card", r => r.Center(V(560f, 360f)));
        card.AddComponent<PopIn>();
        Transform t = card.Transform;
        // The offer is the garage's second bike, and it stands only while this card is up: the text
        // names the bike and says so, rather than promising a gift that "later" would lose.
        string bike = BikeLibrary.Names[1];
        IconImage(t, "Unlock", r => r.Place(V(0.5f, 0f), V(0f, 24f), V(96f, 96f)), Icon.Unlock, UiStyle.Gold);
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 128f), V(520f, 50f)), "TRY THE " + bike.ToUpperInvariant() + "?", UiStyle.TitleSize * 0.8f, UiStyle.Gold, bold: true);
        Label(t, "Text", r => r.Place(V(0.5f, 0f), V(0f, 180f), V(500f, 76f)), "Take the " + bike + " into your garage at no cost and ride it from the next level. The offer ends with this card.", UiStyle.BodySize, UiStyle.TextMuted);
        TextButton(t, "Later", r => r.Place(V(0f, 1f), V(28f, -26f), V(220f, 68f)), "NO THANKS", ButtonStyle.Neutral, gm.ignoreBikeUnlock).DismissWithEscape();
        TextButton(t, "Ride", r => r.Place(V(1f, 1f), V(-28f, -26f), V(240f, 68f)), "TAKE IT", ButtonStyle.Primary, gm.useBikeUnlocked, Icon.Check);
    }

    private static void GarageOffer(Transform canvas, GameManager gm)
    {
        // A plain card in the bottom-right corner with no backdrop, so the rest of the screen is
        // not covered.
        SceneObject offer = Card(canvas, "ForceFullyPurchase", r => r.Place(V(1f, 1f), V(-24f, -24f), V(380f, 170f)), UiStyle.PanelLight);
        offer.SetActive(false);
        offer.AddComponent<PopIn>();
        gm.ForceFullyPurchase = offer;
        Transform t = offer.Transform;
        IconImage(t, "Cart", r => r.Place(V(0f, 0f), V(18f, 18f), V(56f, 56f)), Icon.Cart, UiStyle.Gold);
        Label(t, "Text", r => r.Place(V(0f, 0f), V(86f, 14f), V(270f, 64f)), "You can afford a new bike in the garage!", UiStyle.CaptionSize + 2f, UiStyle.Text, align: TextAlignment.MiddleLeft);
        // Closing only hides the card and tells gm nothing. The offset puts the button 10 beyond
        // the card's top-right corner.
        RoundButton(t, "Close", r => r.Place(V(1f, 0f), V(10f, -10f), V(40f, 40f)), Icon.Close, ButtonStyle.Ghost, () => offer.SetActive(false)).DismissWithEscape();
        TextButton(t, "Garage", r => r.Place(V(0.5f, 1f), V(0f, -16f), V(320f, 62f)), "GO TO GARAGE", ButtonStyle.Primary, gm.ForceFullyPurchasedMenu, Icon.Cart);
    }

    private static void RateUs(Transform canvas, GameManager gm)
    {
        SceneObject prompt = Backdrop(canvas, "RateUs");
        prompt.SetActive(false);
        gm.rateUsPanelShow = prompt;
        SceneObject card = Card(prompt.Transform, "Card", r => r.Center(V(560f, 380f)));
        card.AddComponent<PopIn>();
        Transform t = card.Transform;
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 26f), V(520f, 50f)), "ENJOYING THE RIDE?", UiStyle.TitleSize * 0.8f, UiStyle.Text, bold: true);
        // These stars are plain pictures without click handlers, spread from -140 to 140; the
        // rating itself goes through the "RATE" button.
        for (int i = 0; i < 5; i++)
            IconImage(t, "Star" + i, r => r.Place(V(0.5f, 0f), V((i - 2) * 70f, 96f), V(60f, 60f)), Icon.Star, UiStyle.Gold);
        Label(t, "Text", r => r.Place(V(0.5f, 0f), V(0f, 168f), V(480f, 56f)), "A rating helps other riders find the game. It takes a moment.", UiStyle.BodySize, UiStyle.TextMuted);
        TextButton(t, "Later", r => r.Place(V(0f, 1f), V(24f, -24f), V(156f, 64f)), "LATER", ButtonStyle.Neutral, gm.RateUsLaterFunction);
        // FEED lives on the prompt, and the "WRITE" button calls it first and only then tells gm.
        FEED feed = prompt.AddComponent<FEED>();
        TextButton(t, "Feedback", r => r.Place(V(0.5f, 1f), V(0f, -24f), V(156f, 64f)), "WRITE", ButtonStyle.Secondary, () =>
        {
            feed.EmailUs();
            gm.YesEmailFunction();
        }, Icon.Mail);
        TextButton(t, "Rate", r => r.Place(V(1f, 1f), V(-24f, -24f), V(156f, 64f)), "RATE", ButtonStyle.Primary, gm.RateUsFunction, Icon.Star);
    }
}
