using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>
/// One banner slot of the advert component: its view (made once per run), whether an advert has
/// arrived for it, and the two handlers it subscribed, so that leaving can take them off again.
/// </summary>
internal sealed class BannerSlot(AdSize size)
{
    private EventHandler? loadedHandler;
    private EventHandler? leftHandler;

    public IBannerView? View { get; private set; }

    /// <summary>Set by the slot's loaded handler; stays set for the rest of the run.</summary>
    public bool Loaded { get; private set; }

    public AdSize Size { get; } = size;

    /// <summary>Makes the view hidden and loading; a slot that has one already keeps it.</summary>
    public void Request(IAdvertService service, string unit, AdPosition position, EventHandler onLoaded, EventHandler onLeft, AdRequest request)
    {
        if (View != null)
            return;
        View = service.CreateBanner(unit, Size, position);
        loadedHandler = onLoaded;
        leftHandler = onLeft;
        View.OnAdLoaded += onLoaded;
        View.OnAdLeavingApplication += onLeft;
        View.LoadAd(request);
        View.Hide();
    }

    public void MarkLoaded() => Loaded = true;

    public void ClearLoaded() => Loaded = false;

    /// <summary>The player left through this banner: it reports nothing more; its loaded flag stays.</summary>
    public void Unsubscribe()
    {
        if (View == null)
            return;
        View.OnAdLoaded -= loadedHandler;
        View.OnAdLeavingApplication -= leftHandler;
    }
}
