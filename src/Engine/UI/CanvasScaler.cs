using System.Numerics;
using Ovra.Mathematics;

namespace Ovra.UI;

/// <summary>
/// Sets the scale of the canvas on its object. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the canvas keeps
/// the reference resolution's proportions: <see cref="MatchWidthOrHeight"/> 0 fits the width, 1 the height, and values
/// between blend the two (on a logarithmic scale, so halfway is the geometric mean); <see cref="ScreenMatchMode.Expand"/>
/// keeps the whole reference on screen whatever the screen's shape.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private CanvasScaleMode _mode = CanvasScaleMode.ConstantPixelSize;
    private float _scaleFactor = 1f;
    private Vector2 _referenceResolution = new(800f, 600f);
    private float _match;
    private ScreenMatchMode _matchMode;

    public CanvasScaleMode ScaleMode
    {
        get => _mode;
        set => SetLayoutField(ref _mode, value);
    }

    /// <summary>Pixels per canvas unit in constant-pixel-size mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => SetLayoutField(ref _scaleFactor, Amount.Positive(value, "The scale factor must be a positive number."));
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive in both directions.");
            }

            SetLayoutField(ref _referenceResolution, value);
        }
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => _matchMode;
        set => SetLayoutField(ref _matchMode, value);
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => SetLayoutField(ref _match, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The scale for a screen of the given size in pixels.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        if (_matchMode == ScreenMatchMode.Expand)
        {
            return MathF.Min(screenWidth / _referenceResolution.X, screenHeight / _referenceResolution.Y);
        }

        float byWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        float byHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * _match);
    }
}
