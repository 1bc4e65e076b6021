using System.Numerics;
using Ovra.Drawing;
using Ovra.Text;

namespace Ovra.UI;

/// <summary>
/// Text drawn in its rectangle: font, size, style, alignment, wrapping, best fit (the largest size between
/// <see cref="MinSize"/> and <see cref="MaxSize"/> that fits) and, with <see cref="RichText"/>, the tags
/// &lt;b&gt; &lt;i&gt; &lt;size=N&gt; &lt;color=...&gt; and &lt;link=id&gt;. Its preferred width is the unwrapped
/// text's; its preferred height that of the text wrapped at its current width.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private string? _text = string.Empty;
    private int _number;
    private Font? _font;
    private int _fontSize = 14;
    private FontStyle _style;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _richText = true;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private float _preferredWidth;
    private float _preferredHeight;
    private bool _glyphsStale = true;

    // A layout pass asks for the preferred size again and again; the text is measured again only when it changed.
    private bool _widthMeasured;
    private float _heightMeasuredAtWidth = float.NaN;
    private Vector2 _builtSize = new(-1f, -1f);

    public Label()
    {
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    /// <summary>The text; after <see cref="SetNumber"/>, that number's digits.</summary>
    public string Text
    {
        get => _text ??= NumberText.Of(_number);
        set => SetTextField(ref _text, value ?? string.Empty);
    }

    /// <summary>Makes room for a one-line text of up to this many characters, for a label first shown mid-game.</summary>
    public void Reserve(int characters) => _layout.Reserve(characters);

    /// <summary>Shows a whole number without making its text, for counters that change every frame.</summary>
    public void SetNumber(int value)
    {
        if (_text is null && _number == value)
        {
            return;
        }

        _number = value;
        _text = null;
        MarkTextChanged();
    }

    /// <summary>The font; null draws with <see cref="Ovra.Text.Font.Default"/>.</summary>
    public Font Font
    {
        get => _font ?? Ovra.Text.Font.Default;
        set => SetTextField(ref _font, value);
    }

    public int FontSize
    {
        get => _fontSize;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The font size must be at least 1.");
            }

            SetTextField(ref _fontSize, value);
        }
    }

    public FontStyle FontStyle
    {
        get => _style;
        set => SetTextField(ref _style, value);
    }

    public bool Bold
    {
        get => (_style & FontStyle.Bold) != 0;
        set => FontStyle = value ? _style | FontStyle.Bold : _style & ~FontStyle.Bold;
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetTextField(ref _alignment, value);
    }

    public bool RichText
    {
        get => _richText;
        set => SetTextField(ref _richText, value);
    }

    /// <summary>Shrinks or grows the text to the largest size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] that fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => SetTextField(ref _bestFit, value);
    }

    public int MinSize
    {
        get => _minSize;
        set => SetTextField(ref _minSize, Math.Max(0, value));
    }

    public int MaxSize
    {
        get => _maxSize;
        set => SetTextField(ref _maxSize, Math.Max(0, value));
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetTextField(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => SetTextField(ref _verticalOverflow, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetTextField(ref _lineSpacing, value);
    }

    /// <summary>The laid-out glyphs, current after the canvas's layout.</summary>
    public TextLayout Layout => _layout;

    /// <summary>A rim of this colour round every glyph, <see cref="OutlineWidth"/> canvas units wide; clear draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>A copy of the text in this colour behind it, moved by <see cref="ShadowOffset"/> (y down); clear draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, 3f);

    /// <summary>The size the text is drawn at: the best-fit size when best fit is on.</summary>
    public float DrawnFontSize => _layout.FontSize;

    public float MinWidth => 0f;

    public float PreferredWidth => _preferredWidth;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _preferredHeight;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The id of the link under a screen point, or null; for texts with &lt;link=id&gt; tags.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        if (_layout.LinkIds.Count == 0 || !RectTransform.TryScreenToLocal(screenPoint, out Vector2 local))
        {
            return null;
        }

        return _layout.LinkAt(local.X, local.Y);
    }

    internal override void CalculateLayout(int axis)
    {
        if (axis == 0)
        {
            if (_widthMeasured)
            {
                return;
            }

            LayOutText();
            TextLayoutSettings unwrapped = Settings(new Vector2(float.PositiveInfinity, float.PositiveInfinity)) with { Wrap = false, BestFit = false };
            _preferredWidth = _layout.Measure(unwrapped).Width;
            _widthMeasured = true;
        }
        else
        {
            float width = RectTransform.ResolvedSize.X;
            if (width == _heightMeasuredAtWidth)
            {
                return;
            }

            LayOutText();
            TextLayoutSettings wrapped = Settings(new Vector2(width, float.PositiveInfinity)) with { BestFit = false };
            _preferredHeight = _layout.Measure(wrapped).Height;
            _heightMeasuredAtWidth = width;
        }
    }

    internal override void OnRectResolved()
    {
        Vector2 size = RectTransform.ResolvedSize;
        if (!_glyphsStale && size == _builtSize)
        {
            return;
        }

        LayOutText();
        _layout.Build(Settings(size));
        _builtSize = size;
        _glyphsStale = false;
    }

    internal override void Emit(UiDrawList list, in UiDrawContext context)
    {
        Color color = DrawColor(context.Alpha);
        if (color.A <= 0f || _layout.Glyphs.Length == 0)
        {
            return;
        }

        var local = new ScreenRect(0f, 0f, context.Size.X, context.Size.Y);
        bool outline = OutlineColor.A > 0f && OutlineWidth > 0f;
        bool copies = outline || ShadowColor.A > 0f;

        // Copies under a fading text would show through it and stack up darker than it: the text and its copies
        // are drawn whole on a layer that fades instead.
        float fade = copies && color.A < 1f ? color.A : 1f;
        if (fade < 1f)
        {
            list.Add(new UiDrawCommand(UiDrawKind.LayerBegin, context.Transform, local, Color.White with { A = fade }, null, default, 1f, 0, true, null, context.Clipped, context.Clip));
        }

        if (ShadowColor.A > 0f)
        {
            EmitCopy(list, context, local, ShadowOffset, ShadowColor, color.A / fade);
        }

        if (outline)
        {
            // Eight copies round the text read as a rim at the sizes the game uses.
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                EmitCopy(list, context, local, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * OutlineWidth, OutlineColor, color.A / fade);
            }
        }

        list.Add(new UiDrawCommand(UiDrawKind.Glyphs, context.Transform, local, color with { A = color.A / fade }, null, default, 1f, 0, true, _layout, context.Clipped, context.Clip));
        if (fade < 1f)
        {
            list.Add(new UiDrawCommand(UiDrawKind.LayerEnd, context.Transform, local, Color.White with { A = fade }, null, default, 1f, 0, true, null, context.Clipped, context.Clip));
        }
    }

    /// <summary>A plain copy of the text at <paramref name="strength"/> of its tint's alpha.</summary>
    private void EmitCopy(UiDrawList list, in UiDrawContext context, ScreenRect local, Vector2 offset, Color tint, float strength)
    {
        Color color = tint with { A = tint.A * strength };
        Matrix3x2 moved = Matrix3x2.CreateTranslation(offset) * context.Transform;
        list.Add(new UiDrawCommand(UiDrawKind.Glyphs, moved, local, color, null, default, 1f, 0, true, _layout, context.Clipped, context.Clip, PlainColor: true));
    }

    private void LayOutText()
    {
        if (_text is null)
        {
            _layout.SetNumber(_number, _style);
        }
        else
        {
            _layout.SetText(_text, _richText, _style);
        }
    }

    private TextLayoutSettings Settings(Vector2 size) => new(
        Font,
        _fontSize,
        _style,
        _richText,
        size.X,
        size.Y,
        (int)_alignment % 3 * 0.5f,
        (int)_alignment / 3 * 0.5f,
        _horizontalOverflow == HorizontalWrapMode.Wrap,
        _verticalOverflow == VerticalWrapMode.Truncate,
        _lineSpacing,
        _bestFit,
        _minSize,
        _maxSize);

    private void SetTextField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        MarkTextChanged();
    }

    private void MarkTextChanged()
    {
        _glyphsStale = true;
        _widthMeasured = false;
        _heightMeasuredAtWidth = float.NaN;
        SetLayoutDirty();
    }
}
