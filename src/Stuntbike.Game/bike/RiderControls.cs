namespace Stuntbike.Game;

/// <summary>What the rider holds in one frame: throttle, brake, lean back and lean forward.</summary>
public readonly record struct RiderControls(bool Throttle, bool Brake, bool LeanBack, bool LeanForward);
