using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// A steel deck that carries the bike (a platform, a moving block, the helicopter's cradle): its look, a stop gate
/// at its front, the volumes over it that hold and release the bike, and how briskly it may move.
/// Deck-local x runs from 0 at its back edge to its length; y 0 is its top.
/// </summary>
internal static class SteelDeck
{
    public const float Width = 3.6f;

    /// <summary>Height of the front gate: it stops a wheel and stays clear of the rider.</summary>
    public const float GateHeight = 0.5f;

    /// <summary>The deck's collider and look: steel with yellow edges along both sides.</summary>
    public static void Build(SceneObject o, float length, float depth)
    {
        var deck = o.AddComponent<BoxCollider>();
        deck.Size = new Vector3(length, depth, Width);
        deck.Center = new Vector3(length * 0.5f, -depth * 0.5f, 0);
        LevelVisuals.Attach(o, ShapeKind.Box, deck.Size, LevelTheme.Metal, deck.Center);
        foreach (float z in new[] { -1.75f, 1.75f })
            LevelVisuals.Attach(o, ShapeKind.Box, new Vector3(length + 0.04f, 0.1f, 0.14f), LevelTheme.Landing, new Vector3(length * 0.5f, -0.04f, z));
    }

    /// <summary>A yellow and black gate across the deck's front that keeps the held bike on until it is put away.</summary>
    public static SceneObject Gate(LevelBuildContext level, SceneObject deck, float length)
    {
        SceneObject gate = level.Create("Gate", deck.Transform, new Vector3(length - 0.12f, 0, 0));
        var stop = gate.AddComponent<BoxCollider>();
        stop.Size = new Vector3(0.16f, GateHeight, Width);
        stop.Center = new Vector3(0, GateHeight * 0.5f, 0);
        LevelVisuals.Attach(gate, ShapeKind.Box, stop.Size, LevelTheme.Landing, stop.Center);
        for (float z = -1.5f; z < 1.6f; z += 1f)
            LevelVisuals.Attach(gate, ShapeKind.Box, new Vector3(0.18f, GateHeight - 0.1f, 0.35f), LevelTheme.HazardDark, new Vector3(0, GateHeight * 0.5f, z));
        return gate;
    }

    /// <summary>
    /// A yellow barrier across the deck's back, asleep below the deck until the deck's animation wakes it
    /// and raises it (<see cref="RaiseBarrier"/>) behind the held bike; <paramref name="solid"/> gives it a
    /// collider of its own, so a bike that slides back on the moving deck stops against it.
    /// </summary>
    public static SceneObject Barrier(LevelBuildContext level, SceneObject deck, float height, bool solid)
    {
        SceneObject barrier = level.Create("Barrier", deck.Transform, new Vector3(BarrierX, -height, 0));
        var size = new Vector3(0.12f, height, Width - 0.2f);
        var centre = new Vector3(0, height * 0.5f, 0);
        LevelVisuals.Attach(barrier, ShapeKind.Box, size, LevelTheme.Landing, centre);
        LevelVisuals.Attach(barrier, ShapeKind.Box, new Vector3(0.14f, 0.12f, Width - 0.18f), LevelTheme.HazardDark, centre);
        if (solid)
        {
            var box = barrier.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = centre;
        }
        barrier.SetActive(false);
        return barrier;
    }

    /// <summary>Keys that wake the barrier at <paramref name="at"/> seconds and raise it out of the deck in 0.4 s.</summary>
    public static AnimationClip RaiseBarrier(this AnimationClip clip, string path, float height, float at)
    {
        Vector3 down = new(BarrierX, -height, 0), up = new(BarrierX, 0, 0);
        return at <= 0f
            ? clip.Position(path, (0f, down), (0.4f, up)).Active(path, (0f, true))
            : clip.Position(path, (0f, down), (at, down), (at + 0.4f, up)).Active(path, (0f, false), (at, true));
    }

    private const float BarrierX = 0.45f;

    /// <summary>
    /// An invisible volume (tag SketchFab) over the deck from <paramref name="from"/> to its front, with a
    /// game component. One that starts asleep is woken by the deck's animation while the bike is already
    /// on it, which counts as the bike entering.
    /// </summary>
    public static Component? Volume(LevelBuildContext level, SceneObject deck, string name, float from, float length, string component, bool awake)
    {
        SceneObject v = level.Create(name, deck.Transform, Vector3.Zero, 0f, "SketchFab");
        var zone = v.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(length - from, 2.5f, Width);
        zone.Center = new Vector3((length + from) * 0.5f, 1.2f, 0);
        Component? c = TriggerVolume.AddGameComponent(v, component);
        v.SetActive(awake);
        return c;
    }

    /// <summary>
    /// Seconds for a move of <paramref name="metres"/> at an average of <paramref name="speed"/>, long enough
    /// that its eased start and stop never pull harder than <paramref name="accel"/> m/s²: a deck that drops
    /// faster than the bike falls, or pulls away harder than braked tyres grip, leaves the bike behind.
    /// </summary>
    public static float MoveSeconds(float metres, float speed, float accel) =>
        MathF.Max(1f, MathF.Max(MathF.Abs(metres) / speed, MathF.Sqrt(6f * MathF.Abs(metres) / accel)));
}
