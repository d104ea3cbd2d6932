/*
 * Takes one card through loading, loaded and shown, with a flag for each gating the calls. The
 * host's clock ends the load, Show hands the drawn card to the host, and the close button, back
 * key and a click all end in Close.
 */
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Platform;

/// <summary>A full-screen advert of the house service: one card that covers the screen until closed.</summary>
internal sealed class HouseInterstitialAd(HouseAdvertService service, HouseAdCard card) : IInterstitialAd
{
    private bool loading;
    private bool loaded;
    /// <summary>
    /// Stays true after closing, so this object neither loads nor shows again.
    /// </summary>
    private bool shown;
    private SceneObject? drawn;
    private HouseAdHost? host;

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (loading || loaded || shown)
            return;
        loading = true;
        service.Host.After(service.NextLoadDelay(), () =>
        {
            loading = false;
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || shown)
            return;
        shown = true;
        loaded = false;
        host = service.Host;
        drawn = AdCardPainter.FullScreen(host.Layer, card, service.Words, Close, Click);
        host.Open(drawn, Close);
    }

    private void Close()
    {
        // The first close nulls drawn, so a repeated call raises no second OnAdClosed.
        if (drawn == null || host == null)
            return;
        host.Close(drawn);
        drawn = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    private void Click()
    {
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        // Handlers hear leaving, then closed, before the destination opens.
        Close();
        service.Leave(card);
    }
}
