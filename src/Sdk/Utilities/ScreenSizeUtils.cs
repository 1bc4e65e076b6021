using Ovra.Core;

namespace com.tovrask.sdk;

public static class ScreenSizeUtils
{
    private const float BaseDpi = 160f;

    /// <summary>Density-independent units to pixels on the current screen.</summary>
    public static float DPToPixels(float dp) => DPToPixels(dp, World.Current.Screen.Dpi);

    internal static float DPToPixels(float dp, float dpi) => dpi * dp / BaseDpi;
}
