/*
 * Darkens the ground beneath each group of casters that shares a root transform. Draw merges the
 * casters' world bounds per root, asks the StaticBatcher for the ground under each merged box, and
 * lays the blob mesh there, tilted by FromTo and weakened with height. With soft shadows on, it
 * then flattens each caster's mesh onto the same ground plane along the sun. Draw changes the
 * depth mask and culling for its own draws and sets them again at the end.
 */
using System.Numerics;
using Raylib_cs;
using Stuntbike.Engine.Platform;
using Transform = Stuntbike.Engine.Core.Transform;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Soft round shadows on the ground under each object tree that casts (the bike with its rider is
/// one tree), fading with height; at the top quality level also each part's silhouette along the sun.
/// </summary>
internal sealed class BlobShadows
{
    private const int CullFront = 0;

    private readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> shadowGroups = new();
    private readonly Mesh blob = BuildBlob();

    /// <summary>A disc of radius 1 in x/z, dark in the middle and fading to nothing at the rim.</summary>
    private static Mesh BuildBlob()
    {
        // The top byte of each colour is alpha: 0xFF at the centre, 0xB0 (about 0.69) at radius
        // 0.55 and 0 at the rim, so the fade is steeper towards the edge.
        var b = new MeshBuilder();
        const int segments = 28;
        int c = b.Add(Vector3.Zero, Vector3.UnitY, 0xFFFFFFFF);
        int ring1 = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            b.Add(new Vector3(MathF.Cos(a) * 0.55f, 0, MathF.Sin(a) * 0.55f), Vector3.UnitY, 0xB0FFFFFF);
        }
        int ring2 = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            b.Add(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), Vector3.UnitY, 0x00FFFFFF);
        }
        for (int i = 0; i < segments; i++)
        {
            // The modulo closes the ring: the last segment, i = 27, joins up with j = 0.
            int j = (i + 1) % segments;
            b.Triangle(c, ring1 + j, ring1 + i);
            b.Triangle(ring1 + i, ring1 + j, ring2 + j);
            b.Triangle(ring1 + i, ring2 + j, ring2 + i);
        }
        return b.ToMesh("Shadow blob");
    }

    public void Draw(MeshDrawer drawer, StaticBatcher batcher, List<MeshRenderer> casters, Vector3 sunDir)
    {
        shadowGroups.Clear();
        foreach (MeshRenderer r in casters)
        {
            r.GetWorldBounds(out Vector3 min, out Vector3 max);
            Transform root = r.Transform.Root;
            shadowGroups[root] = shadowGroups.TryGetValue(root, out var g) ? (Vector3.Min(g.Min, min), Vector3.Max(g.Max, max)) : (min, max);
        }
        // Shadows blend over the ground without writing depth, and with culling off the winding of
        // the flattened meshes does not matter.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        drawer.Shader.SetSurface(Vector3.Zero, true);
        foreach (var (root, (min, max)) in shadowGroups)
        {
            Vector3 centre = (min + max) * 0.5f;
            var ground = batcher.GroundBelow(centre.X, centre.Z, min.Y + 0.6f);
            if (ground is not (float gy, Vector3 n))
                continue;
            // Ground above the box's bottom gives a negative gap, clamped to 0 for full strength.
            // A gap of 5 gives fade 0.5 and spread 1.4; from 10 up nothing is drawn.
            float height = MathF.Max(0f, min.Y - gy);
            float fade = Math.Clamp(1f - height / 10f, 0f, 1f);
            if (fade <= 0f)
                continue;
            Vector3 at = new(centre.X, gy, centre.Z);
            Quaternion tilt = FromTo(Vector3.UnitY, n);
            Vector3 size = max - min;
            float spread = 1f + height * 0.08f;
            // Scale comes first, while the disc still lies flat, then tilt, then position. The
            // small lift along the normal keeps the disc from flickering against the ground at
            // equal depth.
            Matrix4x4 blobWorld = Matrix4x4.CreateScale(size.X * 0.62f * spread, 1f, MathF.Max(size.Z, 0.6f) * 0.7f * spread)
                * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(at + n * 0.025f);
            float blobAlpha = (QualitySettings.SoftShadows ? 0.28f : 0.5f) * fade;
            drawer.SetColor(new Core.Color(0.02f, 0.03f, 0.05f, blobAlpha));
            drawer.DrawMesh(blob, blobWorld);
            if (!QualitySettings.SoftShadows)
                continue;
            // The top level also casts each part's silhouette along the sun onto the ground plane.
            float nl = Vector3.Dot(n, sunDir);
            // The projection divides by nl, so a sun below the plane or within about 9 degrees of
            // it is skipped; shadows there would stretch towards infinity.
            if (nl > -0.15f)
                continue;
            Vector3 p0 = at + n * 0.035f;
            float d = -Vector3.Dot(n, p0);
            // Moves a point p to p - sunDir * (n·p + d) / nl, written for row vectors. With the
            // plane y = 0 and sunDir (0.6, -0.8, 0), the point (0, 2, 0) lands on (1.5, 0, 0).
            Matrix4x4 project = new(
                1 - n.X * sunDir.X / nl, -n.X * sunDir.Y / nl, -n.X * sunDir.Z / nl, 0,
                -n.Y * sunDir.X / nl, 1 - n.Y * sunDir.Y / nl, -n.Y * sunDir.Z / nl, 0,
                -n.Z * sunDir.X / nl, -n.Z * sunDir.Y / nl, 1 - n.Z * sunDir.Z / nl, 0,
                -sunDir.X * d / nl, -sunDir.Y * d / nl, -sunDir.Z * d / nl, 1);
            drawer.SetColor(new Core.Color(0.02f, 0.03f, 0.05f, 0.3f * fade));
            foreach (MeshRenderer r in casters)
            {
                if (r.Transform.Root == root)
                    drawer.DrawMesh(r.Mesh!, r.Transform.LocalToWorld * project);
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The shortest rotation taking a to b; both must be unit length. Normalising (a × b, 1 + a·b)
    /// yields the half-angle quaternion without trigonometry.
    /// </summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        Vector3 axis = Vector3.Cross(a, b);
        float dot = Vector3.Dot(a, b);
        // Parallel vectors leave no usable axis: the same direction needs no turn, and the
        // opposite one takes a half turn about X, which does flip UnitY.
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
