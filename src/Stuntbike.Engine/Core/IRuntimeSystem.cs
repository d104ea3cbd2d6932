namespace Stuntbike.Engine.Core;

/// <summary>
/// An engine service driven by the runtime's frame (physics, input, interface, animation, sound,
/// drawing). Each hook runs at its place in the frame order documented on <see cref="Behaviour"/>.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>A fresh scene was built and becomes active (its objects not yet awake).</summary>
    void SceneLoaded(Scene scene) { }

    /// <summary>
    /// True for a system that also runs in a held frame (input, the interface, drawing): the frame a
    /// pacer asks for while the world stands still, in which nothing of the simulation moves.
    /// </summary>
    bool RunsWhileHeld => false;

    /// <summary>Before the old scene's objects are destroyed on a load.</summary>
    void SceneUnloading(Scene scene) { }

    /// <summary>First thing in a frame, before scene loads (input polling).</summary>
    void FrameStart() { }

    /// <summary>One physics step of <paramref name="dt"/> seconds, after FixedUpdate on all; contact callbacks follow.</summary>
    void FixedStep(float dt) { }

    /// <summary>Before Update on all (pointer events on the interface).</summary>
    void BeforeUpdate() { }

    /// <summary>After delayed calls and routines, before LateUpdate (animators).</summary>
    void AfterUpdate() { }

    /// <summary>After LateUpdate (sound follows its sources, camera shake).</summary>
    void AfterLateUpdate() { }

    /// <summary>Draws the frame; reads the scene only.</summary>
    void Render() { }

    /// <summary>After destroyed objects went.</summary>
    void FrameEnd() { }

    /// <summary>The runtime is shutting down.</summary>
    void Shutdown() { }
}
