using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// A drawn-only copy of one of the garage's bikes, with its rider, standing at this object: a level's
/// scene shows the bike the player rides (one of these per bike, the chosen one switched on). The copy
/// is made the first time the object is shown, so the ones never shown cost nothing.
/// </summary>
public sealed class BikeDisplayCopy : Behaviour
{
    /// <summary>Which bike, in garage order.</summary>
    public int bike;

    protected override void Awake() => BikeLibrary.BuildDisplay(bike, Transform);
}
