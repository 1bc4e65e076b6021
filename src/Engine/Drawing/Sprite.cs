using System.Numerics;

namespace Ovra.Drawing;

/// <summary>
/// A region of a texture (in its pixels, top-left origin). Interface images draw it at any size and take its pixel
/// size as their preferred size; sprite renderers draw it <see cref="Size"/> world units large, one unit per
/// <see cref="PixelsPerUnit"/> pixels.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private readonly SpriteBorder _border;

    public Sprite(Texture texture, ScreenRect region, string? name = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (region.Width <= 0f || region.Height <= 0f || region.X < 0f || region.Y < 0f || region.Right > texture.Width || region.Bottom > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), region, $"The region must lie inside the {texture.Width}x{texture.Height} texture.");
        }

        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "A sprite has more than 0 pixels per world unit.");
        }

        Texture = texture;
        Region = region;
        Name = name ?? texture.Name;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A plain white square one world unit across.</summary>
    public static Sprite Square { get; } = new(Texture.White, new ScreenRect(0f, 0f, 1f, 1f), "Square", 1f);

    public Texture Texture { get; }

    public ScreenRect Region { get; }

    public string Name { get; }

    public float PixelsPerUnit { get; }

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

    /// <summary>Width in pixels.</summary>
    public float Width => Region.Width;

    /// <summary>Height in pixels.</summary>
    public float Height => Region.Height;

    /// <summary>Size in world units, for sprite renderers.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>The region as fractions of the texture from its top-left.</summary>
    public ScreenRect Uv => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);

    /// <summary>True when the sprite shows its whole texture.</summary>
    public bool IsWhole => Region.X == 0f && Region.Y == 0f && Region.Width == Texture.Width && Region.Height == Texture.Height;

    /// <summary>The 3D side's quad for this region, made on first use by the sprite renderer.</summary>
    internal object? QuadMesh { get; set; }

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new ScreenRect(0f, 0f, texture.Width, texture.Height), null, pixelsPerUnit);
    }

    public override string ToString() => Name;
}
