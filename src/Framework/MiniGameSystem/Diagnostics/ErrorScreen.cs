/*
 * Fills the screen with a background and a word-wrapped message, drawn anew through the world's
 * overlay on every update. Show creates the scene object, attaches the component and sets the
 * message before returning it; Update wraps the text only when the screen width has changed.
 */
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.Diagnostics;

/// <summary>A full-screen message for a fault the game cannot go on from, drawn over everything else.</summary>
public sealed class ErrorScreen : Component, IUpdatable
{
    private static readonly Color _background = new(0.12f, 0.05f, 0.06f);
    private static readonly Color _ink = Color.White;

    private string[] _lines = [];
    /// <summary>
    /// No real width equals -1, so the first update always wraps the message.
    /// </summary>
    private int _wrappedForWidth = -1;

    public string Message { get; private set; } = string.Empty;

    public static ErrorScreen Show(World world, string message)
    {
        ArgumentNullException.ThrowIfNull(world);
        var screen = new SceneObject(world, "~ErrorScreen").AddComponent<ErrorScreen>();
        screen.Message = message;
        return screen;
    }

    public void Update()
    {
        ScreenInfo screen = World.Screen;
        World.Overlay.FillRect(new ScreenRect(0, 0, screen.Width, screen.Height), _background);
        float size = screen.Width / 28f;
        float y = screen.Height * 0.4f;
        if (_wrappedForWidth != screen.Width)
        {
            _wrappedForWidth = screen.Width;
            // A character is counted as 0.6 of the text size, and the size follows the width, so
            // any positive width gives 28 / 0.6, or 46 characters.
            _lines = [.. Lines(Message, Math.Max(12, (int)(screen.Width / (size * 0.6f))))];
        }

        foreach (string line in _lines)
        {
            World.Overlay.Text(line, size, y, size, _ink);
            y += size * 1.4f;
        }
    }

    private static IEnumerable<string> Lines(string text, int perLine)
    {
        var line = new System.Text.StringBuilder();
        foreach (string word in text.Split(' '))
        {
            // The extra 1 is the joining space. A word longer than the limit gets a line to
            // itself, uncut.
            if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
            {
                yield return line.ToString();
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : string.Empty).Append(word);
        }

        if (line.Length > 0)
        {
            yield return line.ToString();
        }
    }
}
