namespace Stuntbike.Content.Autopilot;

/// <summary>What the built-in rider sees of the bike each frame (level coordinates, degrees, m/s).</summary>
/// <param name="Pitch">Nose above the horizon, degrees in (-180, 180].</param>
/// <param name="PitchRate">Nose-up turning rate, degrees per second.</param>
public readonly record struct RiderInput(float X, float Y, float Vx, float Vy, float Pitch, float PitchRate, bool OnGround);

/// <summary>What the built-in rider does this frame: the controls it holds, and whether it taps jump.</summary>
public readonly record struct RiderDecision(Game.RiderControls Held, bool Jump);
