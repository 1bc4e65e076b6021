namespace Ovra.Text;

/// <summary>The area one line of a link covers, in the text's local space (origin top-left, y down).</summary>
public readonly record struct TextLinkBox(int Link, float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
