namespace Stuntbike.Engine.Core;

/// <summary>
/// Runs a runtime's frames on times of its own instead of the measured ones, set on
/// <see cref="Runtime.Pacer"/>: a recorded ride is played back frame by frame on the durations it
/// was recorded with, faster or slower than real time, or held still. Each display frame the runtime
/// asks <see cref="FramesFor"/> how many frames to run, then for each one calls
/// <see cref="BeginFrame"/> before anything of that frame happens and <see cref="BeforeUpdate"/>
/// after its fixed steps; only the last of them is drawn. All three run on the frame loop's thread,
/// outside any behaviour's hook.
/// </summary>
public interface IFramePacer
{
    /// <summary>
    /// The number of frames to run for a display frame that lasted <paramref name="measured"/> real
    /// seconds; 0 (or less) runs a held frame instead, in which the world stands still and only input,
    /// the interface, drawing and the behaviours that update while held run (see
    /// <see cref="Behaviour.UpdatesWhileHeld"/>). Called first thing in <see cref="Runtime.Frame"/>.
    /// </summary>
    int FramesFor(float measured);

    /// <summary>
    /// Frame <paramref name="index"/> (counting from 0) of those asked for is about to start: its
    /// duration in seconds. Nothing of the frame has happened yet (no input, no pending load, the
    /// clock not moved), so the pacer may set the time scale, restore the clock or load a scene now.
    /// </summary>
    float BeginFrame(int index);

    /// <summary>After the frame's fixed steps and the systems' own step before Update (where a player's presses land).</summary>
    void BeforeUpdate();
}
