/*
 * Converts engine float colours to raylib's byte colours, rounding and clamping each channel: 0.5
 * gives 128, 1.2 gives 255.
 */
using EngineColor = Gridiron.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Engine.Raylib;

internal static class RaylibColors
{
    public static RlColor ToRaylib(this EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
