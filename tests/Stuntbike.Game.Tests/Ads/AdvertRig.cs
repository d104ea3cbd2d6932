using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game.Tests.Ads;

/// <summary>
/// A headless runtime whose first scene makes the advert component, on a recording advert service,
/// with the network up or down as the test says.
/// </summary>
internal sealed class AdvertRig : IDisposable
{
    private readonly LoggedErrors errors = new();

    public AdvertRig(bool online = true, AdvertSettings? settings = null)
    {
        RunState.ResetForNewRun();
        Network.Override = online;
        AdvertServices.Settings = settings ?? new AdvertSettings();
        AdvertServices.Current = Service;
        Runtime = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Runtime.Scenes.Add(0, "Splash", _ => new SceneObject("Ads_Manager").AddComponent<Ads_Manager>());
        Runtime.Scenes.Add(1, "Menu", _ => new SceneObject("Menu"));
        Runtime.LoadSceneNow(0);
        Step();
    }

    public Runtime Runtime { get; }

    public NullAdvertService Service { get; } = new();

    public Ads_Manager Ads => Ads_Manager.Instance ?? throw new InvalidOperationException("no advert component");

    public bool Online
    {
        set => Network.Override = value;
    }

    public void Step()
    {
        Runtime.Frame(1f / 60f);
        errors.ThrowIfAny();
    }

    /// <summary>The banners a player sees (shown, with an advert).</summary>
    public IEnumerable<NullBannerView> Visible => Service.Banners.Where(b => b.IsVisible);

    public void Dispose()
    {
        Runtime.Dispose();
        Network.Override = null;
        AdvertServices.Reset();
        RunState.ResetForNewRun();
        errors.Dispose();
        errors.ThrowIfAny();
    }
}
