using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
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

    private static readonly Lazy<Sprite> _rounded = new(() => RoundedBox.Create(18));
    private static readonly Lazy<Sprite> _pill = new(() => RoundedBox.Create(40));
    private static readonly Lazy<Sprite> _round = new(() => RoundedBox.Create(64));

    /// <summary>A rounded panel picture that stretches without bending its corners.</summary>
    public static Sprite Rounded => _rounded.Value;

    /// <summary>A picture with half-round ends, for buttons and bars.</summary>
    public static Sprite Pill => _pill.Value;

    /// <summary>A disc for avatars and icons up to 130 units wide: its corners are as wide as it is.</summary>
    public static Sprite Round => _round.Value;

    /// <summary>The race's root canvas, scaled from the reference size, under <paramref name="parent"/>.</summary>
    public static Canvas Canvas(SceneObject parent, string name, int sortingOrder)
    {
        var rect = new RectTransform();
        var obj = new SceneObject(parent.World, name, rect);
        rect.SetParent(parent.Transform, keepWorldPose: false);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A rect between two anchors (0..1 of the parent, y up from the bottom), grown by the offsets.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rect = new RectTransform();
        _ = new SceneObject(parent.Owner.World, name, rect);
        rect.SetParent(parent, keepWorldPose: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>A box of a fixed size whose centre sits at an anchor point, moved by an offset.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Rect(parent, name, anchor, anchor, offset - (size * 0.5f), offset + (size * 0.5f));

    public static RectTransform Full(Transform parent, string name) => Rect(parent, name, Vector2.Zero, Vector2.One);

    public static Image Fill(RectTransform rect, Color color, Sprite? sprite = null)
    {
        Image image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        if (sprite is not null)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    public static Label Text(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true)
    {
        Label label = rect.Owner.AddComponent<Label>();
        label.Font = Font.Default;
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (outline)
        {
            label.OutlineColor = RaceColors.Ink;
            label.OutlineWidth = 3f;
        }

        return label;
    }

    /// <summary>A rounded button in a colour with a label across it.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string text, int fontSize, out Label label)
    {
        RectTransform rect = Box(parent, name, anchor, size, offset);
        Image back = Fill(rect, color, Pill);
        Button button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        label = Text(Full(rect, "Label"), text, fontSize, RaceColors.White);
        return button;
    }
}
