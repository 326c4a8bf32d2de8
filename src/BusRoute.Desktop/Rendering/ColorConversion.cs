/*
 * Clamps colour channels to 0–1 only for the byte form; the shader vectors carry them unchanged,
 * even above 1.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>The engine's float colours as Raylib bytes and shader vectors.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The added half rounds to nearest, since the cast truncates: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
