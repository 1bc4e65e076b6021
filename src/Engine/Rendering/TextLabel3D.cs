using Ovra.Core;
using Ovra.Drawing;
using Ovra.Mathematics;

namespace Ovra.Rendering;

/// <summary>
/// A line of text standing in the world at its object (gate counts, money labels), read from the side a camera
/// looking down +z sees. Its size is the height of a line in world units, scaled with the object.
/// </summary>
public sealed class TextLabel3D : Component, IRenderSlot, ITintable, IFadable
{
    private string _text = "";
    private float _size = 1f;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line in world units.</summary>
    public float Size
    {
        get => _size;
        set => _size = Amount.AboveZero(value, "A label's size is above 0.");
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Reads the text's tags (bold, italic, size, colour) instead of showing them.</summary>
    public bool RichText { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public TextAlignment3D Alignment { get; set; } = TextAlignment3D.Center;

    /// <summary>Turn towards the camera instead of keeping the object's rotation.</summary>
    public bool FaceCamera { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    protected override void OnEnable() => RenderWorld.Of(World).Labels.Add(this);

    protected override void OnDisable() => RenderWorld.Of(World).Labels.Remove(this);
}
