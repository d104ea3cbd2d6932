using System.Numerics;

namespace Stuntbike.Engine.Input;

/// <summary>One finger on the screen; the mouse's left button is finger 0.</summary>
/// <param name="FingerId">Stable while the finger is down.</param>
/// <param name="Position">Window pixels, origin at the bottom-left, y up (as <see cref="Input.MousePosition"/>).</param>
/// <param name="DeltaPosition">Movement since the last frame, in the same axes.</param>
/// <param name="Phase">What happened to the finger this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
