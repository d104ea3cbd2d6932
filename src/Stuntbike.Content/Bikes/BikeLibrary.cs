using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The garage's bikes by index (0 first): the templates level play places, their names, and
/// display copies (drawn only, no physics or controller) for turntables and set pieces. Every bike
/// shares the one measured frame, masses and tyres (launch pads and gaps are laid out for its
/// weight); each has its own controller settings, within bands every level is ridden on: the sport
/// bike and the cafe racer run faster, the trials bike lifts and turns quicker and shifts its rider
/// sooner, the chopper is slower, lazier to lift and calmer over the bars.
/// </summary>
public static class BikeLibrary
{
    /// <summary>
    /// Body torque scale on the ground, for a bike of about 35 kg: 0.8 s of lean back under throttle
    /// at 15 m/s lifts the front about 20° and lets it settle back; only a lean held well past 1.5 s
    /// goes over.
    /// </summary>
    internal const float RideGroundedWeightFactor = 110.4f;

    /// <summary>
    /// Nose-down scale: leaning forward on the ground dips the nose under control (half a second at
    /// 15 m/s noses down about 47°, a long hold still goes over the bars), and the air auto-level
    /// no longer slams the nose down off every lip.
    /// </summary>
    internal const float RideWheelieStrength = 2.34f;

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Every bike, in garage order.</summary>
    public static IReadOnlyList<BikeDesign> Designs { get; } =
    [
        new(0, "Dirt Bike", "DirtBike",
            new BikeLook("Dirt Bike", BikeStyle.Dirt,
                Paint: Hex("#F26A1B"), Accent: Hex("#F4F4F0"), Frame: Hex("#2B2D31"), Seat: Hex("#1E1F22"), Rim: Hex("#C9CDD2"),
                Suit: Hex("#F26A1B"), SuitTrim: Hex("#1F2A44"), Helmet: Hex("#F4F4F0"), Visor: Hex("#22262B")))
        {
            GroundedWeightFactor = RideGroundedWeightFactor,
            WheelieStrength = RideWheelieStrength,
            InAirRotationSpeed = 416f,
            ExhaustTip = new Vector3(-1.12f, 0.30f, -0.16f),
        },
        new(1, "Sport Bike", "SportBike",
            new BikeLook("Sport Bike", BikeStyle.Sport,
                Paint: Hex("#D7262E"), Accent: Hex("#F3F3F3"), Frame: Hex("#3A3D42"), Seat: Hex("#17181A"), Rim: Hex("#F2C230"),
                Suit: Hex("#D7262E"), SuitTrim: Hex("#F3F3F3"), Helmet: Hex("#D7262E"), Visor: Hex("#10151C")))
        {
            GroundedWeightFactor = RideGroundedWeightFactor,
            WheelieStrength = RideWheelieStrength,
            Speed = 96f,
            InAirRotationSpeed = 390f,
            ExhaustTip = new Vector3(-0.72f, 0.03f, -0.16f),
        },
        new(2, "Chopper", "ChopperBike",
            new BikeLook("Chopper", BikeStyle.Chopper,
                Paint: Hex("#15161A"), Accent: Hex("#C8102E"), Frame: Hex("#15161A"), Seat: Hex("#5A3520"), Rim: Hex("#D8DCE0"),
                Suit: Hex("#24201D"), SuitTrim: Hex("#5A3520"), Helmet: Hex("#15161A"), Visor: Hex("#0B0B0D")))
        {
            Speed = 82f,
            GroundedWeightFactor = RideGroundedWeightFactor,
            InAirRotationSpeed = 358f,
            WheelieStrength = 2f,
            LeanSpeed = 1.5f,
            ExhaustTip = new Vector3(-1.08f, -0.21f, -0.18f),
        },
        new(3, "Cafe Racer", "CafeRacerBike",
            new BikeLook("Cafe Racer", BikeStyle.Cafe,
                Paint: Hex("#1F5A3A"), Accent: Hex("#EFE6C8"), Frame: Hex("#2B2D31"), Seat: Hex("#3B2A20"), Rim: Hex("#C9CDD2"),
                Suit: Hex("#3B2A20"), SuitTrim: Hex("#EFE6C8"), Helmet: Hex("#EFE6C8"), Visor: Hex("#1F2A30")))
        {
            GroundedWeightFactor = RideGroundedWeightFactor,
            WheelieStrength = RideWheelieStrength,
            Speed = 92f,
            InAirRotationSpeed = 390f,
            ExhaustTip = new Vector3(-0.97f, -0.07f, -0.16f),
        },
        new(4, "Trials", "TrialsBike",
            new BikeLook("Trials", BikeStyle.Trials,
                Paint: Hex("#F5C518"), Accent: Hex("#1D4ED8"), Frame: Hex("#D93A2B"), Seat: Hex("#1D4ED8"), Rim: Hex("#1E1F22"),
                Suit: Hex("#1D4ED8"), SuitTrim: Hex("#F5C518"), Helmet: Hex("#F5C518"), Visor: Hex("#1E1F22")))
        {
            // Quicker to lift than the rest: a trials bike lives on its back wheel.
            GroundedWeightFactor = 115.2f,
            WheelieStrength = 2.23f,
            Speed = 84f,
            InAirRotationSpeed = 468f,
            LeanSpeed = 2.5f,
            ExhaustTip = new Vector3(-0.72f, 0.22f, -0.14f),
        },
        new(5, "Volt", "VoltBike",
            new BikeLook("Volt", BikeStyle.Electric,
                Paint: Hex("#EEF2F5"), Accent: Hex("#19D3DA"), Frame: Hex("#30343A"), Seat: Hex("#24282D"), Rim: Hex("#19D3DA"),
                Suit: Hex("#24282D"), SuitTrim: Hex("#19D3DA"), Helmet: Hex("#EEF2F5"), Visor: Hex("#0E3A46")))
        {
            GroundedWeightFactor = RideGroundedWeightFactor,
            WheelieStrength = RideWheelieStrength,
            Speed = 90f,
            InAirRotationSpeed = 429f,
            ExhaustTip = new Vector3(-0.92f, 0.36f, 0f),
        },
    ];

    private static readonly Template[] templates = BuildTemplates();

    /// <summary>How many bikes the garage holds.</summary>
    public static int Count => Designs.Count;

    /// <summary>The bikes' names in garage order ("Dirt Bike", "Sport Bike", …).</summary>
    public static IReadOnlyList<string> Names { get; } = Designs.Select(s => s.DisplayName).ToArray();

    /// <summary>Every bike's rideable template, indexed by bike index.</summary>
    public static Template[] Templates => (Template[])templates.Clone();

    /// <summary>The rideable template of one bike.</summary>
    public static Template Template(int index)
    {
        if (index < 0 || index >= templates.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"bike index {index} is not one of the {templates.Length} bikes (0 to {templates.Length - 1})");
        return templates[index];
    }

    /// <summary>
    /// Builds a copy of a bike and its rider that is only drawn: no bodies, colliders, joints,
    /// controller or tags. Its root stands on the ground at the parent's origin.
    /// </summary>
    public static SceneObject BuildDisplay(int index, Transform? parent = null)
    {
        BikeDesign design = Designs[Math.Clamp(index, 0, Designs.Count - 1)];
        return BikeBuilder.Build(design, parent, physics: false).Root;
    }

    private static Template[] BuildTemplates()
    {
        var list = new Template[Designs.Count];
        for (int i = 0; i < list.Length; i++)
        {
            BikeDesign design = Designs[i];
            list[i] = new Template(design.ObjectName, parent => BikeBuilder.Build(design, parent, physics: true).Root);
        }
        return list;
    }
}
