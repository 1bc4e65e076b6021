using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>A loaded texture; render targets come upside down from OpenGL and say so.</summary>
internal sealed class GpuTexture(Texture2D texture, bool flipped)
{
    public Texture2D Texture { get; } = texture;

    public bool Flipped { get; } = flipped;
}
