namespace Stuntbike.Engine.Core;

/// <summary>Creates a runtime with every engine system installed, in frame order.</summary>
public static class EngineSetup
{
    public static Runtime CreateRuntime(RuntimeOptions? options = null)
    {
        var runtime = new Runtime(options);
        Install(runtime);
        return runtime;
    }

    private static void Install(Runtime runtime)
    {
        // Order matters: input is read first, then the interface routes the pointer, then
        // physics, animation, sound and finally drawing. One line per system.
        runtime.AddSystem(new Input.InputSystem(runtime, runtime.Options.Headless ? new Input.NullInputBackend() : new Input.RaylibInputBackend()));
        runtime.AddSystem(new UI.UiSystem(runtime, window: !runtime.Options.Headless));
        runtime.AddSystem(new Physics.PhysicsWorld(runtime));
        runtime.AddSystem(new Animation.AnimatorSystem(runtime));
        runtime.AddSystem(new Audio.AudioSystem(runtime.Options.Headless));
        runtime.AddSystem(new Rendering.RenderSystem(runtime.Options.Headless));
    }
}
