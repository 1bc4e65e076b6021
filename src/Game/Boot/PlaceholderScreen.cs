/*
 * Repaints the whole overlay on each Update: a filled background first, since it would cover the
 * text if drawn later, then two centred lines sized from the current screen.
 */
using Ovra.Core;
using Ovra.Drawing;

namespace Quibbly.Game.Boot;

/// <summary>A plain screen shown while the game has nothing else to show yet.</summary>
public sealed class PlaceholderScreen : Component, IUpdatable
{
    private static readonly Color _background = Color.FromHex("#3FA7F5");
    private static readonly Color _ink = Color.White;

    public void Update()
    {
        ScreenInfo screen = World.Screen;
        World.Overlay.FillRect(new ScreenRect(0, 0, screen.Width, screen.Height), _background);
        float titleSize = screen.Width / 7f;
        Centred("Quibbly", screen.Height * 0.4f, titleSize);
        Centred("Loading...", screen.Height * 0.4f + titleSize * 1.3f, titleSize * 0.35f);
    }

    private void Centred(string text, float y, float size) =>
        World.Overlay.Text(text, (World.Screen.Width - World.Overlay.MeasureText(text, size).Width) / 2f, y, size, _ink);
}
