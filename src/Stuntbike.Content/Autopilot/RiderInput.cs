namespace Stuntbike.Content.Autopilot;

/// <summary>What the built-in rider sees of the bike each frame (level coordinates, degrees, m/s).</summary>
/// <param name="Pitch">Nose above the horizon, degrees in (-180, 180].</param>
/// <param name="PitchRate">Nose-up turning rate, degrees per second.</param>
public readonly record struct RiderInput(float X, float Y, float Vx, float Vy, float Pitch, float PitchRate, bool OnGround);

/// <summary>The buttons the built-in rider holds this frame.</summary>
public readonly record struct RiderControls(bool Throttle, bool Brake, bool LeanBack, bool LeanForward, bool Jump);
