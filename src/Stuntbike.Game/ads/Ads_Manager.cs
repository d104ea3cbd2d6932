using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>
/// The one advert component, made on the splash screen and kept for the whole run. It starts the
/// advertising service, makes twelve banner slots and one full-screen advert up front, keeps every
/// banner loaded and hidden, and offers one show and one hide per slot; the screens decide when a slot
/// is visible. A show needs the network; a show or hide before the service is started starts it
/// instead (and shows nothing); a slot whose advert has not arrived is never shown.
/// The service is the one the program chose at start-up (<see cref="AdvertServices.Current"/>).
/// </summary>
public partial class Ads_Manager : Behaviour
{
    public string appID = "";
    public string bannerID = "";
    public string mainSmallBannerID = "";
    public string levelSelectionBannerID = "";
    public string loadingBannerId = "";
    public string largeBannerLeftID = "";
    public string largeBannerRightId = "";
    public string interstitialMainId = "";

    /// <summary>Use the service's test units instead of the deployment's.</summary>
    public bool enableTestMode;

    public AdPosition bannerSmallPosition = AdPosition.Top;
    public AdPosition bannerLargePosition = AdPosition.BottomLeft;
    public AdPosition levelSelectionBannerPosition = AdPosition.BottomRight;
    public AdPosition largeBannerRightPosition = AdPosition.BottomRight;

    public IInterstitialAd? interstitialMain;

    /// <summary>The service is started and every slot requested; never goes back to false.</summary>
    public bool isAdInitialized;

    private IAdvertService service = AdvertServices.Current;

    protected override void Awake()
    {
        Screen.SleepTimeout = Screen.SleepTimeoutNeverSleep;
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        service = AdvertServices.Current;
        AdvertSettings settings = AdvertServices.Settings;
        appID = settings.AppId;
        bannerID = mainSmallBannerID = levelSelectionBannerID = loadingBannerId = largeBannerLeftID = largeBannerRightId = settings.BannerUnit;
        interstitialMainId = settings.InterstitialUnit;
        enableTestMode |= settings.TestMode;
    }

    protected override void Start()
    {
        if (Instance != this)
            return; // a second copy, going at the end of this frame
        if (enableTestMode)
        {
            bannerID = mainSmallBannerID = levelSelectionBannerID = loadingBannerId = largeBannerLeftID = largeBannerRightId = service.TestBannerUnit;
            interstitialMainId = service.TestInterstitialUnit;
        }
        foreach (BannerSlot slot in Slots)
            slot.ClearLoaded();
        if (IsInternetConnection())
            InitializeAds();
        else
            isAdInitialized = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Starts the service and requests every slot, the full-screen advert third.</summary>
    public void InitializeAds()
    {
        isAdInitialized = true;
        service.Initialize(appID);
        Log.Info("request");
        RequestBanner();
        RequestLargeBanner();
        RequestInterstitialMain();
        RequestMainSmallBannerTL();
        RequestMainSmallBannerTR();
        RequestSmallMB();
        RequestMainSmallBanner();
        RequestlevelSelectionBanner();
        RequestSmallBL();
        RequestLoadingBanner();
        RequestLargeLeftBanner();
        RequestLargeRightBanner();
        RequestLargeMidBanner();
    }

    /// <summary>True when already started; otherwise starts the service and answers false.</summary>
    public bool CheckInitialization()
    {
        if (isAdInitialized)
            return true;
        InitializeAds();
        return false;
    }

    /// <summary>The network is reachable by any means.</summary>
    public bool IsInternetConnection() => Network.IsReachable;

    /// <summary>A plain request: no keywords, no targeting, no test devices.</summary>
    public AdRequest CreateAdRequest() => new();

    public void SetFalse() { }

    /// <summary>A fresh full-screen advert, loading; the one before it is dropped.</summary>
    public void RequestInterstitialMain()
    {
        interstitialMain = service.CreateInterstitial(interstitialMainId);
        interstitialMain.OnAdLoaded += HandleInterstitialLoadedMain;
        interstitialMain.OnAdClosed += HandleInterstitialClosedMain;
        interstitialMain.OnAdLeavingApplication += HandleInterstitialLeftApplicationMain;
        interstitialMain.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitial()
    {
        if (!IsInternetConnection())
            return;
        if (!isAdInitialized)
        {
            InitializeAds();
            return;
        }
        if (interstitialMain != null && interstitialMain.IsLoaded())
            interstitialMain.Show();
    }

    public void ShowInterstitialMain() => ShowInterstitial();

    public void HandleInterstitialLoadedMain(object? sender, EventArgs args) { }

    /// <summary>The player closed the full-screen advert: the next one starts loading at once.</summary>
    public void HandleInterstitialClosedMain(object? sender, EventArgs args) => RequestInterstitialMain();

    /// <summary>The player left through the full-screen advert: its closing asks for no new one.</summary>
    public void HandleInterstitialLeftApplicationMain(object? sender, EventArgs args)
    {
        if (interstitialMain == null)
            return;
        interstitialMain.OnAdLoaded -= HandleInterstitialLoadedMain;
        interstitialMain.OnAdClosed -= HandleInterstitialClosedMain;
        interstitialMain.OnAdLeavingApplication -= HandleInterstitialLeftApplicationMain;
    }

    /// <summary>
    /// Shows the service's rewarded card; <paramref name="earned"/> runs when the player has watched
    /// it through. False (nothing shown) with no network or nothing to show.
    /// </summary>
    public bool ShowRewarded(Action earned) => IsInternetConnection() && service.Serves && service.ShowRewarded(earned);

    /// <summary>
    /// How long a loading screen with adverts waits: <paramref name="withAdverts"/> when adverts can
    /// show (an advert component, a service that serves, the network), else no longer than loading takes.
    /// </summary>
    public static float LoadingWait(float withAdverts) =>
        Instance is { } ads && !ads.IsDestroyed && ads.service.Serves && ads.IsInternetConnection() ? withAdverts : 0f;

    /// <summary>A full-screen advert is up, waiting for the player to close it: a level waits to start under it.</summary>
    public static bool CoversScreen => Instance is { } ads && !ads.IsDestroyed && ads.service.IsCovering;

    private void Request(BannerSlot slot, string unit, AdPosition position, EventHandler onLoaded, EventHandler onLeft) =>
        slot.Request(service, unit, position, onLoaded, onLeft, CreateAdRequest());

    private void ShowSlot(BannerSlot slot)
    {
        if (!IsInternetConnection())
            return;
        if (!isAdInitialized)
        {
            InitializeAds();
            return;
        }
        if (slot.Loaded)
            slot.View?.Show();
    }

    private void HideSlot(BannerSlot slot)
    {
        if (!slot.Loaded)
            return;
        if (!isAdInitialized)
        {
            InitializeAds();
            return;
        }
        slot.View?.Hide();
    }
}
