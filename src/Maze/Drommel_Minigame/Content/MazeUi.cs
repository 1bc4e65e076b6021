using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>Shorthands for the maze's screen on its 540 by 960 reference canvas: rects, rounded fills, bold labels, pill buttons.</summary>
internal static class MazeUi
{
    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;

    private static readonly Lazy<Sprite> _rounded = new(() => RoundedBox.Create(20));
    private static readonly Lazy<Sprite> _pill = new(() => RoundedBox.Create(36));

    public static Sprite Rounded => _rounded.Value;

    public static Sprite Pill => _pill.Value;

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

    /// <summary>A box of a fixed size whose pivot sits at an anchor point of the parent (0..1, y up), moved by an offset.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var rect = new RectTransform();
        _ = new SceneObject(parent.Owner.World, name, rect);
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetAnchors(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static RectTransform Full(Transform parent, string name)
    {
        var rect = new RectTransform();
        _ = new SceneObject(parent.Owner.World, name, rect);
        rect.SetParent(parent, keepWorldPose: false);
        rect.Stretch();
        return rect;
    }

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
            label.OutlineColor = MazeLook.Ink;
            label.OutlineWidth = 3f;
        }

        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, string text, int fontSize)
    {
        RectTransform rect = Box(parent, name, anchor, size, offset);
        Image back = Fill(rect, color, Pill);
        Button button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        Text(Full(rect, "Label"), text, fontSize, Color.White);
        return button;
    }
}
