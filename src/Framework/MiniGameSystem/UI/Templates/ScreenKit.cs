using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// Builds the screens' pieces in one style: rounded cards with a soft drop shadow, pill buttons, bold labels with a
/// rim. Positions are canvas units of the 540x960 reference screen, measured from the anchor, y up.
/// </summary>
public static class ScreenKit
{
    /// <summary>The reference screen every canvas is laid out on, in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = new(540f, 960f);

    /// <summary>The band along the bottom of the reference screen that the banner ad takes; nothing pressable stands in it.</summary>
    public const float BannerBand = 50f;

    private static readonly Dictionary<int, Sprite> _rounded = [];
    private static readonly Lazy<Sprite> _disc = new(() => new Sprite(RoundedSprite(48).Texture, new ScreenRect(0f, 0f, 98f, 98f)));

    public static Sprite CardSprite => RoundedSprite(28);

    public static Sprite PillSprite => RoundedSprite(40);

    /// <summary>A round picture: a box whose corners meet.</summary>
    public static Sprite DiscSprite => _disc.Value;

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The one rounded-box picture with this corner radius, made on first use and shared by every screen.</summary>
    public static Sprite RoundedSprite(int radius)
    {
        lock (_rounded)
        {
            if (!_rounded.TryGetValue(radius, out Sprite? sprite))
            {
                sprite = RoundedBox.Create(radius);
                _rounded.Add(radius, sprite);
            }

            return sprite;
        }
    }

    public static RectTransform Element(Transform? parent, string name, World world)
    {
        var rect = new RectTransform();
        _ = new SceneObject(world, name, rect);
        if (parent is not null)
        {
            rect.SetParent(parent, keepWorldPose: false);
        }

        return rect;
    }

    public static RectTransform Element(Transform parent, string name) => Element(parent, name, parent.Owner.World);

    /// <summary>
    /// An element at an anchor point of its parent, its <paramref name="pivot"/> (the centre unless given) at
    /// <paramref name="position"/> from there.
    /// </summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        RectTransform rect = Element(parent, name);
        rect.SetAnchors(anchor, anchor, pivot ?? Centre);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element where the look data's <paramref name="box"/> puts it, centred there.</summary>
    public static RectTransform Place(Transform parent, string name, ScreenBox box)
    {
        ArgumentNullException.ThrowIfNull(box);
        return Place(parent, name, box.Anchor, box.Offset, box.Size);
    }

    /// <summary>An element between two anchors (0..1 of the parent, y up), grown by the offsets.</summary>
    public static RectTransform Span(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        RectTransform rect = Element(parent, name);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        RectTransform rect = Element(parent, name);
        rect.Stretch();
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, Sprite? sprite = null)
    {
        Image image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        return image;
    }

    /// <summary>A rounded card with its shadow under it; children go on the returned card.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, float shadow = 8f)
    {
        sprite ??= CardSprite;
        if (shadow > 0f)
        {
            RectTransform under = Place(parent, name + "Shadow", anchor, position + new Vector2(0f, -shadow), size);
            Fill(under, ScreenPalette.Shadow, sprite).RaycastTarget = false;
        }

        RectTransform card = Place(parent, name, anchor, position, size);
        Fill(card, color, sprite);
        return card;
    }

    /// <summary>A rounded card with its shadow where the look data's <paramref name="box"/> puts it.</summary>
    public static RectTransform Card(Transform parent, string name, ScreenBox box, Color color, Sprite? sprite = null, float shadow = 8f)
    {
        ArgumentNullException.ThrowIfNull(box);
        return Card(parent, name, box.Anchor, box.Offset, box.Size, color, sprite, shadow);
    }

