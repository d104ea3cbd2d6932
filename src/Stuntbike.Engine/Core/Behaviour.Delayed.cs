using System.Reflection;

namespace Stuntbike.Engine.Core;

public abstract partial class Behaviour
{
    private static readonly Dictionary<(Type, string), MethodInfo> methodCache = new();

    /// <summary>
    /// Calls this behaviour's parameterless operation <paramref name="methodName"/> after
    /// <paramref name="seconds"/> of scaled time (a negative delay counts as 0). Use <c>nameof</c>; a
    /// name with no such operation fails at once, naming the type and the operation.
    /// </summary>
    public void Invoke(string methodName, float seconds)
    {
        MethodInfo m = Resolve(methodName);
        Runtime.Delayed.Schedule(this, methodName, m, seconds, repeatRate: -1f);
    }

    /// <summary>
    /// Calls the operation after <paramref name="seconds"/>, then every <paramref name="repeatRate"/>
    /// seconds; a rate of 0 or less is taken as a tenth of a millisecond.
    /// </summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        MethodInfo m = Resolve(methodName);
        Runtime.Delayed.Schedule(this, methodName, m, seconds, MathF.Max(repeatRate, 0.0001f));
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Delayed.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of this behaviour to the named operation; a name with none pending is ignored.</summary>
    public void CancelInvoke(string methodName) => Runtime.Delayed.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Delayed.IsPending(this, methodName);

    public bool IsInvoking() => Runtime.Delayed.IsPending(this, null);

    private MethodInfo Resolve(string methodName)
    {
        Type type = GetType();
        lock (methodCache)
        {
            if (methodCache.TryGetValue((type, methodName), out MethodInfo? cached))
                return cached;
            for (Type? t = type; t != null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                {
                    methodCache[(type, methodName)] = m;
                    return m;
                }
            }
        }
        throw new MissingMethodException($"{type.Name} has no parameterless operation \"{methodName}\" to invoke");
    }
}
