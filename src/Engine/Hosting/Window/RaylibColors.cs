/*
 * Converts an engine color to Raylib's byte color through ToBytes, alpha included.
 */
namespace Ovra.Hosting.Window;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Drawing.Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
