using Ovra.Drawing;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>Where a plain rectangle takes its white from: a texture and a UV rectangle of no size inside it.</summary>
internal readonly record struct WhiteTexel(uint Texture, ScreenRect Uv)
{
    /// <summary>rlgl's own 1x1 white texture, for when no glyph atlas is at hand.</summary>
    public static WhiteTexel Default => new(Rlgl.GetTextureIdDefault(), default);
}
