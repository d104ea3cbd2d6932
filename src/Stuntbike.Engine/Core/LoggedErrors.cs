namespace Stuntbike.Engine.Core;

/// <summary>
/// Collects the errors logged while it is open, including a component's exception the runtime
/// caught. A ride under test checks it after every frame, so a fault fails the ride where it happened.
/// </summary>
public sealed class LoggedErrors : IDisposable
{
    private readonly List<string> errors = [];
    private readonly object gate = new();

    public LoggedErrors() => Log.Entry += OnEntry;

    /// <summary>The errors so far, oldest first.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (gate)
                return [.. errors];
        }
    }

    /// <summary>Throws <see cref="LoggedErrorException"/> naming the first error when any was logged; the list is then cleared.</summary>
    public void ThrowIfAny()
    {
        string first;
        int count;
        lock (gate)
        {
            if (errors.Count == 0)
                return;
            first = errors[0];
            count = errors.Count;
            errors.Clear();
        }
        throw new LoggedErrorException(count == 1 ? first : $"{count} errors logged; the first: {first}");
    }

    public void Dispose() => Log.Entry -= OnEntry;

    private void OnEntry(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        lock (gate)
            errors.Add(message);
    }
}
