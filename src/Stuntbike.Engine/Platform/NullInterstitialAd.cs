namespace Stuntbike.Engine.Platform;

/// <summary>A full-screen advert of the <see cref="NullAdvertService"/>: keeps its state, draws nothing.</summary>
public sealed class NullInterstitialAd(string unitId) : IInterstitialAd
{
    private bool loadPending;
    private bool loaded;

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdLeavingApplication;

    public string UnitId { get; } = unitId;

    public int LoadRequests { get; private set; }

    /// <summary>On the screen, waiting for the player to close it.</summary>
    public bool IsShowing { get; private set; }

    public int TimesShown { get; private set; }

    public bool HasHandlers => OnAdLoaded != null || OnAdClosed != null || OnAdLeavingApplication != null;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadRequests++;
        loadPending = true;
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || IsShowing)
            return;
        IsShowing = true;
        loaded = false;
        TimesShown++;
    }

    /// <summary>The player closes the shown advert.</summary>
    public void Close()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The player clicks the advert.</summary>
    public void Click() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    internal void Arrive()
    {
        if (!loadPending)
            return;
        loadPending = false;
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}