    public static Label Text(Transform parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        Label label = Caption(Place(parent, name, anchor, position, box), text, size, color, align, bold: bold);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A label on an element of its own; a <paramref name="rim"/> draws a three-unit outline round the glyphs.</summary>
    public static Label Caption(RectTransform rect, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, Color? rim = null, bool bold = true)
    {
        Label label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = align;
        label.RaycastTarget = false;
        if (rim is { } outline)
        {
            label.OutlineColor = outline;
            label.OutlineWidth = 3f;
        }

        return label;
    }

    /// <summary>White text with a dark rim and shadow, for numbers and titles over colour.</summary>
    public static Label Headline(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color? rim = null)
    {
        Label label = Text(parent, name, text, size, Color.White, anchor, position, box);
        label.OutlineColor = rim ?? ScreenPalette.Navy;
        label.OutlineWidth = MathF.Max(1.5f, size / 16f);
        label.ShadowColor = ScreenPalette.TextShadow;
        label.ShadowOffset = new Vector2(0f, size / 12f);
        return label;
    }

    /// <summary>A pill button with a darker lip, its caption in headline style.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 30)
    {
        (Button button, RectTransform top) = Pressable(parent, name, color, anchor, position, size, PillSprite, ImageType.Sliced);
        Headline(top, "Caption", caption, fontSize, Centre, Vector2.Zero, size - new Vector2(24f, 8f), Darker(color, 0.55f));
        return button;
    }

    /// <summary>A pill button where the look data's <paramref name="box"/> puts it.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, ScreenBox box, int fontSize = 30)
    {
        ArgumentNullException.ThrowIfNull(box);
        return Button(parent, name, caption, color, box.Anchor, box.Offset, box.Size, fontSize);
    }

    /// <summary>A flat button: <paramref name="rect"/> filled with a rounded picture, an outlined caption across it.</summary>
    public static Button FlatButton(RectTransform rect, Color color, Sprite sprite, string caption, int fontSize, Color captionColor, Color rim, out Label label)
    {
        Image back = Fill(rect, color, sprite);
        Button button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        label = Caption(Stretch(rect, "Label"), caption, fontSize, captionColor, rim: rim);
        return button;
    }

    /// <summary>A round button with a symbol.</summary>
    public static Button RoundButton(Transform parent, string name, string symbol, Color color, Vector2 anchor, Vector2 position, float diameter)
    {
        (Button button, RectTransform top) = Pressable(parent, name, color, anchor, position, new Vector2(diameter), DiscSprite, ImageType.Simple);
        Headline(top, "Symbol", symbol, (int)(diameter * 0.5f), Centre, new Vector2(0f, 2f), new Vector2(diameter), Darker(color, 0.55f));
        return button;
    }

    /// <summary>
    /// The button's own object takes the touches (an invisible image) and holds its lip and face, so hiding the
    /// button hides all of it.
    /// </summary>
    private static (Button Button, RectTransform Top) Pressable(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, ImageType type)
    {
        RectTransform rect = Place(parent, name, anchor, position, size);
        Fill(rect, Color.Clear);
        RectTransform lip = Place(rect, "Lip", Centre, new Vector2(0f, -6f), size);
        Image lipImage = Fill(lip, Darker(color, 0.72f), sprite);
        lipImage.Type = type;
        lipImage.RaycastTarget = false;
        RectTransform top = Place(rect, "Face", Centre, Vector2.Zero, size);
        Image face = Fill(top, color, sprite);
        face.Type = type;
        face.RaycastTarget = false;
        Button button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.85f, 0.85f, 0.85f), new Color(0.7f, 0.7f, 0.72f, 0.8f));
        return (button, top);
    }

    /// <summary>A full-screen dimmer that catches touches behind a popup.</summary>
    public static Image Dimmer(Transform parent)
    {
        Image dim = Stretch(parent, "Dim").Owner.AddComponent<Image>();
        dim.Color = ScreenPalette.Dim;
        return dim;
    }

    public static Color Darker(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>Draws a branch of a canvas as its own layer at the given order.</summary>
    public static void Layer(RectTransform branch, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(branch);
        Canvas canvas = branch.Owner.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
    }

    /// <summary>A root canvas over the reference screen, drawn with the other screens under the overlay cameras.</summary>
    public static Canvas Canvas(SceneObject parent, string name, int sortingOrder) => Canvas(parent.World, parent.Transform, name, sortingOrder, aboveOverlayCameras: false);

    /// <summary>A root canvas that keeps the whole reference screen in view.</summary>
    public static Canvas Canvas(World world, Transform? parent, string name, int sortingOrder, bool aboveOverlayCameras)
    {
        RectTransform rect = Element(parent, name, world);
        Canvas canvas = rect.Owner.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.AboveOverlayCameras = aboveOverlayCameras;
        CanvasScaler scaler = rect.Owner.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceSize;

        // A wide window keeps the screens' portrait layout whole, with room to the sides, instead of squeezing it.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }
}
