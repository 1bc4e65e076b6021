using System.Numerics;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// Shorthands for the race's screens, laid out on the 540 by 960 reference canvas: a rect by anchors with an
/// offset box, rounded panels, bold outlined labels and rounded buttons with a label.
/// </summary>
public static class RaceUi
{
    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;

    /// <summary>A rounded panel picture that stretches without bending its corners.</summary>
    public static Sprite Rounded => ScreenKit.RoundedSprite(18);

    /// <summary>A picture with half-round ends, for buttons and bars.</summary>
    public static Sprite Pill => ScreenKit.RoundedSprite(40);

    /// <summary>A disc for avatars and icons up to 130 units wide: its corners are as wide as it is.</summary>
    public static Sprite Round => ScreenKit.RoundedSprite(64);

    /// <summary>The game's coin, the picture of money wherever the race shows it.</summary>
    public static Sprite Coin => MiniGameSystem.GameMechBehaviours.MicroGames.Look.MicroPictures.Coin;

    /// <summary>The race's root canvas, scaled from the reference size, under <paramref name="parent"/>.</summary>
    public static Canvas Canvas(SceneObject parent, string name, int sortingOrder) => ScreenKit.Canvas(parent, name, sortingOrder);

    /// <summary>A rect between two anchors (0..1 of the parent, y up from the bottom), grown by the offsets.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default) =>
        ScreenKit.Span(parent, name, anchorMin, anchorMax, offsetMin, offsetMax);

    /// <summary>A box of a fixed size whose centre sits at an anchor point, moved by an offset.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Rect(parent, name, anchor, anchor, offset - (size * 0.5f), offset + (size * 0.5f));

    /// <summary>A box where the look data's <paramref name="box"/> puts it.</summary>
    public static RectTransform Box(Transform parent, string name, ScreenBox box) => ScreenKit.Place(parent, name, box);

    public static RectTransform Full(Transform parent, string name) => ScreenKit.Stretch(parent, name);

    public static Image Fill(RectTransform rect, Color color, Sprite? sprite = null) => ScreenKit.Fill(rect, color, sprite);

    public static Label Text(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true) =>
        ScreenKit.Caption(rect, text, size, color, alignment, outline ? RaceColors.Ink : null);

    /// <summary>A rounded button in a colour with a label across it.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string text, int fontSize, out Label label) =>
        ScreenKit.FlatButton(Box(parent, name, anchor, size, offset), color, Pill, text, fontSize, RaceColors.White, RaceColors.Ink, out label);

    /// <summary>A rounded button where the look data's <paramref name="box"/> puts it.</summary>
    public static Button Button(Transform parent, string name, ScreenBox box, Color color, string text, int fontSize) =>
        ScreenKit.FlatButton(Box(parent, name, box), color, Pill, text, fontSize, RaceColors.White, RaceColors.Ink, out _);
}
