namespace Stuntbike.Game;

/// <summary>
/// One rendered frame of a recorded ride: how long it lasted (the clock's frame time, exactly as the
/// runtime was given it), the controls the bike read in it, whether the jump was pressed, whether
/// the ride stood still in it (a pause, a lesson's hint), and whether the level clock ran in it
/// (a press that starts the clock may land before or after the clock's own step in a frame).
/// </summary>
public readonly record struct ReplayFrame(float Duration, RiderControls Controls, bool Jump, bool Still, bool ClockRan = false);
