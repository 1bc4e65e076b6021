using System.Numerics;
using Ovra.Drawing;
using Ovra.Text;

namespace Ovra.UI;

/// <summary>
/// One thing to draw. <see cref="Transform"/> maps the element's local space (origin top-left, y down, canvas units)
/// to screen pixels; <see cref="Local"/> is the area in that space. UV coordinates are fractions of the texture,
/// from its top-left. A clipped command draws only inside <see cref="Clip"/> (screen pixels). Text drawn
/// <see cref="PlainColor"/> ignores its colour tags (outlines and shadows).
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Matrix3x2 Transform,
    ScreenRect Local,
    Color Color,
    Texture? Texture,
    ScreenRect Uv,
    float Fill,
    int FillOrigin,
    bool Clockwise,
    TextLayout? Text,
    bool Clipped,
    ScreenRect Clip,
    bool PlainColor = false);
