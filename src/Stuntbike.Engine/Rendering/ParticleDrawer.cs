/*
 * Turns live particles into textured quads through rlgl's immediate mode, one blend mode and one
 * Begin/End pair per particle system. Draw changes depth and culling state at the first system
 * with something to show and restores it at the end, so a frame without particles leaves that
 * state alone. The one dot texture serves all systems and lives from the constructor until Unload.
 */
using System.Numerics;
using Raylib_cs;
using static Stuntbike.Engine.Rendering.RaylibConvert;
using RColor = Raylib_cs.Color;

namespace Stuntbike.Engine.Rendering;

/// <summary>Draws the live particles as camera-facing soft dots, blended, over the finished scene.</summary>
internal sealed class ParticleDrawer
{
    private const int CullFront = 0, Quads = 7;

    private readonly Raylib_cs.Texture2D dot;

    /// <summary>Needs the window open: the dot texture is made here.</summary>
    public ParticleDrawer()
    {
        // White throughout, fading only in alpha, so the vertex colour alone sets a particle's
        // tint.
        Image img = Raylib.GenImageGradientRadial(64, 64, 0.15f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Unload() => Raylib.UnloadTexture(dot);

    public void Draw(RenderSystem system, in Frustum frustum, Vector3 right, Vector3 up)
    {
        bool any = false;
        foreach (ParticleSystem ps in system.Particles)
        {
            if (ps.ParticleCount == 0 || ps.IsDestroyed || !ps.SceneObject.ActiveInHierarchy)
                continue;
            if (!any)
            {
                any = true;
                // Flushes geometry batched earlier, which would otherwise be drawn under the depth
                // and culling state set next.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
            }
            Raylib.BeginBlendMode(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
            ReadOnlySpan<ParticleSystem.Particle> alive = ps.Alive;
            // Makes room for four vertices per particle before Begin; culled particles just leave
            // some unused.
            Rlgl.CheckRenderBatchLimit(alive.Length * 4);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(Quads);
            foreach (ref readonly ParticleSystem.Particle p in alive)
            {
                float t = p.Age / p.Life;
                // Size is half the quad's side: from 0.2 to 0.6 at age 1 of 4, t is 0.25, size 0.3
                // and the quad 0.6 wide.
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
            // Quads still batched must be drawn before depth writing and culling come back on.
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
}
