using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "helicopter": a helicopter hovering over a steel cradle that lies flush with the track. The bike rides
/// onto the cradle; as its rear wheel leaves the take-away volume at the cradle's back (tag
/// heliTakeAway) the controls go, the bike turns heavy, a barrier rises behind it and the helicopter
/// lifts the cradle, flies it <c>travel</c> metres on, <c>height</c> metres over whatever lies between,
/// and sets it down on the track there. Then the release volume on the cradle wakes
/// (<c>EnabeleButtonsLevel11</c>): the controls come back, the bike is light again and the gate at the
/// cradle's front drops, so the bike rides off.
/// </summary>
internal sealed class HelicopterPiece : PieceTemplate
{
    public override string Name => "helicopter";

    public override string Summary => "a helicopter lift: the bike rides onto its cradle, is carried over what lies ahead and set down";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 7f, 5f, 12f, "metres of cradle: room for the bike to stop before its front gate"),
        PieceParam.Number("travel", 30f, 8f, 300f, "metres along the track to where it sets the bike down"),
        PieceParam.Number("height", 8f, 2f, 40f, "metres the cradle rises above the higher of the two places"),
        PieceParam.Number("speed", 5f, 2f, 12f, "average flying speed along the track, m/s (slower over a short hop)"),
    ];

    /// <summary>Seconds the rotor spins up with the bike held before the cradle leaves the ground.</summary>
    public const float SpinUp = 1.2f;

    /// <summary>Height of the barrier the take-away volume becomes behind the bike: stops a wheel, clears the rider.</summary>
    private const float BackStop = 0.7f;

    private const float DeckDepth = 0.12f;

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length"), travel = b.Params.Number("travel");
        float height = b.Params.Number("height"), speed = b.Params.Number("speed");
        SceneObject heli = b.CreateRoot("Helicopter", followSlope: false);
        SceneObject cradle = b.Level.Create("Cradle", heli.Transform, Vector3.Zero);
        BuildCradle(b, cradle, len);
        HelicopterAirframe.Build(b.Level, heli, new Vector3(len * 0.5f, HelicopterAirframe.HoverHeight, 0), len);

        Vector3 pick = heli.Transform.LocalPosition;
        Vector3 drop = pick + new Vector3(travel, b.Level.SurfacePoint(b.Position.X + travel).Y - b.Position.Y, 0);
        float top = MathF.Max(pick.Y, drop.Y) + height;
        float up = SteelDeck.MoveSeconds(top - pick.Y, 2.5f, 5f), along = SteelDeck.MoveSeconds(travel, speed, 3f), down = SteelDeck.MoveSeconds(top - drop.Y, 2.5f, 5f);
        float t1 = SpinUp, t2 = t1 + up, t3 = t2 + along, t4 = t3 + down;
        var flight = new AnimationClip("Lift", t4 + 0.1f).Smoothed()
            .Position("", (0f, pick), (t1, pick), (t2, pick with { Y = top }), (t3, drop with { Y = top }), (t4, drop))
            .Euler("Airframe", (0f, Vector3.Zero), (t2, Vector3.Zero), (t2 + along * 0.3f, new Vector3(0, 0, -8f)),
                (t3 - along * 0.3f, new Vector3(0, 0, -8f)), (t3, Vector3.Zero))
            .RaiseBarrier("Cradle/Barrier", BackStop, 0f)
            .Active("Cradle/Hold", (0f, false), (0.3f, true))
            .Active("Cradle/Release", (0f, false), (t4, true));
        SetPieceAnimation.Attach(heli, flight, playing: false);

        // The chase camera backs off as the bike rolls on, so the helicopter shows above it, and closes in
        // again once the bike has ridden off the cradle.
        CameraVolume(b, "Camera back", b.Position.X - 4f, "ZoomOutDistance");
        CameraVolume(b, "Camera in", b.Position.X + travel + len + 4f, "zoomInDistance");
    }

    private static void CameraVolume(PieceBuild b, string name, float x, string component)
    {
        SceneObject v = b.Level.Create(name, b.Parent, b.Level.SurfacePoint(x, b.Position.Z), 0f, "SketchFab");
        TriggerVolume.Add(v, 1f, 60f);
        TriggerVolume.AddGameComponent(v, component);
    }

    private static void BuildCradle(PieceBuild b, SceneObject cradle, float len)
    {
        SteelDeck.Build(cradle, len, DeckDepth);

        // The take-away volume over the cradle's back: the rear wheel leaving it starts the lift and turns it solid.
        SceneObject takeAway = b.Level.Create("Take away", cradle.Transform, Vector3.Zero, 0f, "heliTakeAway");
        var box = takeAway.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, BackStop + 0.1f, SteelDeck.Width);
        box.Center = new Vector3(0.8f, (BackStop - 0.1f) * 0.5f, 0);

        // What shows of it once solid: a yellow barrier the lift raises out of the deck.
        SteelDeck.Barrier(b.Level, cradle, BackStop, solid: false);

        SceneObject gate = SteelDeck.Gate(b.Level, cradle, len);
        // Woken by the lift a moment after it took the bike: the bike on its brakes, lighter than the lift
        // left it, so the tyres carry it without creeping.
        SteelDeck.Volume(b.Level, cradle, "Hold", 0f, len, "StopBikeHeree", awake: false);
        // Woken as the cradle touches down: the controls come back and the gate goes.
        if (SteelDeck.Volume(b.Level, cradle, "Release", 0f, len, "EnabeleButtonsLevel11", awake: false) is Component c)
        {
            TriggerVolume.SetField(c, "objss", gate);
            TriggerVolume.AddGameComponent(c.SceneObject, "OnHeree");
        }
    }
}
