namespace Stuntbike.Engine.Platform;

/// <summary>A banner view of the <see cref="NullAdvertService"/>: keeps its state, draws nothing.</summary>
public sealed class NullBannerView(string unitId, AdSize size, AdPosition position) : IBannerView
{
    private bool loadPending;

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdLeavingApplication;

    public string UnitId { get; } = unitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public bool IsShown { get; private set; }

    /// <summary>An advert has arrived.</summary>
    public bool HasAdvert { get; private set; }

    public int LoadRequests { get; private set; }

    /// <summary>Shown and with an advert: what a player would see.</summary>
    public bool IsVisible => IsShown && HasAdvert;

    public bool HasLoadedHandler => OnAdLoaded != null;

    public bool HasLeavingHandler => OnAdLeavingApplication != null;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadRequests++;
        loadPending = true;
    }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    /// <summary>A pending load arrives and reports loaded.</summary>
    internal void Arrive()
    {
        if (!loadPending)
            return;
        loadPending = false;
        HasAdvert = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The player clicks the advert.</summary>
    public void Click() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
