/*
 * Turns the engine's float colours into raylib's byte colours, clamping each channel to 0..1
 * before rounding, so 0.5 becomes 128.
 */
namespace Vexmoor.Desktop;

public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ScaleAlpha(Raylib_cs.Color c, float factor) => new(c.R, c.G, c.B, ToByte(factor * c.A / 255f));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
