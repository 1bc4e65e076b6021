using Ovra.Text;

namespace Ovra.Drawing;

/// <summary>
/// Immediate-mode drawing in screen pixels, above everything else: filled rectangles, square or rounded, and text labels, drawn in the
/// order they were added. Code adds to it during the frame; the host draws it and the world clears it next frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[32];
    private int _count;
    private LineLayouts? _measured;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    /// <summary>The font texts are drawn and measured in.</summary>
    internal static Font TextFont => Font.Default;

    public void FillRect(ScreenRect rect, Color color) => Add(new DrawCommand(DrawCommandKind.FillRect, rect, color, null, 0f));

    /// <summary>A filled rectangle whose corners are rounded by <paramref name="radius"/> pixels (at most half its shorter side).</summary>
    public void FillRoundedRect(ScreenRect rect, float radius, Color color) =>
        Add(new DrawCommand(DrawCommandKind.FillRoundedRect, rect, color, null, 0f, Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) / 2f)));

    /// <summary>A line of text in the game's font whose top-left corner is at (x, y); the size is in pixels per em.</summary>
    public void Text(string text, float x, float y, float fontSize, Color color) =>
        Add(new DrawCommand(DrawCommandKind.Text, new ScreenRect(x, y, 0f, fontSize), color, text, fontSize));

    /// <summary>The width and line height <see cref="Text"/> draws the text with, to centre it; works without a window.</summary>
    public (float Width, float Height) MeasureText(string text, float fontSize)
    {
        TextLayout layout = (_measured ??= new LineLayouts(TextFont)).Lay(0, text, fontSize);
        return (layout.Width, layout.Height);
    }

    internal void Clear() => _count = 0;

    private void Add(DrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_count++] = command;
    }
}
