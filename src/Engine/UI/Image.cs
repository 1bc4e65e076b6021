/*
 * Draws a sprite or a plain coloured rectangle as an element's graphic, and offers the sprite's
 * size to layout. Emit does the work once per call: it takes the tinted colour, optionally fits
 * the rectangle to the sprite's proportions, then picks sliced, radial, linear-cut or plain output
 * and adds draw commands to the list. The fit comes first, so slicing and filling work inside the
 * fitted rectangle. Setters only store validated values, which Emit relies on without checking
 * them again.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.Mathematics;

namespace Ovra.UI;

/// <summary>
/// A sprite, or a plain rectangle of its colour when it has none. Set <see cref="Type"/> to
/// <see cref="ImageType.Filled"/> to show only part of it: horizontally, vertically or round the centre.
/// Its preferred layout size is the sprite's size.
/// </summary>
public class Image : Graphic, IFillable, ILayoutElement
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private float _borderScale = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        // Goes through SetLayoutField, unlike the other setters here, because the preferred sizes
        // are read from the sprite.
        set => SetLayoutField(ref _sprite, value);
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Amount.Within(value, 0, 3, "The fill origin runs from 0 to 3.");
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Math.Clamp passes NaN through, and NaN would fail each comparison in Emit, so it is
        // turned into 0 (nothing shown) first.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Canvas units per sprite pixel of a sliced image's borders: 0.5 draws the corners at half size.</summary>
    public float BorderScale
    {
        get => _borderScale;
        set => _borderScale = Amount.Positive(value, "Give the border scale a finite value above 0.");
    }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float MinWidth => 0f;

    /// <summary>
    /// Without a sprite this answers 0, which is a real size; only a negative value, as in the
    /// flexible sizes, abstains.
    /// </summary>
    public float PreferredWidth => _sprite?.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _sprite?.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    internal override void Emit(UiDrawList list, in UiDrawContext context)
    {
        Color color = DrawColor(context.Alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var local = new ScreenRect(0f, 0f, context.Size.X, context.Size.Y);
        ScreenRect uv = UvOf(_sprite);
        if (PreserveAspect && _sprite is not null)
        {
            local = Fit(local, _sprite.Width / _sprite.Height);
        }

        // A missing sprite or an empty border fails this pattern, and the image falls through to
        // the plain quad at the end.
        if (Type == ImageType.Sliced && _sprite is { Border.IsEmpty: false })
        {
            EmitSliced(list, context, local, uv, color);
            return;
        }

        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
            {
                return;
            }

            if (FillMethod == FillMethod.Radial360)
            {
                // A full circle needs no radial command, so an amount of 1 drops through to the
                // plain quad.
                if (_fillAmount < 1f)
                {
                    list.Add(new UiDrawCommand(UiDrawKind.RadialFill, context.Transform, local, color, _sprite?.Texture, uv, _fillAmount, _fillOrigin, FillClockwise, null, context.Clipped, context.Clip));
                    return;
                }
            }
            else
            {
                (local, uv) = CutLinear(local, uv, FillMethod, _fillOrigin, _fillAmount);
            }
        }

        list.Add(new UiDrawCommand(UiDrawKind.Quad, context.Transform, local, color, _sprite?.Texture, uv, 1f, 0, true, null, context.Clipped, context.Clip));
    }

    /// <summary>
    /// The whole rectangle takes touches, including margins left by PreserveAspect and the part a
    /// fill has cut away.
    /// </summary>
    internal override bool Hits(Vector2 local) => true;

    /// <summary>Nine quads; borders wider than the rectangle shrink together so the corners still meet.</summary>
    private void EmitSliced(UiDrawList list, in UiDrawContext context, ScreenRect local, ScreenRect uv, Color color)
    {
        // Emit's pattern check has already ruled out null.
        Sprite sprite = _sprite!;
        SpriteBorder border = sprite.Border;
        float left = border.Left * _borderScale, right = border.Right * _borderScale;
        float top = border.Top * _borderScale, bottom = border.Bottom * _borderScale;
        float shrinkX = left + right > local.Width ? local.Width / (left + right) : 1f;
        float shrinkY = top + bottom > local.Height ? local.Height / (top + bottom) : 1f;
        // One factor serves both axes so corners keep their proportions. With left and right at 30
        // in a width of 40, shrinkX is 40 / 60, each side becomes 20 and the middle column has no
        // width.
        float shrink = MathF.Min(shrinkX, shrinkY);
        left *= shrink;
        right *= shrink;
        top *= shrink;
        bottom *= shrink;

        Span<float> xs = [local.X, local.X + left, local.Right - right, local.Right];
        Span<float> ys = [local.Y, local.Y + top, local.Bottom - bottom, local.Bottom];
        float texW = sprite.Texture.Width, texH = sprite.Texture.Height;
        // Texture coordinates use the unscaled, unshrunk borders, so a smaller corner still shows
        // all of its artwork, only squeezed.
        Span<float> us = [uv.X, uv.X + border.Left / texW, uv.Right - border.Right / texW, uv.Right];
        Span<float> vs = [uv.Y, uv.Y + border.Top / texH, uv.Bottom - border.Bottom / texH, uv.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var piece = new ScreenRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                // Skips columns or rows that shrinking or a zero border has left empty.
                if (piece.Width <= 0f || piece.Height <= 0f)
                {
                    continue;
                }

                var pieceUv = new ScreenRect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                list.Add(new UiDrawCommand(UiDrawKind.Quad, context.Transform, piece, color, sprite.Texture, pieceUv, 1f, 0, true, null, context.Clipped, context.Clip));
            }
        }
    }

    private static ScreenRect UvOf(Sprite? sprite) => sprite?.Uv ?? new ScreenRect(0f, 0f, 1f, 1f);

    /// <summary>
    /// Cuts rectangle and texture area by the same fraction, so the sprite is cropped rather than
    /// squashed. Horizontally, origin 1 keeps the right end and other values the left: width 200 at
    /// 0.25 gives X 150, width 50. Vertically, with y pointing down, origin 1 keeps the top and
    /// other values the bottom.
    /// </summary>
    private static (ScreenRect Local, ScreenRect Uv) CutLinear(ScreenRect local, ScreenRect uv, FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = local.Width * amount, u = uv.Width * amount;
            return origin == 1
                ? (local with { X = local.Right - w, Width = w }, uv with { X = uv.Right - u, Width = u })
                : (local with { Width = w }, uv with { Width = u });
        }

        float h = local.Height * amount, v = uv.Height * amount;
        return origin == 1
            ? (local with { Height = h }, uv with { Height = v })
            : (local with { Y = local.Bottom - h, Height = h }, uv with { Y = uv.Bottom - v, Height = v });
    }

    private static ScreenRect Fit(ScreenRect area, float aspect)
    {
        // Too wide an area is narrowed, otherwise its height is reduced; 200 by 100 at aspect 1
        // becomes 100 wide, moved right by 50. The floor on the height avoids dividing by zero for
        // a flat area.
        if (area.Width / MathF.Max(area.Height, 1e-6f) > aspect)
        {
            float w = area.Height * aspect;
            return area with { X = area.X + (area.Width - w) * 0.5f, Width = w };
        }

        float h = area.Width / aspect;
        return area with { Y = area.Y + (area.Height - h) * 0.5f, Height = h };
    }
}
