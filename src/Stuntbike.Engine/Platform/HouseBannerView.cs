/*
 * Queues one delayed load on the host's real-time clock, draws the card when it arrives, and from
 * then on only switches it on or off. Show and Hide record the wish in IsShown and Refresh applies
 * it, so they may come before or after the load.
 */
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Platform;

/// <summary>A banner of the house service: its card is drawn at its anchor once loaded, while shown.</summary>
internal sealed class HouseBannerView(HouseAdvertService service, HouseAdCard card, AdSize size, AdPosition position) : IBannerView
{
    private SceneObject? drawn;
    private bool loading;

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdLeavingApplication;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public bool IsShown { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A view loads once: a call during the delay or after the card is drawn does nothing and
        // raises no second OnAdLoaded.
        if (loading || drawn != null)
            return;
        loading = true;
        HouseAdHost host = service.Host;
        host.After(service.NextLoadDelay(), () => Arrive(host));
    }

    public void Show()
    {
        IsShown = true;
        Refresh();
    }

    public void Hide()
    {
        IsShown = false;
        Refresh();
    }

    private void Arrive(HouseAdHost host)
    {
        loading = false;
        drawn = AdCardPainter.Banner(host.Layer, card, service.Words, Size, Position, Click);
        // Applies a Show or Hide made during the delay before the OnAdLoaded handlers run.
        Refresh();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private void Refresh()
    {
        if (drawn != null && !drawn.IsDestroyed)
            drawn.SetActive(IsShown);
    }

    private void Click()
    {
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        service.Leave(card);
    }
}
