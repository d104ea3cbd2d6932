using System.Numerics;
using Raylib_cs;
using Stuntbike.Engine.Core;
using static Stuntbike.Engine.Rendering.RaylibConvert;
using RMaterial = Raylib_cs.Material;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Draws uploaded meshes with the lighting shaders (one per kind of draw: an object with its
/// model matrix, a static chunk already in world space, an instanced group) and counts the
/// frame's draw calls and triangles.
/// </summary>
internal sealed unsafe class MeshDrawer(GpuMeshes gpu)
{
    private LitShader? shader, instancedShader, worldShader;
    private RMaterial material, instancedMaterial, worldMaterial;

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>The object shader; valid once <see cref="Load"/> returned true.</summary>
    public LitShader Shader => shader!;

    /// <summary>Compiles the shaders. False when the object shader does not compile; the other two fall back to it.</summary>
    public bool Load()
    {
        shader = new LitShader();
        if (!shader.IsValid)
            return false;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        worldShader = Variant(LitShader.Kind.World, ref worldMaterial);
        instancedShader = Variant(LitShader.Kind.Instanced, ref instancedMaterial);
        return true;
    }

    private static LitShader? Variant(LitShader.Kind kind, ref RMaterial variantMaterial)
    {
        var variant = new LitShader(kind);
        if (!variant.IsValid)
            return null;
        variantMaterial = Raylib.LoadMaterialDefault();
        variantMaterial.Shader = variant.Shader;
        return variant;
    }

    public void Unload() => shader?.Unload();

    public void ResetCounts() => DrawCalls = Triangles = 0;

    /// <summary>The frame's sun, ambient light, fog and eye, for every shader.</summary>
    public void SetScene(Vector3 sunDir, Vector3 sunColor, Vector2 fogStartEnd, Vector3 eye)
    {
        foreach (LitShader? sh in new[] { shader, instancedShader, worldShader })
        {
            sh?.SetScene(sunDir, sunColor, Rgb(RenderSettings.AmbientSkyColor), Rgb(RenderSettings.AmbientGroundColor),
                Rgb(RenderSettings.FogColor), fogStartEnd, eye);
        }
        shader!.SetSurface(Vector3.Zero, false);
    }

    /// <summary>Draws the static chunks in the order given: already in world space, coloured per vertex.</summary>
    public void DrawChunks(List<(StaticBatcher.Chunk Chunk, float Distance)> chunks)
    {
        LitShader chunkShader = worldShader ?? shader!;
        chunkShader.SetSurface(Vector3.Zero, false);
        RMaterial chunkMaterial = worldShader != null ? worldMaterial : material;
        chunkMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(Core.Color.White);
        foreach ((StaticBatcher.Chunk c, _) in chunks)
        {
            if (gpu.Get(c.Mesh) is { } e)
            {
                Raylib.DrawMesh(e.Mesh, chunkMaterial, Matrix4x4.Identity);
                DrawCalls++;
                Triangles += c.Mesh.TriangleCount;
            }
        }
    }

    private const int InstanceThreshold = 3;

    /// <summary>One mesh and material at the world matrices given (in Raylib's layout): instanced from three on.</summary>
    public void DrawGroup(InstanceGroup g)
    {
        Material m = g.Material;
        if (g.Count >= InstanceThreshold && instancedShader != null && gpu.Get(g.Mesh) is { } e)
        {
            instancedShader.SetSurface(Rgb(m.Emission), m.Unlit);
            instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
            Raylib.DrawMeshInstanced(e.Mesh, instancedMaterial, g.Matrices, g.Count);
            DrawCalls++;
            Triangles += g.Mesh.TriangleCount * g.Count;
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
                DrawCalls++;
                Triangles += g.Mesh.TriangleCount;
            }
        }
    }

    /// <summary>The colour of the next <see cref="DrawMesh"/> calls.</summary>
    public void SetColor(Core.Color c) => material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(c);

    /// <summary>One mesh with the object shader at a world matrix in the game's layout.</summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 world)
    {
        GpuMeshes.Entry? e = gpu.Get(mesh);
        if (e == null)
            return;
        Raylib.DrawMesh(e.Mesh, material, Matrix4x4.Transpose(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }
}
