/*
 * Builds the six coloured meshes that draw a rider, taking suit colours and helmet shape from a
 * bike's look. One ShapeKit per body part is filled in that part's own frame and baked into a
 * mesh. The main lengths come from BikeGeometry and RiderPose, which RiderPhysics and the limb
 * posing also use, so changing one there moves drawing and physics together.
 */
using System.Numerics;
using Stuntbike.Engine.Rendering;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>The rider's drawn parts, each in its own part's frame (limbs run along their y axis).</summary>
internal sealed record RiderMeshes(Mesh Torso, Mesh Hips, Mesh UpperArm, Mesh Forearm, Mesh Thigh, Mesh Shin)
{
    public static RiderMeshes For(BikeLook look)
    {
        // Dirt and Trials get a peak and Chopper an open face, so the two never meet; other styles
        // get a plain closed helmet.
        bool peak = look.Style is BikeStyle.Dirt or BikeStyle.Trials;
        bool open = look.Style == BikeStyle.Chopper;

        var torso = new ShapeKit();
        float half = TorsoLength * 0.5f;
        // Height of the head's centre above the torso's origin: half the torso plus 0.11.
        // RiderPhysics puts the head collider at the same distance, so the drawn and the colliding
        // head stay together.
        float head = (RiderPose.Head - RiderPose.TorsoCentre).Length();
        torso.Ball(new Vector3(0.0f, 0.02f, 0f), new Vector3(0.15f, half * 0.95f, 0.17f), look.Suit);
        // This trim reaches x -0.16 behind but only 0.10 in front, where the two suit balls go
        // further, so the colour shows on the back.
        torso.Ball(new Vector3(-0.03f, 0.06f, 0f), new Vector3(0.13f, half * 0.8f, 0.175f), look.SuitTrim);
        torso.Ball(new Vector3(0.02f, 0.04f, 0f), new Vector3(0.14f, half * 0.85f, 0.18f), look.Suit);
        torso.Box(new Vector3(0.0f, 0.05f, -0.181f), new Vector3(0.12f, 0.30f, 0.01f), look.SuitTrim);
        torso.Ball(new Vector3(0f, half - 0.06f, RiderSide), 0.075f, look.SuitTrim);
        torso.Ball(new Vector3(0f, half - 0.06f, -RiderSide), 0.075f, look.SuitTrim);
        torso.Rod(new Vector3(0f, half - 0.02f, 0f), new Vector3(0.01f, head - 0.08f, 0f), 0.05f, BikeLook.Skin);
        torso.Ball(new Vector3(0f, head, 0f), HeadRadius + 0.015f, look.Helmet);
        if (open)
        {
            torso.Ball(new Vector3(0.07f, head - 0.05f, 0f), new Vector3(0.07f, 0.08f, 0.095f), BikeLook.Skin);
            torso.Box(new Vector3(0.125f, head - 0.01f, 0f), new Vector3(0.02f, 0.03f, 0.15f), look.Visor);
        }
        else
        {
            torso.Ball(new Vector3(0.065f, head - 0.01f, 0f), new Vector3(0.08f, 0.05f, 0.10f), look.Visor);
            torso.Box(new Vector3(0.09f, head - 0.09f, 0f), new Vector3(0.07f, 0.05f, 0.12f), look.Helmet);
        }
        if (peak)
            torso.Box(new Vector3(0.10f, head + 0.09f, 0f), new Vector3(0.16f, 0.015f, 0.16f), look.SuitTrim, -12f);
        torso.Box(new Vector3(0f, head + 0.05f, -0.13f), new Vector3(0.14f, 0.03f, 0.01f), look.SuitTrim);

        var hips = new ShapeKit()
            .Ball(Vector3.Zero, new Vector3(HipsRadius * 1.05f, HipsRadius * 0.85f, RiderSide + 0.03f), look.Suit)
            .Rod(new Vector3(0.01f, 0.06f, -RiderSide - 0.01f), new Vector3(0.01f, 0.06f, RiderSide + 0.01f), HipsRadius * 0.55f, look.SuitTrim);

        // Each limb mesh is centred on its length, root end at -y and far end at +y, because
        // RiderLimbs places and hinges segments that way; the balls at +y form the elbow, hand,
        // knee and foot.
        float ua = RiderPose.UpperArm * 0.5f, fa = RiderPose.Forearm * 0.5f;
        var upperArm = new ShapeKit()
            .Rod(new Vector3(0, -ua, 0), new Vector3(0, ua, 0), RiderPose.ArmRadius + 0.008f, look.Suit)
            .Ball(new Vector3(0, ua, 0), RiderPose.ArmRadius + 0.006f, look.Suit)
            .Rod(new Vector3(0, -ua * 0.2f, 0), new Vector3(0, ua * 0.6f, 0), RiderPose.ArmRadius + 0.012f, look.SuitTrim);
        var forearm = new ShapeKit()
            .Rod(new Vector3(0, -fa, 0), new Vector3(0, fa * 0.6f, 0), RiderPose.ArmRadius, look.Suit)
            .Rod(new Vector3(0, fa * 0.35f, 0), new Vector3(0, fa * 0.8f, 0), RiderPose.ArmRadius + 0.01f, BikeLook.Glove)
            .Ball(new Vector3(0, fa, 0), RiderPose.ArmRadius + 0.012f, BikeLook.Glove);

        float th = RiderPose.Thigh * 0.5f, sh = RiderPose.Shin * 0.5f;
        var thigh = new ShapeKit()
            .Rod(new Vector3(0, -th, 0), new Vector3(0, th, 0), RiderPose.LegRadius + 0.012f, look.Suit)
            .Ball(new Vector3(0, th, 0), RiderPose.LegRadius + 0.01f, look.SuitTrim);
        // The boot's toe points along the bike (world +x) whatever the shin's slant.
        Vector3 shinDir = Vector3.Normalize(Peg - RiderPose.Knee);
        // Undoes the turn RiderLimbs.Place gives a shin in the seated pose, so the toe comes out
        // 0.13 ahead and 0.02 down. It is baked in, so the boot tilts with the shin once it leaves
        // that pose.
        Quaternion toLocal = Quaternion.Inverse(ShapeKit.FromTo(Vector3.UnitY, shinDir));
        Vector3 toe = Vector3.Transform(new Vector3(0.13f, -0.02f, 0f), toLocal);
        var shin = new ShapeKit()
            .Rod(new Vector3(0, -sh, 0), new Vector3(0, 0, 0), RiderPose.LegRadius, look.Suit)
            .Rod(new Vector3(0, -0.02f, 0), new Vector3(0, sh, 0), RiderPose.LegRadius + 0.01f, BikeLook.Boot)
            .Rod(new Vector3(0, sh, 0), new Vector3(0, sh, 0) + toe, RiderPose.LegRadius * 0.8f, BikeLook.Boot)
            .Ball(new Vector3(0, sh, 0), RiderPose.LegRadius + 0.01f, BikeLook.Boot);

        // All six parameters are meshes, so the compiler won't catch a swapped pair; keep the
        // record's order.
        return new RiderMeshes(
            torso.Bake(look.Name + " rider torso"),
            hips.Bake(look.Name + " rider hips"),
            upperArm.Bake(look.Name + " rider upper arm"),
            forearm.Bake(look.Name + " rider forearm"),
            thigh.Bake(look.Name + " rider thigh"),
            shin.Bake(look.Name + " rider shin"));
    }
}
