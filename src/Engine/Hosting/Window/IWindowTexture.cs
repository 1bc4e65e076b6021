namespace Ovra.Hosting.Window;

/// <summary>A texture that already lives on the GPU (a render target, for instance), drawn as it is.</summary>
internal interface IWindowTexture
{
    Raylib_cs.Texture2D WindowTexture { get; }
}
