using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// Draws a sprite on a quad of its world size in its object's plane, facing -z (towards a camera looking down +z),
/// tinted by <see cref="Color"/>. It blends over what is behind it; its material (emissive unless set) can be shared.
/// </summary>
public sealed class SpriteRenderer : Renderer, ITintable, IFadable
{
    private static readonly Material _defaultMaterial = new(Shader.Emissive, "Sprite") { IsTransparent = true };

    public SpriteRenderer()
    {
        SharedMaterial = _defaultMaterial;
    }

    public Sprite? Sprite { get; set; } = Drawing.Sprite.Square;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override Mesh? DrawMesh => Sprite switch
    {
        null => null,
        { IsWhole: true } => Primitives.Quad,
        Sprite part => (Mesh)(part.QuadMesh ??= Primitives.QuadOver(part.Uv, part.Name)),
    };

    internal override Matrix4x4 DrawMatrix
    {
        get
        {
            Vector2 size = Sprite?.Size ?? Vector2.One;
            return Matrix4x4.CreateScale(size.X, size.Y, 1f) * Transform.LocalToWorld;
        }
    }

    internal override Color DrawTint => Color;

    internal override Texture? DrawTexture => Sprite?.Texture;
}
