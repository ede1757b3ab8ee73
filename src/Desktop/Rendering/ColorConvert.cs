/*
 * Byte colours are clamped and rounded, while the vectors pass their floats on unclamped.
 */
namespace Kickway.Desktop.Rendering;

using EngineColor = Kickway.Engine.Rendering.Color;

/// <summary>Engine colours (0..1 floats) to raylib's bytes and shader vectors.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c, float alphaScale = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static System.Numerics.Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static System.Numerics.Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping keeps the cast within 0 to 255, and the added half rounds to nearest: 0.5 gives
    /// 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
