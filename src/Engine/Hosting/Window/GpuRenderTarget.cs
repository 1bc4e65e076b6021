using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>The GPU surface of a render texture, remade when the texture's size changes.</summary>
internal sealed class GpuRenderTarget(RenderTexture2D target, int version)
{
    public RenderTexture2D Target { get; } = target;

    public int Version { get; } = version;

    public GpuTexture AsTexture { get; } = new(target.Texture, flipped: true);
}
