namespace Stuntbike.Content.Bikes;

/// <summary>The build of a bike's bodywork: each draws its frame, tank, seat and lamps its own way.</summary>
public enum BikeStyle
{
    Dirt,
    Sport,
    Chopper,
    Cafe,
    Trials,
    Electric,
}
