using Stuntbike.Engine.Platform;

namespace Stuntbike.Content.Tests.Adverts;

/// <summary>A test with the network up and a scripted advert service serving; both are put back afterwards.</summary>
public abstract class OnlineAdverts : IDisposable
{
    protected readonly NullAdvertService service = new();

    protected OnlineAdverts()
    {
        Network.Override = true;
        AdvertServices.Current = service;
    }

    public void Dispose()
    {
        Network.Override = null;
        AdvertServices.Reset();
        GC.SuppressFinalize(this);
    }
}
