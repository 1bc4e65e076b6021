using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// A texture that a camera draws into (its <see cref="Camera.TargetTexture"/>), such as the frozen frame shown
/// between levels; a raw image or a camera background shows it. The window makes the GPU surface on first use and
/// remakes it when the size changes.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "Render Texture")
        : base(name, width, height)
    {
    }

    /// <summary>True once a camera has drawn into it at least once.</summary>
    public bool HasContent { get; internal set; }

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        SetSize(width, height);
        HasContent = false;
        Changed();
    }
}
