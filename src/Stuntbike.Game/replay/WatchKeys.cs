using Stuntbike.Engine.Input;

namespace Stuntbike.Game;

/// <summary>The keys of the watch screen: play / pause, slower, faster, a few seconds back or on, the camera, take over.</summary>
public sealed record WatchKeys(Key[] Pause, Key[] Slower, Key[] Faster, Key[] Back, Key[] On, Key[] Camera, Key[] TakeOver)
{
    /// <summary>True when one of <paramref name="keys"/> went down this frame.</summary>
    public static bool Pressed(Key[] keys) => Input.AnyKeyDown(keys);
}
