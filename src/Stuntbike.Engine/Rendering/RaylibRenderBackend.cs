using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using Transform = Stuntbike.Engine.Core.Transform;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Draws with Raylib into the game window. The game's world is left-handed (a camera at -z looking
/// along +z sees +x on its right), OpenGL's is right-handed: the view mirrors z, and because a
/// mirror turns every triangle's winding round, the cull face is swapped for the 3D pass.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private const int CullFront = 0, CullBack = 1, Quads = 7;

    private readonly NullRenderBackend fallback = new();
    private readonly GpuMeshes gpu = new();
    private readonly StaticBatcher batcher;
    private readonly List<(MeshRenderer R, float Distance)> transparent = new();
    private readonly List<MeshRenderer> casters = new();
    private readonly List<(StaticBatcher.Chunk Chunk, float Distance)> visibleChunks = new();
    private readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> shadowGroups = new();
    private readonly Dictionary<(Mesh, Material), InstanceGroup> groups = new();
    private readonly List<InstanceGroup> liveGroups = new();
    private LitShader? shader, instancedShader, worldShader;
    private RMaterial material, instancedMaterial, worldMaterial;
    private Raylib_cs.Texture2D dot;
    private Mesh? blob;
    private bool ready, failed;
    private int drawCalls, triangles;

    public RaylibRenderBackend() => batcher = new StaticBatcher(gpu);

    private bool EnsureReady()
    {
        if (ready)
            return true;
        if (failed || !GameWindow.IsOpen)
            return false;
        shader = new LitShader();
        if (!shader.IsValid)
        {
            failed = true;
            Log.Error("the lighting shader did not compile: drawing nothing");
            return false;
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        worldShader = new LitShader(LitShader.Kind.World);
        if (worldShader.IsValid)
        {
            worldMaterial = Raylib.LoadMaterialDefault();
            worldMaterial.Shader = worldShader.Shader;
        }
        else
        {
            worldShader = null;
        }
        instancedShader = new LitShader(LitShader.Kind.Instanced);
        if (instancedShader.IsValid)
        {
            instancedMaterial = Raylib.LoadMaterialDefault();
            instancedMaterial.Shader = instancedShader.Shader;
        }
        else
        {
            instancedShader = null;
        }
        Image img = Raylib.GenImageGradientRadial(64, 64, 0.15f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        blob = BuildBlob();
        ready = true;
        return true;
    }

    // ---- frames -----------------------------------------------------------------------------

    public void DrawFrame(RenderSystem system, Camera? screenCamera, string? capturePath)
    {
        if (!EnsureReady())
        {
            fallback.DrawFrame(system, screenCamera, capturePath);
            return;
        }
        drawCalls = triangles = 0;
        gpu.NextFrame();
        GpuTextures.Sweep();
        if (system.StaticDirty)
        {
            system.StaticDirty = false;
            batcher.MarkAllDirty();
        }
        batcher.Update(system.Renderers, system.ChangedRenderers, system.RemovedRenderers);

        foreach (Camera c in system.Cameras)
        {
            if (c.IsActiveAndEnabled && c.TargetTexture is { IsReleased: false })
                DrawToTarget(system, c);
        }

        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (screenCamera != null)
            DrawScene(system, screenCamera, w, h);
        else
            Raylib.ClearBackground(new RColor(12, 14, 20, 255));
        Rlgl.DrawRenderBatchActive();
        long scene = Stopwatch.GetTimestamp();
        foreach (IScreenOverlay o in system.Overlays.ToArray())
        {
            try
            {
                o.DrawOverlay(w, h);
            }
            catch (Exception e)
            {
                Log.Exception($"overlay {o.GetType().Name}", e);
                system.RemoveOverlay(o);
            }
        }
        Rlgl.DrawRenderBatchActive();
        long overlays = Stopwatch.GetTimestamp();
        if (capturePath != null)
            Capture(capturePath);
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        system.SceneMilliseconds = (float)Stopwatch.GetElapsedTime(start, scene).TotalMilliseconds;
        system.OverlayMilliseconds = (float)Stopwatch.GetElapsedTime(scene, overlays).TotalMilliseconds;
        system.PresentMilliseconds = (float)Stopwatch.GetElapsedTime(overlays, end).TotalMilliseconds;
        system.DrawCalls = drawCalls;
        system.Triangles = triangles;
    }

    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        try
        {
            byte[] px = ImageBytes(img);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, PngCodec.Encode(px, img.Width, img.Height, withAlpha: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    private static byte[] ImageBytes(Image img)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var px = new byte[img.Width * img.Height * 4];
        new ReadOnlySpan<byte>(img.Data, px.Length).CopyTo(px);
        return px;
    }

    public void DrawToTarget(RenderSystem system, Camera camera)
    {
        RenderTexture? t = camera.TargetTexture;
        if (t == null || t.IsReleased)
            return;
        if (!EnsureReady())
        {
            fallback.DrawToTarget(system, camera);
            return;
        }
        if (t.GpuHandle is not RenderTexture2D rt)
        {
            rt = Raylib.LoadRenderTexture(t.Width, t.Height);
            t.GpuHandle = rt;
        }
        Raylib.BeginTextureMode(rt);
        DrawScene(system, camera, t.Width, t.Height);
        Raylib.EndTextureMode();
    }

    public (byte[] Pixels, int Width, int Height) Read(RenderTexture? target)
    {
        if (!ready)
            return fallback.Read(target);
        Rlgl.DrawRenderBatchActive();
        if (target == null)
        {
            Image s = Raylib.LoadImageFromScreen();
            byte[] px = ImageBytes(s);
            var result = (px, s.Width, s.Height);
            Raylib.UnloadImage(s);
            return result;
        }
        if (target.GpuHandle is not RenderTexture2D rt)
            return fallback.Read(target);
        Image img = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref img);
        byte[] bytes = ImageBytes(img);
        Raylib.UnloadImage(img);
        return (bytes, target.Width, target.Height);
    }

    public void Release(RenderTexture target)
    {
        if (target.GpuHandle is RenderTexture2D rt && GameWindow.IsOpen)
            Raylib.UnloadRenderTexture(rt);
        target.GpuHandle = null;
        target.CpuPixels = null;
    }

    public void SceneChanged(RenderSystem system)
    {
        batcher.MarkAllDirty();
        groups.Clear();
    }

    public void Shutdown()
    {
        if (!ready || !GameWindow.IsOpen)
            return;
        batcher.Reset();
        gpu.Clear();
        Raylib.UnloadTexture(dot);
        shader?.Unload();
        ready = false;
    }

    // ---- the 3D pass ------------------------------------------------------------------------

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(Core.Color c) => new(c.R, c.G, c.B);

    private static RColor ToRaylib(Core.Color c)
    {
        uint p = Mesh.Pack(c);
        return new RColor((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }

    private void DrawScene(RenderSystem system, Camera cam, int width, int height)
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
        // reading them. The sky's quads wait in the batch until the 3D pass flushes it, still unblended.
        Rlgl.DisableColorBlend();
        DrawSky(cam, width, height, eye, forward);

        Rlgl.SetClipPlanes(near, far);
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + forward),
            Up = Mirror(up),
            FovY = Math.Clamp(cam.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        Rlgl.Scalef(1f, 1f, -1f);
        Rlgl.SetCullFace(CullFront);

        (Vector3 sunDir, Vector3 sunColor) = Sun(system);
        float fogEnd = RenderSettings.Fog ? MathF.Min(RenderSettings.FogEndDistance, far) : 1e7f;
        float fogStart = RenderSettings.Fog ? MathF.Min(RenderSettings.FogStartDistance, fogEnd * 0.5f) : 1e7f - 1f;
        foreach (LitShader? sh in new[] { shader, instancedShader, worldShader })
        {
            sh?.SetScene(sunDir, sunColor, Rgb(RenderSettings.AmbientSkyColor), Rgb(RenderSettings.AmbientGroundColor),
                Rgb(RenderSettings.FogColor), new Vector2(fogStart, fogEnd), eye);
        }
        shader!.SetSurface(Vector3.Zero, false);

        var frustum = new Frustum(eye, rot, cam.FieldOfView, aspect, near, far);

        // Static chunks: already in world space, coloured per vertex.
        LitShader chunkShader = worldShader ?? shader;
        chunkShader.SetSurface(Vector3.Zero, false);
        RMaterial chunkMaterial = worldShader != null ? worldMaterial : material;
        chunkMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(Core.Color.White);
        // Nearest first, so the depth test turns away what lies behind before it is shaded.
        visibleChunks.Clear();
        foreach (StaticBatcher.Chunk c in batcher.Chunks)
        {
            if (frustum.SeesBox(c.Min, c.Max))
                visibleChunks.Add((c, DistanceToBox(eye, c.Min, c.Max)));
        }
        visibleChunks.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach ((StaticBatcher.Chunk c, _) in visibleChunks)
        {
            if (gpu.Get(c.Mesh) is { } e)
            {
                Raylib.DrawMesh(e.Mesh, chunkMaterial, Matrix4x4.Identity);
                drawCalls++;
                triangles += c.Mesh.TriangleCount;
            }
        }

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
            // Same mesh, same material: drawn together in one instanced call below.
            if (!groups.TryGetValue((r.Mesh!, m), out InstanceGroup? g))
                groups[(r.Mesh!, m)] = g = new InstanceGroup(r.Mesh!, m);
            if (g.Count == 0)
                liveGroups.Add(g);
            g.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld));
        }
        DrawGroups();
        Rlgl.EnableColorBlend();

        if (QualitySettings.Shadows && casters.Count > 0)
            DrawShadows(sunDir);

        if (transparent.Count > 0)
            DrawTransparent();

        DrawParticles(system, frustum, right, up);

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private static float DistanceToBox(Vector3 p, Vector3 min, Vector3 max) => Vector3.Distance(p, Vector3.Clamp(p, min, max));

    private void SetColor(Core.Color c) => material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(c);

    /// <summary>The world matrices (in Raylib's layout) of one mesh and material this frame.</summary>
    private sealed class InstanceGroup(Mesh mesh, Material material)
    {
        public readonly Mesh Mesh = mesh;
        public readonly Material Material = material;
        public Matrix4x4[] Matrices = new Matrix4x4[8];
        public int Count;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Matrices.Length)
                Array.Resize(ref Matrices, Count * 2);
            Matrices[Count++] = m;
        }
    }

    private const int InstanceThreshold = 3;

    private void DrawGroups()
    {
        foreach (InstanceGroup g in liveGroups)
        {
            Material m = g.Material;
            if (g.Count >= InstanceThreshold && instancedShader != null && gpu.Get(g.Mesh) is { } e)
            {
                instancedShader.SetSurface(Rgb(m.Emission), m.Unlit);
                instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
                Raylib.DrawMeshInstanced(e.Mesh, instancedMaterial, g.Matrices, g.Count);
                drawCalls++;
                triangles += g.Mesh.TriangleCount * g.Count;
            }
            else
            {
                shader!.SetSurface(Rgb(m.Emission), m.Unlit);
                SetColor(m.Color);
                for (int i = 0; i < g.Count; i++)
                {
                    if (gpu.Get(g.Mesh) is not { } one)
                        break;
                    Raylib.DrawMesh(one.Mesh, material, g.Matrices[i]);
                    drawCalls++;
                    triangles += g.Mesh.TriangleCount;
                }
            }
            g.Count = 0;
        }
        liveGroups.Clear();
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 world)
    {
        GpuMeshes.Entry? e = gpu.Get(mesh);
        if (e == null)
            return;
        Raylib.DrawMesh(e.Mesh, material, Matrix4x4.Transpose(world));
        drawCalls++;
        triangles += mesh.TriangleCount;
    }

    private static (Vector3 Dir, Vector3 Color) Sun(RenderSystem system)
    {
        foreach (Light l in system.Lights)
        {
            if (l.Enabled && !l.IsDestroyed && l.SceneObject.ActiveInHierarchy)
                return (Vector3.Normalize(l.Direction), Rgb(l.Color) * l.Intensity);
        }
        return (Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f)), new Vector3(1f, 0.96f, 0.88f));
    }

    private static void DrawSky(Camera cam, int width, int height, Vector3 eye, Vector3 forward)
    {
        if (!cam.DrawSky)
        {
            Raylib.ClearBackground(ToRaylib(cam.BackgroundColor.WithAlpha(1f)));
            return;
        }
        RColor top = ToRaylib(RenderSettings.SkyTopColor.WithAlpha(1f));
        RColor horizon = ToRaylib(RenderSettings.SkyHorizonColor.WithAlpha(1f));
        Raylib.ClearBackground(horizon);
        // Put the gradient's foot on the true horizon, so the sky stays put as the camera pitches.
        Vector3 flat = new(forward.X, 0f, forward.Z);
        int horizonY = height;
        if (flat.LengthSquared() > 1e-4f)
        {
            Vector3 far = eye + Vector3.Normalize(flat) * 10000f;
            float fov = cam.FieldOfView * 0.5f * Mathf.Deg2Rad;
            Vector3 local = Vector3.Transform(far - eye, Quaternion.Inverse(cam.EyeRotation));
            if (local.Z > 1e-3f)
                horizonY = (int)((0.5f - local.Y / (local.Z * MathF.Tan(fov)) * 0.5f) * height);
        }
        else if (forward.Y < 0f)
        {
            horizonY = -1;
        }
        int clamped = Math.Clamp(horizonY, 0, height);
        if (clamped > 0)
        {
            // The gradient spans a fixed share of the screen above the horizon; higher up is plain sky.
            int span = Math.Max(1, height * 3 / 4);
            int startY = horizonY - span;
            if (startY > 0)
                Raylib.DrawRectangle(0, 0, width, startY, top);
            Raylib.DrawRectangleGradientV(0, startY, width, span, top, horizon);
        }
    }

    // ---- shadows ----------------------------------------------------------------------------

    /// <summary>A disc of radius 1 in x/z, dark in the middle and fading to nothing at the rim.</summary>
    private static Mesh BuildBlob()
    {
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
            int j = (i + 1) % segments;
            b.Triangle(c, ring1 + j, ring1 + i);
            b.Triangle(ring1 + i, ring1 + j, ring2 + j);
            b.Triangle(ring1 + i, ring2 + j, ring2 + i);
        }
        return b.ToMesh("Shadow blob");
    }

    private void DrawShadows(Vector3 sunDir)
    {
        // One ground probe per object tree that casts (the bike with its rider is one tree).
        shadowGroups.Clear();
        foreach (MeshRenderer r in casters)
        {
            r.GetWorldBounds(out Vector3 min, out Vector3 max);
            Transform root = r.Transform.Root;
            shadowGroups[root] = shadowGroups.TryGetValue(root, out var g) ? (Vector3.Min(g.Min, min), Vector3.Max(g.Max, max)) : (min, max);
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        shader!.SetSurface(Vector3.Zero, true);
        foreach (var (root, (min, max)) in shadowGroups)
        {
            Vector3 centre = (min + max) * 0.5f;
            var ground = batcher.GroundBelow(centre.X, centre.Z, min.Y + 0.6f);
            if (ground is not (float gy, Vector3 n))
                continue;
            float height = MathF.Max(0f, min.Y - gy);
            float fade = Math.Clamp(1f - height / 10f, 0f, 1f);
            if (fade <= 0f)
                continue;
            Vector3 at = new(centre.X, gy, centre.Z);
            Quaternion tilt = FromTo(Vector3.UnitY, n);
            Vector3 size = max - min;
            float spread = 1f + height * 0.08f;
            Matrix4x4 blobWorld = Matrix4x4.CreateScale(size.X * 0.62f * spread, 1f, MathF.Max(size.Z, 0.6f) * 0.7f * spread)
                * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(at + n * 0.025f);
            float blobAlpha = (QualitySettings.SoftShadows ? 0.28f : 0.5f) * fade;
            SetColor(new Core.Color(0.02f, 0.03f, 0.05f, blobAlpha));
            DrawMesh(blob!, blobWorld);
            if (!QualitySettings.SoftShadows)
                continue;
            // The top level also casts each part's silhouette along the sun onto the ground plane.
            float nl = Vector3.Dot(n, sunDir);
            if (nl > -0.15f)
                continue;
            Vector3 p0 = at + n * 0.035f;
            float d = -Vector3.Dot(n, p0);
            Matrix4x4 project = new(
                1 - n.X * sunDir.X / nl, -n.X * sunDir.Y / nl, -n.X * sunDir.Z / nl, 0,
                -n.Y * sunDir.X / nl, 1 - n.Y * sunDir.Y / nl, -n.Y * sunDir.Z / nl, 0,
                -n.Z * sunDir.X / nl, -n.Z * sunDir.Y / nl, 1 - n.Z * sunDir.Z / nl, 0,
                -sunDir.X * d / nl, -sunDir.Y * d / nl, -sunDir.Z * d / nl, 1);
            SetColor(new Core.Color(0.02f, 0.03f, 0.05f, 0.3f * fade));
            foreach (MeshRenderer r in casters)
            {
                if (r.Transform.Root == root)
                    DrawMesh(r.Mesh!, r.Transform.LocalToWorld * project);
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        Vector3 axis = Vector3.Cross(a, b);
        float dot = Vector3.Dot(a, b);
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    // ---- transparent surfaces and particles -------------------------------------------------

    private void DrawTransparent()
    {
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in transparent)
        {
            Material m = r.Material!;
            shader!.SetSurface(Rgb(m.Emission), m.Unlit);
            SetColor(m.Color);
            Matrix4x4 world = r.Transform.LocalToWorld;
            // Far side first, then the near side, so a see-through tube reads as a tube.
            Rlgl.SetCullFace(CullBack);
            DrawMesh(r.Mesh!, world);
            Rlgl.SetCullFace(CullFront);
            DrawMesh(r.Mesh!, world);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(RenderSystem system, in Frustum frustum, Vector3 right, Vector3 up)
    {
        bool any = false;
        foreach (ParticleSystem ps in system.Particles)
        {
            if (ps.ParticleCount == 0 || ps.IsDestroyed || !ps.SceneObject.ActiveInHierarchy)
                continue;
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
            }
            Raylib.BeginBlendMode(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
            ReadOnlySpan<ParticleSystem.Particle> alive = ps.Alive;
            Rlgl.CheckRenderBatchLimit(alive.Length * 4);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(Quads);
            foreach (ref readonly ParticleSystem.Particle p in alive)
            {
                float t = p.Age / p.Life;
                float size = p.Size0 + (p.Size1 - p.Size0) * t;
                if (!frustum.SeesSphere(p.Position, size))
                    continue;
                RColor c = ToRaylib(Core.Color.Lerp(p.Color0, p.Color1, t));
                Vector3 rx = right * size, uy = up * size;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - rx + uy, 0, 0);
                Corner(p.Position - rx - uy, 0, 1);
                Corner(p.Position + rx - uy, 1, 1);
                Corner(p.Position + rx + uy, 1, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
            Rlgl.EnableDepthMask();
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The camera's view volume in the game's world, for sphere and box tests.</summary>
    private readonly struct Frustum
    {
        private readonly Vector3 eye;
        private readonly Quaternion inverse;
        private readonly float near, far, cx, sx, cy, sy;

        public Frustum(Vector3 eye, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
        {
            this.eye = eye;
            inverse = Quaternion.Inverse(rotation);
            this.near = near;
            this.far = far;
            float ty = MathF.Tan(fovDegrees * 0.5f * Mathf.Deg2Rad);
            float ay = MathF.Atan(ty), ax = MathF.Atan(ty * aspect);
            cx = MathF.Cos(ax);
            sx = MathF.Sin(ax);
            cy = MathF.Cos(ay);
            sy = MathF.Sin(ay);
        }

        public bool SeesSphere(Vector3 centre, float radius)
        {
            Vector3 p = Vector3.Transform(centre - eye, inverse);
            if (p.Z + radius < near || p.Z - radius > far)
                return false;
            if (MathF.Abs(p.X) * cx - p.Z * sx > radius)
                return false;
            return MathF.Abs(p.Y) * cy - p.Z * sy <= radius;
        }

        /// <summary>A box is seen unless all its corners are outside one side of the view volume.</summary>
        public bool SeesBox(Vector3 min, Vector3 max)
        {
            if (!SeesSphere((min + max) * 0.5f, (max - min).Length() * 0.5f))
                return false;
            int outNear = 0, outFar = 0, outLeft = 0, outRight = 0, outDown = 0, outUp = 0;
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = new((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
                Vector3 p = Vector3.Transform(corner - eye, inverse);
                if (p.Z < near) outNear++;
                if (p.Z > far) outFar++;
                if (p.X * cx - p.Z * sx > 0f) outRight++;
                if (-p.X * cx - p.Z * sx > 0f) outLeft++;
                if (p.Y * cy - p.Z * sy > 0f) outUp++;
                if (-p.Y * cy - p.Z * sy > 0f) outDown++;
            }
            return outNear < 8 && outFar < 8 && outLeft < 8 && outRight < 8 && outUp < 8 && outDown < 8;
        }
    }
}
