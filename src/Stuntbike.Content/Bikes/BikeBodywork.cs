/*
 * Builds the meshes for a bike's body, front fork, swing arm and wheels out of simple boxes, rods,
 * balls, discs and rings. Each public method fills its own ShapeKit with shapes chosen by the
 * look's style and colours, then bakes them into one named mesh, so no state passes between calls.
 * The body is laid out in bike coordinates, with x forward, y up and z across; the fork methods
 * subtract their part's centre from the same coordinates, and the wheel is drawn about its own
 * axle. Positions shared with the rest of the bike come from BikeGeometry, so the drawn parts meet
 * at the same pivots and axles.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The drawn shapes of a bike's moving parts, one mesh per part, in that part's own frame. The
/// camera sees the bike from its right side (−z), so exhausts and badges sit there.
/// </summary>
internal static class BikeBodywork
{
    /// <summary>
    /// Shorthand for a point or a box size. Leaving z out puts a point on the bike's centre plane,
    /// which is why shapes given without it straddle the middle.
    /// </summary>
    private static Vector3 V(float x, float y, float z = 0f) => new(x, y, z);

    /// <summary>Frame, engine, tank, seat, lamps and exhaust, in the body's frame.</summary>
    public static Mesh Body(BikeLook look)
    {
        // The kit gathers shapes from here and from the style method called below; they become a
        // single mesh only at Bake.
        var k = new ShapeKit();
        Color metal = look.Frame;
        // Foot pegs and the handlebar are on every bike: the rider holds on there.
        foreach (float side in new[] { RiderSide, -RiderSide })
            k.Rod(V(Peg.X, Peg.Y, side * 0.6f), V(Peg.X, Peg.Y, side * 1.35f), 0.022f, BikeLook.Steel);
        // The bar crosses the centre plane to z = ±0.26. The rubber grips are separate, thicker
        // rods placed by RiderSide, so they follow the rider's hands if that offset changes.
        k.Rod(V(Grip.X, Grip.Y, -0.26f), V(Grip.X, Grip.Y, 0.26f), 0.02f, BikeLook.Chrome);
        foreach (float side in new[] { RiderSide, -RiderSide })
            k.Rod(V(Grip.X, Grip.Y, side * 1.05f), V(Grip.X, Grip.Y, side * 1.5f), 0.03f, BikeLook.Rubber);

        // There is no default case: a style missing from this list still bakes, but as pegs and
        // handlebar alone, with no error. A new style needs a case here.
        switch (look.Style)
        {
            case BikeStyle.Dirt: Dirt(k, look, metal); break;
            case BikeStyle.Sport: Sport(k, look, metal); break;
            case BikeStyle.Chopper: Chopper(k, look, metal); break;
            case BikeStyle.Cafe: Cafe(k, look, metal); break;
            case BikeStyle.Trials: Trials(k, look, metal); break;
            case BikeStyle.Electric: Electric(k, look, metal); break;
        }
        return k.Bake(look.Name + " body");
    }

    /// <summary>
    /// A single-cylinder engine shared by several styles, which vary it by colour only. Moving a
    /// shape here moves it on each bike that calls this method.
    /// </summary>
    private static void Engine(ShapeKit k, Color block, Color fins)
    {
        k.Box(V(-0.02f, -0.16f), V(0.34f, 0.26f, 0.22f), block);
        // The cylinder leans forward by 15 degrees, and the fins below take the same tilt so that
        // they stay square to it.
        k.Box(V(0.04f, 0.02f), V(0.18f, 0.16f, 0.18f), fins, -15f);
        // Four fins climb from y = -0.02 to 0.115 while stepping forward from x = 0.04 to 0.10,
        // following the lean. At 0.22 by 0.2 they are larger than the 0.18 by 0.18 cylinder, so
        // their edges stand out around it.
        for (int i = 0; i < 4; i++)
            k.Box(V(0.04f + 0.02f * i, -0.02f + 0.045f * i), V(0.22f, 0.014f, 0.2f), fins, -15f);
        // The block's side face is at z = -0.11, so a cover centred at -0.115 shows on the
        // camera's side instead of being buried in it.
        k.Disc(V(-0.06f, -0.17f, -0.115f), 0.09f, 0.02f, BikeLook.Steel);
    }

    /// <summary>
    /// The chain is two straight runs, upper and lower, at z = -0.12 on the camera's side. They end
    /// 0.06 above and below the rear axle, so they follow the axle if the geometry moves; their
    /// front ends are fixed numbers.
    /// </summary>
    private static void Chain(ShapeKit k)
    {
        k.Rod(V(-0.14f, -0.19f, -0.12f), V(RearAxle.X, RearAxle.Y + 0.06f, -0.12f), 0.012f, BikeLook.DarkMetal);
        k.Rod(V(-0.14f, -0.25f, -0.12f), V(RearAxle.X, RearAxle.Y - 0.06f, -0.12f), 0.012f, BikeLook.DarkMetal);
    }

    /// <summary>
    /// Frame rods join because one ends at the exact point where the next starts. When moving a
    /// joint such as (-0.22, 0.12), change it in each rod that uses it or a gap opens.
    /// </summary>
    private static void Dirt(ShapeKit k, BikeLook look, Color metal)
    {
        // Frame: spine from the steering head to the swing-arm pivot, cradle under the engine.
        k.Rod(SteeringHead, V(-0.22f, 0.12f), 0.035f, metal);
        k.Rod(V(-0.22f, 0.12f), SwingArmPivot, 0.035f, metal);
        k.Rod(SteeringHead, V(0.18f, -0.34f), 0.03f, metal);
        k.Rod(V(0.18f, -0.34f), V(-0.22f, -0.32f), 0.03f, metal);
        k.Rod(V(-0.22f, -0.32f), SwingArmPivot, 0.03f, metal);
        k.Rod(V(-0.22f, 0.12f), V(-0.85f, 0.24f), 0.022f, metal);
        Engine(k, BikeLook.DarkMetal, BikeLook.Steel);
        Chain(k);
        // Tank and radiator shrouds.
        k.Box(V(0.16f, 0.22f), V(0.36f, 0.16f, 0.26f), look.Paint, -10f);
        foreach (float side in new[] { 0.14f, -0.14f })
            k.Box(V(0.24f, 0.08f, side), V(0.30f, 0.22f, 0.03f), look.Accent, -22f);
        // Long flat seat running onto the tank, number plate, high rear fender.
        k.Box(V(-0.28f, 0.33f), V(0.74f, 0.08f, 0.22f), look.Seat, 4f);
        k.Box(V(-0.86f, 0.30f), V(0.62f, 0.025f, 0.17f), look.Paint, 10f);
        foreach (float side in new[] { 0.13f, -0.13f })
            k.Box(V(-0.52f, 0.16f, side), V(0.30f, 0.18f, 0.025f), look.Accent, 6f);
        // A badge on the right side panel only. The panel's outer face is at z = -0.1425 and the
        // badge reaches -0.15, so it stands 0.0075 proud and is not hidden inside the panel.
        k.Box(V(-0.52f, 0.16f, -0.145f), V(0.12f, 0.10f, 0.01f), look.Frame);
        // High exhaust on the right.
        k.Rod(V(0.10f, -0.02f, -0.09f), V(-0.14f, 0.08f, -0.15f), 0.03f, BikeLook.Steel);
        // Each exhaust section starts where the last one ended, and the final one is thicker,
        // 0.055 against 0.03, to make the silencer.
        k.Rod(V(-0.14f, 0.08f, -0.15f), V(-0.48f, 0.18f, -0.16f), 0.03f, BikeLook.Steel);
        k.Rod(V(-0.48f, 0.18f, -0.16f), V(-0.86f, 0.27f, -0.16f), 0.055f, BikeLook.Chrome);
        k.Lamp(V(-1.16f, 0.33f), 0.025f, 0.02f, BikeLook.TailLamp);
    }

    private static void Sport(ShapeKit k, BikeLook look, Color metal)
    {
        // Twin-spar frame, mostly hidden under the fairing.
        foreach (float side in new[] { 0.12f, -0.12f })
            k.Rod(V(SteeringHead.X, SteeringHead.Y, side * 0.5f), V(SwingArmPivot.X, SwingArmPivot.Y + 0.1f, side), 0.04f, metal);
        // Both engine colours are dark here, so the little that shows around the fairing stays in
        // the background.
        Engine(k, BikeLook.DarkMetal, BikeLook.DarkMetal);
        Chain(k);
        // Full fairing: a pointed nose, side panels and a belly pan.
        k.Ball(V(0.48f, 0.14f), V(0.30f, 0.17f, 0.17f), look.Paint, -18f);
        k.Box(V(0.20f, -0.02f), V(0.56f, 0.30f, 0.27f), look.Paint, 8f);
        k.Box(V(0.12f, -0.22f), V(0.50f, 0.10f, 0.24f), look.Accent, -4f);
        // The stripes share the side panel's 8 degree tilt to lie flat along it. The panel ends at
        // z = ±0.135 and the stripes reach ±0.142, which keeps them visible on both sides.
        k.Box(V(0.22f, 0.02f, -0.137f), V(0.40f, 0.06f, 0.01f), look.Accent, 8f);
        k.Box(V(0.22f, 0.02f, 0.137f), V(0.40f, 0.06f, 0.01f), look.Accent, 8f);
        k.Box(V(0.50f, 0.30f), V(0.26f, 0.018f, 0.20f), look.Visor, -40f);
        k.Lamp(V(0.75f, 0.12f, 0.06f), 0.035f, 0.02f, BikeLook.Lamp);
        k.Lamp(V(0.75f, 0.12f, -0.06f), 0.035f, 0.02f, BikeLook.Lamp);
        // Tank, low seat and a sharp tail.
        k.Ball(V(0.06f, 0.23f), V(0.24f, 0.11f, 0.15f), look.Paint);
        k.Box(V(-0.30f, 0.33f), V(0.34f, 0.07f, 0.21f), look.Seat, 3f);
        k.Box(V(-0.66f, 0.33f), V(0.44f, 0.10f, 0.18f), look.Paint, 9f);
        // This strip is centred on the tail's lower edge, 0.33 - 0.05 = 0.28, and is slightly
        // wider than the tail, 0.185 against 0.18, so the side faces don't coincide and flicker.
        k.Box(V(-0.66f, 0.28f), V(0.40f, 0.03f, 0.185f), look.Accent, 9f);
        k.Lamp(V(-0.89f, 0.37f), 0.03f, 0.02f, BikeLook.TailLamp);
        // Short canister on the right.
        k.Rod(V(-0.05f, -0.28f, -0.1f), V(-0.34f, -0.18f, -0.15f), 0.035f, BikeLook.Steel);
        k.Rod(V(-0.34f, -0.18f, -0.15f), V(-0.70f, 0.02f, -0.16f), 0.07f, BikeLook.Chrome);
    }

    private static void Chopper(ShapeKit k, BikeLook look, Color metal)
    {
        // The spine is chrome whatever the look's frame colour; the other frame rods use that
        // colour.
        k.Rod(SteeringHead, V(-0.30f, 0.14f), 0.035f, BikeLook.Chrome);
        k.Rod(SteeringHead, V(0.12f, -0.36f), 0.035f, metal);
        k.Rod(V(0.12f, -0.36f), V(-0.30f, -0.34f), 0.035f, metal);
        k.Rod(V(-0.30f, -0.34f), SwingArmPivot, 0.035f, metal);
        k.Rod(V(-0.30f, 0.14f), V(-0.90f, 0.10f), 0.028f, metal);
        // V-twin: two finned cylinders in a V over a polished case.
        k.Box(V(-0.05f, -0.22f), V(0.36f, 0.20f, 0.20f), BikeLook.Chrome);
        k.Rod(V(-0.05f, -0.15f), V(-0.20f, 0.10f), 0.075f, BikeLook.Steel);
        k.Rod(V(-0.05f, -0.15f), V(0.12f, 0.10f), 0.075f, BikeLook.Steel);
        for (int i = 1; i <= 4; i++)
        {
            // Gives t = 0.2, 0.4, 0.6 and 0.8, which spaces the fins evenly along both cylinders
            // and leaves the ends bare. With a radius of 0.085 around a 0.075 cylinder, just the
            // rim shows.
            float t = i / 5f;
            k.Disc(Vector3.Lerp(V(-0.05f, -0.15f), V(-0.20f, 0.10f), t), 0.085f, 0.012f, BikeLook.Chrome);
            k.Disc(Vector3.Lerp(V(-0.05f, -0.15f), V(0.12f, 0.10f), t), 0.085f, 0.012f, BikeLook.Chrome);
        }
        Chain(k);
        // Teardrop tank, stepped saddle with a backrest, sissy bar.
        k.Ball(V(0.12f, 0.25f), V(0.26f, 0.11f, 0.14f), look.Paint, -6f);
        k.Box(V(0.12f, 0.33f), V(0.30f, 0.015f, 0.02f), look.Accent, -6f);
        k.Box(V(-0.30f, 0.31f), V(0.34f, 0.09f, 0.28f), look.Seat);
        k.Box(V(-0.56f, 0.38f), V(0.16f, 0.10f, 0.20f), look.Seat, 8f);
        foreach (float side in new[] { 0.10f, -0.10f })
            k.Rod(V(-0.62f, 0.22f, side), V(-0.70f, 0.80f, side), 0.018f, BikeLook.Chrome);
        k.Rod(V(-0.70f, 0.80f, 0.10f), V(-0.70f, 0.80f, -0.10f), 0.018f, BikeLook.Chrome);
        // Rear fender hugging the fat wheel.
        Fender(k, RearAxle, WheelRadius + 0.06f, 15f, 160f, 0.22f, look.Paint);
        // Ape-hanger bars up from the steering head to the grips.
        foreach (float side in new[] { 0.12f, -0.12f })
            k.Rod(V(0.42f, 0.28f, side), V(0.38f, 0.62f, side * 1.4f), 0.018f, BikeLook.Chrome);
        // The lower bars end at z = 0.12 × 1.4 = 0.168, so starting these at 0.17 makes the two
        // halves meet. Changing one width means changing the other.
        foreach (float side in new[] { 0.17f, -0.17f })
            k.Rod(V(0.38f, 0.62f, side), V(Grip.X, Grip.Y, side), 0.018f, BikeLook.Chrome);
        k.Lamp(V(0.56f, 0.28f), 0.09f, 0.07f, BikeLook.Chrome);
        // The shell is 0.07 deep about x = 0.56, so its front face is at 0.595. The lens sits on
        // that face, and its smaller radius leaves a chrome ring around it.
        k.Lamp(V(0.595f, 0.28f), 0.075f, 0.01f, BikeLook.Lamp);
        // Twin drag pipes down the right side.
        k.Rod(V(0.10f, 0.05f, -0.12f), V(0.0f, -0.24f, -0.16f), 0.035f, BikeLook.Chrome);
        // The two pipes run back at heights around -0.25 and -0.15 and at different z, far enough
        // apart for their 0.035 radii not to merge.
        k.Rod(V(0.0f, -0.24f, -0.16f), V(-1.05f, -0.26f, -0.16f), 0.035f, BikeLook.Chrome);
        k.Rod(V(-0.20f, 0.08f, -0.12f), V(-0.28f, -0.14f, -0.19f), 0.035f, BikeLook.Chrome);
        k.Rod(V(-0.28f, -0.14f, -0.19f), V(-1.08f, -0.16f, -0.19f), 0.035f, BikeLook.Chrome);
    }

    private static void Cafe(ShapeKit k, BikeLook look, Color metal)
    {
        k.Rod(SteeringHead, V(-0.28f, 0.16f), 0.03f, metal);
        k.Rod(V(-0.28f, 0.16f), SwingArmPivot, 0.03f, metal);
        k.Rod(SteeringHead, V(0.16f, -0.34f), 0.03f, metal);
        k.Rod(V(0.16f, -0.34f), V(-0.26f, -0.32f), 0.03f, metal);
        k.Rod(V(-0.28f, 0.16f), V(-0.80f, 0.24f), 0.022f, metal);
        Engine(k, BikeLook.Steel, BikeLook.Chrome);
        Chain(k);
        // Long tank with a racing stripe, humped seat, round lamp and clip-ons.
        k.Ball(V(0.10f, 0.25f), V(0.30f, 0.10f, 0.15f), look.Paint, -4f);
        // The stripe takes the tank's -4 degree tilt; change both together or one end sinks into
        // the paint.
        k.Box(V(0.10f, 0.345f), V(0.46f, 0.012f, 0.05f), look.Accent, -4f);
        k.Box(V(-0.32f, 0.32f), V(0.36f, 0.07f, 0.20f), look.Seat);
        k.Ball(V(-0.58f, 0.36f), V(0.14f, 0.10f, 0.12f), look.Paint);
        k.Lamp(V(-0.72f, 0.35f), 0.03f, 0.02f, BikeLook.TailLamp);
        k.Lamp(V(0.55f, 0.26f), 0.085f, 0.09f, BikeLook.Chrome);
        // As on the chopper, the lens goes at the shell's front face: 0.55 plus half of 0.09 is
        // 0.595, where the lens begins.
        k.Lamp(V(0.60f, 0.26f), 0.07f, 0.01f, BikeLook.Lamp);
        // Megaphone exhaust sweeping up on the right.
        k.Rod(V(0.10f, -0.02f, -0.10f), V(0.02f, -0.30f, -0.15f), 0.03f, BikeLook.Chrome);
        k.Rod(V(0.02f, -0.30f, -0.15f), V(-0.50f, -0.20f, -0.16f), 0.032f, BikeLook.Chrome);
        k.Rod(V(-0.50f, -0.20f, -0.16f), V(-0.95f, -0.08f, -0.16f), 0.055f, BikeLook.Chrome);
    }

    private static void Trials(ShapeKit k, BikeLook look, Color metal)
    {
        // Exposed trellis frame: the bike is mostly tubes, tyres and a tiny tank.
        k.Rod(SteeringHead, V(-0.18f, 0.08f), 0.03f, metal);
        k.Rod(V(-0.18f, 0.08f), SwingArmPivot, 0.03f, metal);
        k.Rod(SteeringHead, V(0.14f, -0.30f), 0.03f, metal);
        k.Rod(V(0.14f, -0.30f), SwingArmPivot, 0.03f, metal);
        k.Rod(V(0.14f, -0.30f), V(-0.18f, 0.08f), 0.022f, metal);
        k.Rod(V(0.30f, 0.0f), V(-0.02f, -0.32f), 0.022f, metal);
        k.Rod(V(-0.18f, 0.08f), V(-0.80f, 0.26f), 0.022f, metal);
        // Ends at the same point as the rod above, closing a triangle behind the seat that carries
        // the tail.
        k.Rod(SwingArmPivot, V(-0.80f, 0.26f), 0.02f, metal);
        // A smaller block than the shared Engine draws, 0.26 by 0.22 against 0.34 by 0.26, which
        // leaves the frame tubes in view.
        k.Box(V(-0.02f, -0.16f), V(0.26f, 0.22f, 0.18f), BikeLook.Steel);
        k.Box(V(0.00f, -0.30f), V(0.40f, 0.02f, 0.20f), BikeLook.DarkMetal);
        Chain(k);
        k.Box(V(0.12f, 0.20f), V(0.24f, 0.10f, 0.20f), look.Paint, -12f);
        k.Box(V(-0.45f, 0.30f), V(0.46f, 0.05f, 0.16f), look.Seat, 12f);
        k.Box(V(-0.85f, 0.32f), V(0.34f, 0.02f, 0.15f), look.Accent, 18f);
        foreach (float side in new[] { 0.13f, -0.13f })
            k.Box(V(-0.40f, 0.18f, side), V(0.26f, 0.14f, 0.02f), look.Paint, 8f);
        k.Rod(V(0.06f, -0.04f, -0.10f), V(-0.30f, 0.10f, -0.14f), 0.025f, BikeLook.Steel);
        k.Rod(V(-0.30f, 0.10f, -0.14f), V(-0.70f, 0.22f, -0.14f), 0.045f, BikeLook.Steel);
    }

    /// <summary>
    /// Calls neither Engine nor Chain: a battery, motor disc and belt take their place.
    /// </summary>
    private static void Electric(ShapeKit k, BikeLook look, Color metal)
    {
        k.Rod(SteeringHead, V(-0.26f, 0.10f), 0.04f, metal);
        k.Rod(V(-0.26f, 0.10f), SwingArmPivot, 0.04f, metal);
        // Battery pack with glowing cells, the motor at the swing-arm pivot, a belt to the wheel.
        k.Box(V(0.02f, -0.10f), V(0.56f, 0.34f, 0.24f), look.Paint, 6f);
        // Each cell is 0.13 further forward and 0.014 higher than the last, a slope of about 6
        // degrees, which keeps the row parallel to the tilted pack. The pack's face is at z =
        // -0.12 and the cells reach -0.127.
        for (int i = 0; i < 4; i++)
            k.Box(V(-0.18f + 0.13f * i, -0.08f + 0.014f * i, -0.122f), V(0.09f, 0.22f, 0.01f), look.Accent, 6f);
        k.Disc(V(SwingArmPivot.X, SwingArmPivot.Y - 0.05f, -0.1f), 0.11f, 0.09f, BikeLook.DarkMetal);
        // The motor's outer face is at z = -0.145, and this glowing cap starts at -0.147, just in
        // front of it.
        k.Disc(V(SwingArmPivot.X, SwingArmPivot.Y - 0.05f, -0.152f), 0.06f, 0.01f, look.Accent);
        // Two thin runs in the accent colour stand in for the chain, passing 0.07 above and below
        // the axle.
        k.Rod(V(-0.28f, -0.09f, -0.12f), V(RearAxle.X, RearAxle.Y + 0.07f, -0.12f), 0.01f, look.Accent);
        k.Rod(V(-0.28f, -0.25f, -0.12f), V(RearAxle.X, RearAxle.Y - 0.07f, -0.12f), 0.01f, look.Accent);
        // Smooth shell over the top, a floating seat and a light bar front and back.
        k.Ball(V(0.14f, 0.22f), V(0.32f, 0.10f, 0.16f), look.Paint, -8f);
        k.Box(V(0.14f, 0.22f, -0.145f), V(0.40f, 0.02f, 0.012f), look.Accent, -8f);
        k.Box(V(-0.32f, 0.33f), V(0.38f, 0.07f, 0.20f), look.Seat, 3f);
        k.Box(V(-0.70f, 0.33f), V(0.40f, 0.05f, 0.16f), look.Paint, 10f);
        k.Box(V(-0.90f, 0.365f), V(0.02f, 0.02f, 0.16f), look.Accent);
        k.Box(V(0.56f, 0.27f), V(0.03f, 0.03f, 0.18f), look.Accent);
    }

    /// <summary>A mudguard: an arc of short overlapping plates over a wheel, between two angles (degrees, 0 = forward).</summary>
    private static void Fender(ShapeKit k, Vector3 axle, float radius, float from, float to, float width, Color color)
    {
        // Degrees between plate centres. The loop stops at the last whole step, so a range of 15
        // to 160 gives 13 plates, the last at 159.
        const float step = 12f;
        // The plate's length is the arc covered by one step plus 15 percent, so that neighbours
        // overlap and no gaps show on the curve.
        float plate = radius * step * MathF.PI / 180f * 1.15f;
        for (float deg = from; deg <= to + 0.01f; deg += step)
        {
            float a = deg * MathF.PI / 180f;
            Vector3 c = axle + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius;
            // Subtracting 90 turns a plate from pointing outwards to lying along the arc: at the
            // top, 90 degrees, it is level, and straight ahead, at 0, it stands upright.
            k.Box(c, new Vector3(plate, 0.02f, width), color, deg - 90f);
        }
    }

    /// <summary>Fork legs, clamps and the front fender, in the front fork's frame.</summary>
    public static Mesh FrontFork(BikeLook look)
    {
        var k = new ShapeKit();
        Vector3 o = FrontForkCentre;
        // Takes a point in bike coordinates and returns it relative to the fork's centre. The mesh
        // lines up with the body only when its part is placed at FrontForkCentre.
        Vector3 L(float x, float y, float z = 0f) => new Vector3(x, y, z) - o;
        bool chopper = look.Style == BikeStyle.Chopper;
        // The chopper's fork starts 0.06 further back and 0.10 higher, which gives it longer, more
        // raked legs to the same axle.
        Vector3 top = chopper ? L(0.33f, 0.42f) : L(0.39f, 0.32f);
        Vector3 axle = L(FrontAxle.X, FrontAxle.Y);
        Color upper = chopper ? BikeLook.Chrome : look.Style == BikeStyle.Sport ? look.Frame : BikeLook.Chrome;
        Color lower = look.Style is BikeStyle.Dirt or BikeStyle.Trials ? look.Accent : BikeLook.Steel;
        foreach (float side in new[] { 0.10f, -0.10f })
        {
            // Only z is replaced, so both legs keep the side profile of the centre line and stand
            // 0.10 to either side of it.
            Vector3 a = top with { Z = side }, b = axle with { Z = side };
            // The thin upper tube covers 55 percent of the leg, and the thicker slider the rest
            // down to the axle.
            Vector3 mid = Vector3.Lerp(a, b, 0.55f);
            k.Rod(a, mid, 0.028f, upper);
            k.Rod(mid, b, 0.036f, lower);
        }
        // Clamps sit 4 and 24 percent of the way down. Their half width of 0.13 just covers the
        // legs, whose outer edge is at 0.10 + 0.028.
        k.Box(Vector3.Lerp(top, axle, 0.04f), new Vector3(0.07f, 0.03f, 0.26f), look.Frame, 33f);
        k.Box(Vector3.Lerp(top, axle, 0.24f), new Vector3(0.07f, 0.03f, 0.26f), look.Frame, 33f);
        switch (look.Style)
        {
            case BikeStyle.Dirt:
            case BikeStyle.Trials:
                // A high fender under the clamps and a number plate.
                k.Box(L(0.66f, 0.10f), new Vector3(0.50f, 0.025f, 0.15f), look.Paint, -6f);
                k.Box(L(0.50f, 0.30f), new Vector3(0.03f, 0.22f, 0.22f), look.Accent, -22f);
                k.Lamp(L(0.52f, 0.30f), 0.04f, 0.02f, BikeLook.Lamp);
                break;
            default:
                // The axle is already in the fork's frame, so the fender moves with the fork. It
                // sits 0.045 clear of the tyre and runs from 30 degrees above straight ahead to
                // just behind the top.
                Fender(k, axle, WheelRadius + 0.045f, 30f, 140f, 0.15f, look.Paint);
                break;
        }
        return k.Bake(look.Name + " front fork");
    }

    /// <summary>Swing arm and shock, in the rear fork's frame.</summary>
    public static Mesh RearFork(BikeLook look)
    {
        var k = new ShapeKit();
        Vector3 o = RearForkCentre;
        // The same conversion as in FrontFork, but about the rear fork's centre.
        Vector3 L(float x, float y, float z = 0f) => new Vector3(x, y, z) - o;
        Color arm = look.Style == BikeStyle.Chopper ? BikeLook.Chrome : look.Frame;
        foreach (float side in new[] { 0.10f, -0.10f })
            k.Rod(L(SwingArmPivot.X, SwingArmPivot.Y, side), L(RearAxle.X, RearAxle.Y, side), 0.03f, arm);
        // The pivot tube is thicker than the arms and reaches slightly past them, to z = ±0.11,
        // which hides their open ends.
        k.Rod(L(SwingArmPivot.X, SwingArmPivot.Y, 0.11f), L(SwingArmPivot.X, SwingArmPivot.Y, -0.11f), 0.04f, arm);
        // Shock from the arm up to the frame, with a coloured spring.
        Vector3 s0 = L(-0.48f, -0.14f), s1 = L(-0.30f, 0.16f);
        k.Rod(s0, s1, 0.02f, BikeLook.Chrome);
        // Six rings at 25 to 75 percent of the shock's length read as a spring, leaving the rod
        // bare at both ends.
        for (int i = 1; i < 7; i++)
            k.Disc(Vector3.Lerp(s0, s1, 0.15f + i * 0.1f), 0.04f, 0.012f, look.Accent);
        return k.Bake(look.Name + " swing arm");
    }

    /// <summary>Tyre, rim, spokes, hub and brake disc, about the axle.</summary>
    public static Mesh Wheel(BikeLook look, bool front)
    {
        var k = new ShapeKit();
        bool knobby = look.Style is BikeStyle.Dirt or BikeStyle.Trials;
        bool cast = look.Style is BikeStyle.Sport or BikeStyle.Electric;
        // The chopper's fat tyre is for the rear only; its front wheel falls through to the
        // ordinary 0.085 depth and 0.12 width.
        float tread = look.Style == BikeStyle.Chopper && !front ? 0.12f : look.Style == BikeStyle.Sport ? 0.10f : 0.085f;
        float width = look.Style == BikeStyle.Chopper && !front ? 0.20f : look.Style == BikeStyle.Sport ? 0.17f : 0.12f;
        // Knobbly tyres are drawn 0.012 smaller to make room for the knobs, which are added on top
        // at this radius.
        float outer = knobby ? WheelRadius - 0.012f : WheelRadius;
        k.Tyre(Vector3.Zero, outer, tread, width, BikeLook.Rubber);
        if (look.Style == BikeStyle.Chopper)
            k.Tyre(new Vector3(0, 0, -width * 0.42f), outer - tread * 0.55f, 0.02f, 0.01f, new Color(0.92f, 0.92f, 0.9f));
        if (knobby)
        {
            for (int i = 0; i < 22; i++)
            {
                float a = MathF.Tau * i / 22f;
                Vector3 c = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (WheelRadius - 0.012f);
                // Turning each block by its own angle points its 0.035 side outwards. Half of that
                // beyond WheelRadius - 0.012 puts the knob tops 0.0055 outside WheelRadius.
                k.Box(c, new Vector3(0.035f, 0.03f, width * 0.9f), BikeLook.Rubber, a * 180f / MathF.PI);
            }
        }
        // The tyre's inner edge. The rim ring below starts 0.012 outside it, tucked under the
        // rubber, and the spokes end on it, inside the ring.
        float rim = outer - tread;
        k.Tyre(Vector3.Zero, rim + 0.012f, 0.026f, width * 0.55f, look.Rim);
        k.Disc(Vector3.Zero, 0.05f, width * 0.9f, BikeLook.Steel);
        if (cast)
        {
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.Tau * i / 5f;
                Vector3 tip = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * rim;
                k.Rod(Vector3.Zero, tip, 0.018f, look.Rim);
            }
        }
        else
        {
            for (int i = 0; i < 12; i++)
            {
                float a = MathF.Tau * i / 12f;
                // Spokes leave the hub alternately at z = 0.03 and -0.03 and meet the rim on the
                // centre plane, like a laced wheel. They start at radius 0.04, inside the 0.05
                // hub, so their ends are hidden, and the extra 0.2 radians slants them.
                float z = (i % 2 == 0 ? 1f : -1f) * 0.03f;
                Vector3 tip = new Vector3(MathF.Cos(a + 0.2f), MathF.Sin(a + 0.2f), 0) * rim;
                k.Rod(new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.04f + new Vector3(0, 0, z), tip, 0.005f, BikeLook.Chrome);
            }
        }
        // The brake disc is on the camera's side and scales out with the tyre: z = -0.038 for a
        // width of 0.12. The front one is larger.
        k.Disc(new Vector3(0, 0, -width * 0.32f), front ? 0.15f : 0.12f, 0.008f, BikeLook.Steel);
        return k.Bake(look.Name + (front ? " front wheel" : " rear wheel"));
    }
}
