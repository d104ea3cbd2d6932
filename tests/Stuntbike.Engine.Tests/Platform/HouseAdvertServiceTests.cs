/*
 * Runs the house advert service in a headless runtime and plays the part of the user with scripted
 * pointer, key and gamepad input. Each test asks for a banner, a full-screen or a rewarded advert,
 * advances time in fixed frames until it has loaded or counted down, and then inspects the drawn
 * cards under the "House Adverts" object. What a click promotes arrives in the list the service
 * was given as its callback. The runtime is built before the service and disposed after each test.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Xunit;
using DeviceInput = Stuntbike.Engine.Input.Input;

namespace Stuntbike.Engine.Tests.Platform;

public sealed class HouseAdvertServiceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly HouseAdCard Bike = new("A NEW BIKE", "In the garage.", "SEE IT", Color.Black, Color.White, null, "garage");
    private static readonly HouseAdCard Coins = new("FREE COINS", "Visit us.", "GET", Color.Black, Color.White, null, "coins");

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// service is created.
    /// </summary>
    private readonly Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
    private readonly List<string> left = [];
    private readonly HouseAdvertService service;

    public HouseAdvertServiceTests() => service = new HouseAdvertService([Bike, Coins], left.Add);

    public void Dispose() => rt.Dispose();

    private void Run(float seconds)
    {
        // The small margin absorbs rounding in the summed time: Run(0.1) gives 6 frames, not a
        // seventh because the sum fell just short.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
            rt.Frame(Frame);
    }

    /// <summary>
    /// Looked up on each use, because the layer does not exist until the service has needed it.
    /// </summary>
    private static SceneObject Layer => SceneObject.Find("House Adverts")!;

    private static SceneObject DrawnCard(int i = 0) => Layer.Transform.GetChild(i).SceneObject;

    /// <summary>
    /// Inactive buttons are included because Collect exists but is hidden during the countdown.
    /// Single throws if the name is missing or appears twice.
    /// </summary>
    private static Button ButtonNamed(SceneObject card, string name) =>
        card.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    private void Tap(Vector2 at)
    {
        // Press and release fall in separate frames, so the UI sees the pointer go down and then
        // come up.
        DeviceInput.Scripted.MovePointer(at).PressMouse();
        rt.Frame(Frame);
        DeviceInput.Scripted.ReleaseMouse();
        rt.Frame(Frame);
    }

    /// <summary>
    /// Expected edges follow from a 1280 × 720 canvas and a margin of 6. A 320-wide banner centres
    /// at (1280 - 320) / 2 = 480 and, being 50 high, sits at 720 - 6 - 50 = 664 at the bottom; the
    /// 300 × 250 rectangle starts at 974, 464.
    /// </summary>
    public static TheoryData<AdPosition, int, float, float> Anchors() => new()
    {
        // position, size (0 banner, 1 medium rectangle), expected left and top edge in canvas units
        { AdPosition.Top, 0, 480f, 6f },
        { AdPosition.Bottom, 0, 480f, 664f },
        { AdPosition.TopLeft, 0, 6f, 6f },
        { AdPosition.TopRight, 0, 954f, 6f },
        { AdPosition.BottomLeft, 1, 6f, 464f },
        { AdPosition.BottomRight, 1, 974f, 464f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_banner_arrives_after_a_short_delay_and_is_drawn_at_its_anchor_only_while_shown(AdPosition position, int sizeIndex, float x, float y)
    {
        AdSize size = sizeIndex == 0 ? AdSize.Banner : AdSize.MediumRectangle;
        IBannerView view = service.CreateBanner("unit", size, position);
        int loaded = 0;
        view.OnAdLoaded += (_, _) => loaded++;
        view.LoadAd(new AdRequest());
        view.Show();
        // Stops just short of the shortest possible delay; the second run then takes the total
        // past the longest.
        Run(HouseAdvertService.MinLoadSeconds - 0.1f);
        Assert.Equal(0, loaded);
        Assert.Equal(0, Layer.Transform.ChildCount); // shown, but nothing has arrived to draw

        Run(HouseAdvertService.MaxLoadSeconds);
        Assert.Equal(1, loaded);
        SceneObject card = DrawnCard();
        Assert.True(card.ActiveInHierarchy);
        UiRect r = card.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal((x, y, (float)size.Width, (float)size.Height), (r.X, r.Y, r.Width, r.Height), new RectComparer());

        view.Hide();
        // No frame runs in between, so hiding must take effect at once.
        Assert.False(card.ActiveInHierarchy);
    }

    private sealed class RectComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f && MathF.Abs(a.Item3 - b.Item3) < 0.5f && MathF.Abs(a.Item4 - b.Item4) < 0.5f;

        /// <summary>
        /// Tuples that are equal within the tolerance must share a hash code, and a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void A_click_on_a_banner_reports_leaving_then_opens_what_it_promotes()
    {
        IBannerView view = service.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        var events = new List<string>();
        // Copies the list at the moment of the event. The empty result after "left:" below shows
        // that the event comes before the callback is invoked.
        view.OnAdLeavingApplication += (_, _) => events.Add("left:" + string.Join(",", left));
        view.LoadAd(new AdRequest());
        view.Show();
        Run(HouseAdvertService.MaxLoadSeconds);

        // Falls inside the top banner, which covers 480 to 800 across and 6 to 56 down.
        Tap(new Vector2(640f, 30f));
        Assert.Equal(["left:"], events);
        Assert.Equal(["garage"], left);
    }

    private sealed class BackReader : Behaviour
    {
        public int Presses;

        /// <summary>
        /// Stands in for a screen that reads the back key, counting the frames in which a press
        /// gets through to it.
        /// </summary>
        protected internal override void Update()
        {
            if (DeviceInput.BackPressed)
                Presses++;
        }
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    [InlineData("close button")]
    public void The_full_screen_advert_covers_until_closed_and_the_closing_key_reaches_nothing_below(string how)
    {
        BackReader reader = new SceneObject("Reader").AddComponent<BackReader>();
        Canvas below = Ui.Canvas("Screen");
        Button under = Ui.Button(below.Transform, "Under", "UNDER");
        // Fills the whole canvas, so a tap that gets past the advert anywhere would be counted.
        under.Rect().Center(new Vector2(1280f, 720f));
        int underClicks = 0;
        under.OnClick += () => underClicks++;

        IInterstitialAd ad = service.CreateInterstitial("unit");
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.Show(); // not loaded: nothing
        Assert.Null(SceneObject.Find("House Adverts"));
        ad.LoadAd(new AdRequest());
        Run(HouseAdvertService.MaxLoadSeconds);
        Assert.True(ad.IsLoaded());
        ad.Show();
        rt.Frame(Frame);
        // Showing uses up the loaded advert, so another needs a new load.
        Assert.False(ad.IsLoaded());

        Tap(new Vector2(100f, 600f)); // outside the card, on the screen below
        Assert.Equal((0, 0), (underClicks, closed));

        switch (how)
        {
            case "escape":
                DeviceInput.Scripted.PressKey(Key.Escape);
                rt.Frame(Frame);
                DeviceInput.Scripted.ReleaseKey(Key.Escape);
                break;
            case "pad B":
                DeviceInput.Scripted.PressPad(GamepadButton.B);
                rt.Frame(Frame);
                DeviceInput.Scripted.ReleasePad(GamepadButton.B);
                break;
            default:
                ButtonNamed(DrawnCard(), "Close").Click();
                break;
        }
        Run(0.1f);
        Assert.Equal(1, closed);
        // The key that closed the card must stay hidden from the screen below, both as a new press
        // and as a held key.
        Assert.Equal(0, reader.Presses);
        Assert.False(DeviceInput.BackHeld);
        Assert.Equal(0, Layer.Transform.ChildCount);

        ad.Show(); // a closed advert is not shown again
        rt.Frame(Frame);
        Assert.Equal(0, Layer.Transform.ChildCount);
        DeviceInput.Scripted.PressKey(Key.Escape);
        rt.Frame(Frame);
        Assert.Equal(1, reader.Presses); // with no card up, the back key is the screen's again
    }

    [Fact]
    public void The_rewarded_card_can_be_closed_only_at_the_end_of_its_countdown_and_then_grants_once()
    {
        int earned = 0;
        // Needs no load beforehand: the return value says at once that a card is being shown.
        Assert.True(service.ShowRewarded(() => earned++));
        rt.Frame(Frame);
        SceneObject card = DrawnCard();
        Button collect = ButtonNamed(card, "Collect");

        // Half a second before the end, Escape must neither close the card nor grant the reward.
        Run(HouseAdvertService.RewardedSeconds - 0.5f);
        DeviceInput.Scripted.PressKey(Key.Escape);
        rt.Frame(Frame);
        DeviceInput.Scripted.ReleaseKey(Key.Escape);
        Assert.False(collect.SceneObject.ActiveSelf);
        Assert.Equal(0, earned);

        // Carries the total just past the countdown, when the button appears.
        Run(0.6f);
        Assert.True(collect.SceneObject.ActiveSelf);
        collect.Click();
        // The second click comes before any frame has run to remove the card, so the service
        // itself must refuse to grant twice.
        collect.Click();
        Run(0.1f);
        Assert.Equal(1, earned);
        Assert.Equal(0, Layer.Transform.ChildCount);
    }
}
