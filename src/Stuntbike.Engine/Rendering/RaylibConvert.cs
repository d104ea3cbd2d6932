using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// The game's values in Raylib's terms. The game's world is left-handed, OpenGL's right-handed:
/// <see cref="Mirror"/> turns a game position into a view position by flipping z.
/// </summary>
internal static class RaylibConvert
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Vector3 Rgb(Core.Color c) => new(c.R, c.G, c.B);

    public static RColor ToRaylib(Core.Color c)
    {
        uint p = Mesh.Pack(c);
        return new RColor((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }
}
