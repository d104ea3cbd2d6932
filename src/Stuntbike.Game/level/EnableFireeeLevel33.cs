using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Sets the bike alight (shows its fire effect) as it enters. Content binds nothing; the bike carries the fire object.</summary>
public class EnableFireeeLevel33 : SetPieceTrigger
{
    protected override void Entered(Collider other) => Show(Bike.fireObject, true, nameof(Motorcycle_Controller.fireObject));
}
