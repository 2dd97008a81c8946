/*
 * Turns float channels, nominally 0 to 1, into bytes, optionally fading the alpha by a factor.
 */
using EngineColor = Snug.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Snug.Desktop.Rendering;

/// <summary>Conversions from the engine's float colours to Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RaylibColor ToRaylib(this EngineColor color) => new(
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A));

    public static RaylibColor ToRaylib(this EngineColor color, float alphaFactor) => new(
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A * alphaFactor));

    /// <summary>
    /// Clamping comes before the cast, so an overbright 1.2 gives 306 and then 255 instead of
    /// wrapping round to 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
