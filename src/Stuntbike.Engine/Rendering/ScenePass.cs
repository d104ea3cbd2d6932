using System.Numerics;
using Raylib_cs;
using Stuntbike.Engine.Platform;
using static Stuntbike.Engine.Rendering.RaylibConvert;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// One camera's view of the scene: sky, static chunks nearest first, the other opaque renderers
/// (instanced where they share mesh and material), ground shadows, transparent surfaces far to near,
/// particles. The game's world is left-handed (a camera at -z looking along +z sees +x on its right),
/// OpenGL's is right-handed: the view mirrors z, and because a mirror turns every triangle's
/// winding round, the cull face is swapped for the pass.
/// </summary>
internal sealed class ScenePass(MeshDrawer drawer, StaticBatcher batcher, BlobShadows shadows, ParticleDrawer particles)
{
    private const int CullFront = 0, CullBack = 1;

    private readonly List<(MeshRenderer R, float Distance)> transparent = new();
    private readonly List<MeshRenderer> casters = new();
    private readonly List<(StaticBatcher.Chunk Chunk, float Distance)> visibleChunks = new();
    private readonly InstanceGroups groups = new();

    public void SceneChanged() => groups.Forget();

    public void Draw(RenderSystem system, Camera cam, int width, int height)
    {
        Vector3 eye = cam.EyePosition;
        Quaternion rot = cam.EyeRotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rot);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rot);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot);
        float aspect = (float)width / Math.Max(1, height);
        float far = MathF.Min(cam.FarClipPlane, QualitySettings.DrawDistance);
        float near = Math.Clamp(cam.NearClipPlane, 0.01f, far * 0.5f);

        // Opaque work goes without blending: the software rasteriser then writes pixels without
        // reading them.
        Rlgl.DisableColorBlend();
        SkyBackdrop.Clear(cam);

        Rlgl.SetClipPlanes(near, far);
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + forward),
            Up = Mirror(up),
            FovY = Math.Clamp(cam.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        Begin3D(view);

        (Vector3 sunDir, Vector3 sunColor) = Sun(system);
        float fogEnd = RenderSettings.Fog ? MathF.Min(RenderSettings.FogEndDistance, far) : 1e7f;
        float fogStart = RenderSettings.Fog ? MathF.Min(RenderSettings.FogStartDistance, fogEnd * 0.5f) : 1e7f - 1f;
        drawer.SetScene(sunDir, sunColor, new Vector2(fogStart, fogEnd), eye);

        var frustum = new Frustum(eye, rot, cam.FieldOfView, aspect, near, far);

        // Nearest first, so the depth test turns away what lies behind before it is shaded.
        visibleChunks.Clear();
        foreach (StaticBatcher.Chunk c in batcher.Chunks)
        {
            if (frustum.SeesBox(c.Min, c.Max))
                visibleChunks.Add((c, DistanceToBox(eye, c.Min, c.Max)));
        }
        visibleChunks.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        drawer.DrawChunks(visibleChunks);
        GlFlush.Now();

        // Everything else that is opaque; transparent ones and shadow casters are kept for later.
        transparent.Clear();
        casters.Clear();
        foreach (MeshRenderer r in system.Renderers)
        {
            if (!r.IsVisible)
                continue;
            if (r.CastShadows)
                casters.Add(r);
            if (StaticBatcher.IsBatched(r))
                continue;
            r.GetWorldBounds(out Vector3 min, out Vector3 max);
            if (!frustum.SeesBox(min, max))
                continue;
            Material m = r.Material!;
            if (m.Transparent)
            {
                transparent.Add((r, Vector3.DistanceSquared((min + max) * 0.5f, eye)));
                continue;
            }
            groups.Add(r.Mesh!, m, r.Transform.LocalToWorld);
        }
        groups.DrawAndClear(drawer);

        // The sky fills in what the opaque scene left uncovered; blended work comes after it.
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        SkyBackdrop.DrawBehindScene(cam, width, height, eye, forward);
        Begin3D(view);
        Rlgl.EnableColorBlend();

        if (QualitySettings.Shadows && casters.Count > 0)
            shadows.Draw(drawer, batcher, casters, sunDir);

        if (transparent.Count > 0)
            DrawTransparent();

        particles.Draw(system, frustum, right, up);

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private static void Begin3D(Camera3D view)
    {
        Raylib.BeginMode3D(view);
        Rlgl.Scalef(1f, 1f, -1f);
        Rlgl.SetCullFace(CullFront);
    }

    private static float DistanceToBox(Vector3 p, Vector3 min, Vector3 max) => Vector3.Distance(p, Vector3.Clamp(p, min, max));

    private static (Vector3 Dir, Vector3 Color) Sun(RenderSystem system)
    {
        foreach (Light l in system.Lights)
        {
            if (l.Enabled && !l.IsDestroyed && l.SceneObject.ActiveInHierarchy)
                return (Vector3.Normalize(l.Direction), Rgb(l.Color) * l.Intensity);
        }
        return (Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f)), new Vector3(1f, 0.96f, 0.88f));
    }

    private void DrawTransparent()
    {
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in transparent)
        {
            Material m = r.Material!;
            drawer.Shader.SetSurface(Rgb(m.Emission), m.Unlit);
            drawer.SetColor(m.Color);
            Matrix4x4 world = r.Transform.LocalToWorld;
            // Far side first, then the near side, so a see-through tube reads as a tube.
            Rlgl.SetCullFace(CullBack);
            drawer.DrawMesh(r.Mesh!, world);
            Rlgl.SetCullFace(CullFront);
            drawer.DrawMesh(r.Mesh!, world);
        }
        Rlgl.EnableDepthMask();
    }
}
