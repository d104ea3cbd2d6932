using System.Numerics;
using System.Reflection;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game.Tests.bike;

namespace Stuntbike.Game.Tests.level;

/// <summary>
/// A level play with a bike (the <see cref="TestBike"/> rig) and the means to set set pieces off:
/// pieces are built on trigger volumes and started, and entries, exits and contacts reach them as the
/// engine delivers them. Log lines of the run are kept, so a test can see the catch-all's one line.
/// </summary>
internal sealed class SetPieceRig : IDisposable
{
    private const BindingFlags Hook = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private readonly List<string> lines = new();

    public SetPieceRig(int level = 1)
    {
        Bike = new TestBike(level);
        Log.Entry += Note;
    }

    public TestBike Bike { get; }

    public GameManager Gm => Bike.Game;

    /// <summary>Info lines logged since the rig was made.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The lines that name <paramref name="what"/>.</summary>
    public List<string> LinesAbout(string what) => lines.Where(l => l.Contains(what, StringComparison.Ordinal)).ToList();

    private void Note(LogLevel level, string text)
    {
        if (level == LogLevel.Info)
            lines.Add(text);
    }

    /// <summary>A trigger volume carrying <typeparamref name="T"/>, set up by <paramref name="setup"/> and started.</summary>
    public T Piece<T>(Action<T>? setup = null, string name = "piece") where T : Behaviour, new()
    {
        SceneObject obj = Away(name);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        T piece = obj.AddComponent<T>();
        setup?.Invoke(piece);
        Bike.Step();
        return piece;
    }

    /// <summary>An object far from the bike and from every other collider, so that only the test's own calls reach it.</summary>
    public static SceneObject Away(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(-300f - 10f * away++, -300f, 0f);
        return obj;
    }

    private static int away;

    /// <summary>An object holding an animator, switched on as content leaves it.</summary>
    public static Animator Anim(string name = "set piece")
    {
        var obj = new SceneObject(name);
        var a = obj.AddComponent<Animator>();
        a.Controller = new AnimatorController(name).Bool(HideObjectAnimation.SecondParameter);
        return a;
    }

    /// <summary>A collider on an object with <paramref name="tag"/>, somewhere away from everything.</summary>
    public static BoxCollider Other(string tag, Vector3? at = null)
    {
        SceneObject obj = Away(tag + " collider");
        obj.Tag = tag;
        if (at is { } p)
            obj.Transform.Position = p;
        return obj.AddComponent<BoxCollider>();
    }

    public static void Enter(Behaviour piece, Collider other) => Call(piece, "OnTriggerEnter", other);

    public static void Exit(Behaviour piece, Collider other) => Call(piece, "OnTriggerExit", other);

    /// <summary>A contact of <paramref name="other"/> with the piece beginning (or continuing, with <paramref name="hook"/> "OnCollisionStay").</summary>
    public static void Touch(Behaviour piece, Collider other, string hook = "OnCollisionEnter")
    {
        Collider own = piece.GetComponent<Collider>() ?? piece.SceneObject.AddComponent<BoxCollider>();
        var collision = (Collision)Activator.CreateInstance(typeof(Collision), Hook, null, [own, other, Vector3.Zero, Array.Empty<ContactPoint>()], null)!;
        Call(piece, hook, collision);
    }

    /// <summary>Enters the bike (tag "Player") into the piece's volume.</summary>
    public static void EnterBike(Behaviour piece) => Enter(piece, Other("Player"));

    private static void Call(Behaviour piece, string hook, object arg)
    {
        MethodInfo m = piece.GetType().GetMethod(hook, Hook, [arg.GetType() == typeof(Collision) ? typeof(Collision) : typeof(Collider)])!;
        try
        {
            m.Invoke(piece, [arg]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }

    public void Run(float seconds) => Bike.Run(seconds);

    public void Step() => Bike.Step();

    public void Dispose()
    {
        Log.Entry -= Note;
        Bike.Dispose();
    }
}
