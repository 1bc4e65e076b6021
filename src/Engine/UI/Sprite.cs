using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>A region of a texture, in its pixels (top-left origin), drawn by images at any size.</summary>
public sealed class Sprite
{
    private readonly SpriteBorder _border;

    public Sprite(Texture texture, ScreenRect region, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (region.Width <= 0f || region.Height <= 0f || region.X < 0f || region.Y < 0f || region.Right > texture.Width || region.Bottom > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), region, $"The region must lie inside the {texture.Width}x{texture.Height} texture.");
        }

        Texture = texture;
        Region = region;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    public ScreenRect Region { get; }

    public string Name { get; }

    /// <summary>Pixels kept unstretched at each side when an image draws it sliced; all zero slices nothing.</summary>
    public SpriteBorder Border
    {
        get => _border;
        init
        {
            if (value.Left < 0f || value.Top < 0f || value.Right < 0f || value.Bottom < 0f
                || value.Left + value.Right > Region.Width || value.Top + value.Bottom > Region.Height)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The border must fit inside the {Region.Width}x{Region.Height} sprite.");
            }

            _border = value;
        }
    }

    public float Width => Region.Width;

    public float Height => Region.Height;

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Whole(Texture texture) => new(texture, new ScreenRect(0f, 0f, texture.Width, texture.Height));

    public override string ToString() => Name;
}
