using System.Numerics;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>The maze's own look on the shared screen kit: its rounded pictures and ink-rimmed labels and buttons.</summary>
internal static class MazeUi
{
    public static Sprite Rounded => ScreenKit.RoundedSprite(20);

    public static Sprite Pill => ScreenKit.RoundedSprite(36);

    /// <summary>A box of a fixed size whose pivot sits at an anchor point of the parent (0..1, y up), moved by an offset.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        ScreenKit.Place(parent, name, anchor, offset, size, pivot);

    public static Label Text(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true) =>
        ScreenKit.Caption(rect, text, size, color, alignment, outline ? MazeLook.Ink : null);

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string text, int fontSize) =>
        ScreenKit.FlatButton(Box(parent, name, anchor, size, offset), color, Pill, text, fontSize, Color.White, MazeLook.Ink, out _);

    /// <summary>A button where the look data's <paramref name="box"/> puts it.</summary>
    public static Button Button(Transform parent, string name, ScreenBox box, Color color, string text, int fontSize) =>
        ScreenKit.FlatButton(ScreenKit.Place(parent, name, box), color, Pill, text, fontSize, Color.White, MazeLook.Ink, out _);
}
