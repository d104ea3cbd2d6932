/*
 * Builds one of three GLSL programs around a shared lighting block and feeds it its uniforms. The
 * constructor compiles the variant for the chosen Kind and looks up the uniform locations, so it
 * needs a live GL context. SetScene then supplies sun, ambient, fog and eye, and SetSurface
 * supplies glow and the unlit switch between draws. Uniform values belong to each program, so
 * every LitShader in use needs its own calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// The game's one lighting shader: a directional sun with a soft specular, ambient light blended
/// from sky to ground by the surface's facing, optional glow, and distance fog. Lighting is worked
/// out in world space, so the renderer's mirror of the view does not reach it.
/// </summary>
internal sealed class LitShader
{
    // Lighting and fog are worked out per vertex (the game's surfaces are flat-faced, so this matches
    // per-pixel lighting where it matters), leaving the software rasteriser a fragment shader that
    // only writes the colour it is handed.
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 eyePos;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;
        vec3 fogged(vec3 p, vec3 c)
        {
            float f = clamp((length(eyePos - p) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor, f * (2.0 - f));
        }
        // Level geometry is flat-faced and far more plentiful: sun and sky alone, no highlight.
        void lightMatte(vec3 p, vec3 n, vec4 vertexColor)
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 lit = base.rgb * (mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + lightColor * max(dot(n, -lightDir), 0.0));
            vec3 over = max(lit - 0.75, 0.0);
            fragColor = vec4(fogged(p, min(lit, 0.75) + over / (1.0 + over * 3.0)), base.a);
        }
        void light(vec3 p, vec3 n, vec4 vertexColor)
        {
            vec4 base = vertexColor * colDiffuse;
            if (unlit > 0.5)
            {
                fragColor = vec4(base.rgb + emission, base.a);
                return;
            }
            vec3 v = normalize(eyePos - p);
            float diff = max(dot(n, -lightDir), 0.0);
            vec3 h = normalize(v - lightDir);
            // Powers by squaring: the software rasteriser's pow is slow.
            float s = max(dot(n, h), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            float highlight = diff > 0.0 ? s * 0.22 : 0.0;
            // A little rim light keeps dark sides readable against the sky.
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge * 0.12;
            vec3 lit = base.rgb * (mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + lightColor * diff)
                     + lightColor * highlight + ambientSky * rim;
            // A soft shoulder instead of a hard clip: sunlit bright colours keep their shape.
            vec3 over = max(lit - 0.75, 0.0);
            fragColor = vec4(fogged(p, min(lit, 0.75) + over / (1.0 + over * 3.0) + emission), base.a);
        }
        """;

    /// <summary>
    /// The pieces are joined without a line break, so a piece that ended in a line comment would
    /// swallow the start of the next. In the shared block, five squarings raise the highlight to
    /// the 32nd power, and the shoulder maps a lit value of 1.75 to 0.75 + 1 / (1 + 3) = 1.0. Fog
    /// rises quickly at first: halfway through its range it already covers 0.75. The normal is
    /// transformed with w = 0, so translation does not touch it, and is normalised again because
    /// scaling changes its length.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Lighting + """
        void main()
        {
            light(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>For meshes already in world space (the merged static chunks): no model matrix to apply.</summary>
    private const string WorldVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        """ + Lighting + """
        void main()
        {
            lightMatte(vertexPosition, vertexNormal, vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same for instanced draws: the world matrix comes per instance.</summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Lighting + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            light(world.xyz, normalize(mat3(instanceTransform) * vertexNormal), vertexColor);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The colour arrives interpolated between the vertices, already lit and fogged, so lighting
    /// changes belong in the shared vertex block.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// Locations of the uniforms this class sets itself. The matrices and colDiffuse carry Raylib's
    /// default names, which it looks up when loading the shader.
    /// </summary>
    private readonly int lightDir, lightColor, ambientSky, ambientGround, fogColor, fogRange, eyePos, emission, unlit;

    /// <summary>
    /// Object takes a model matrix per draw, World expects vertices already in world space, and
    /// Instanced reads one matrix per instance. World lights with lightMatte, which ignores glow
    /// and the unlit switch.
    /// </summary>
    public enum Kind { Object, World, Instanced }

    public unsafe LitShader(Kind kind = Kind.Object)
    {
        bool instanced = kind == Kind.Instanced;
        Shader = Raylib.LoadShaderFromMemory(kind switch { Kind.World => WorldVertex, Kind.Instanced => InstancedVertex, _ => Vertex }, Fragment);
        if (instanced)
        {
            // Raylib feeds instance matrices through the model-matrix slot, as an attribute.
            const int MatrixModelSlot = 9;
            // Locs is a pointer, so writing through the struct copy that the property returns
            // still reaches the shader's own table.
            Shader.Locs[MatrixModelSlot] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        // A uniform the compiled program does not use gets location -1, as emission and unlit can
        // in the World variant; GL ignores writes to it, so the setters need no check for the
        // kind.
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        eyePos = Raylib.GetShaderLocation(Shader, "eyePos");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Call this before drawing and again whenever the eye or lighting changes. sunDirection is the
    /// way the light travels and must be unit length, because the shader negates it and uses it in
    /// dot products without normalising. fogStartEnd holds the start distance in X and the end in
    /// Y.
    /// </summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, lightDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, skyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, groundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, eyePos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Starting at -1 makes the first SetSurface send both values: the switch is only ever 0 or 1,
    /// and a glow is not expected to be negative.
    /// </summary>
    private Vector3 lastEmission = new(-1f);
    private float lastUnlit = -1f;

    /// <summary>Per-object values; skipped when unchanged (most objects share them).</summary>
    public void SetSurface(Vector3 glow, bool isUnlit)
    {
        // Skipping is sound because a program keeps its uniforms between draws. Anything that set
        // emission or unlit by another route would leave these remembered values out of step.
        if (glow != lastEmission)
        {
            lastEmission = glow;
            Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Vec3);
        }
        // The shader compares this with 0.5. When it is on, the Object and Instanced variants
        // output the base colour plus glow and skip lighting and fog, which is how the blob
        // shadows keep their plain dark colour.
        float u = isUnlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            lastUnlit = u;
            Raylib.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// Needs the GL context still alive; the setters must not be called afterwards, as their
    /// locations belong to the deleted program.
    /// </summary>
    public void Unload() => Raylib.UnloadShader(Shader);
}
