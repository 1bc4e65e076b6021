using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// A texture on the GPU and the <see cref="Drawing.Texture.Version"/> it was made from; render targets come upside
/// down from OpenGL and say so.
/// </summary>
internal sealed class GpuTexture(Texture2D texture, bool flipped, int version = 0)
{
    public Texture2D Texture { get; } = texture;

    public bool Flipped { get; } = flipped;

    public int Version { get; } = version;
}
