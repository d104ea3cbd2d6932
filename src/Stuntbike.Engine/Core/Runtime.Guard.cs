namespace Stuntbike.Engine.Core;

// The exception rule for component callbacks: logged and the game goes on, or (in tests) thrown.
public sealed partial class Runtime
{
    /// <summary>Runs a callback of a component under the runtime's exception rule.</summary>
    internal void Guard<T>(T owner, Action<T> call) where T : Component
    {
        if (!Options.CatchExceptions)
        {
            call(owner);
            return;
        }
        try
        {
            call(owner);
        }
        catch (Exception e)
        {
            Log.Exception($"{owner.GetType().Name} on \"{SafeName(owner)}\"", e);
        }
    }

    /// <summary>Runs a callback with one argument under the runtime's exception rule (contact callbacks).</summary>
    public void Guard<T, TArg>(T owner, Action<T, TArg> call, TArg arg) where T : Component
    {
        if (!Options.CatchExceptions)
        {
            call(owner, arg);
            return;
        }
        try
        {
            call(owner, arg);
        }
        catch (Exception e)
        {
            Log.Exception($"{owner.GetType().Name} on \"{SafeName(owner)}\"", e);
        }
    }

    internal void Guard(Component owner, Action call, Action? onError = null)
    {
        if (!Options.CatchExceptions)
        {
            call();
            return;
        }
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception($"{owner.GetType().Name} on \"{SafeName(owner)}\"", e);
            onError?.Invoke();
        }
    }

    private static string SafeName(Component c)
    {
        try
        {
            return c.SceneObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
