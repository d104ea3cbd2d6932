namespace Stuntbike.Engine.Input;

/// <summary>Where device state comes from: the window, or a script (tests, headless runs).</summary>
public interface IInputBackend
{
    /// <summary>Writes the device state of this moment into <paramref name="into"/>; called first thing each frame.</summary>
    void Poll(InputFrame into);
}
