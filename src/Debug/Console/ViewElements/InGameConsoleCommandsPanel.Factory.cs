/*
 * Makes the widgets of the commands page: labels, buttons, input fields, dropdowns, and the row,
 * column and grid containers that hold them. Each public factory makes a child under the given
 * parent with ConsoleUi.Make, adds its components and returns the component the caller goes on to
 * use rather than the object. Labels are all made by MakeText, and containers start in
 * MakeContainer, with rows and columns finished by Spread, so a change to one of those helpers
 * shows across the page. A colour left null takes the factory's default.
 */
using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;

namespace com.Tovrask.InGameConsole.ViewElements;

public sealed partial class InGameConsoleCommandsPanel
{
    /// <summary>
    /// Also sets the height of a dropdown's list and items: 48 + 2 * 15 = 78.
    /// </summary>
    private const int TextSize = 48;
    private const float ContainerSpacing = 25f;
    private const float ControlPadding = 15f;

    private static readonly Color _blue = new(0f, 0f, 1f, 1f);
    private static readonly Color _grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Padding _containerPadding = new(25f, 25f, 15f, 15f);

    private static Font ConsoleFont => Font.Builtin("Arial.ttf") ?? Font.Default;

    /// <summary>
    /// Only the width follows the text; the height is left to the label's rect or to a parent
    /// group.
    /// </summary>
    public static Label CreateText(Transform parent, Color? color = null, bool richText = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool bestFit = false)
    {
        Label label = MakeText("~text", parent, color ?? Color.White, richText, alignment, bestFit);
        label.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return label;
    }

    /// <summary>
    /// Takes its size from the parent instead of its own text, and defaults to black where
    /// CreateText defaults to white. Callers that want the text to drive the size add a fitter
    /// afterwards, as CreateButton does.
    /// </summary>
    public static Label CreateStretchText(Transform parent, Color? color = null, bool richText = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool bestFit = false)
    {
        Label label = MakeText("~innerText", parent, color ?? Color.Black, richText, alignment, bestFit);
        label.RectTransform.Stretch();
        return label;
    }

    public static Button CreateButton(Transform parent, string text, Color? textColor = null, Color? backgroundColor = null)
    {
        RectTransform rect = ConsoleUi.Make("~commandPanelButton", parent);
        rect.Owner.AddComponent<Image>().Color = backgroundColor ?? Color.White;
        Button button = rect.Owner.AddComponent<Button>();
        // The padded group and the two fitters work together: the label is sized to its text, and
        // the button to the label plus 15 on each side.
        PadAround(rect.Owner);
        FitPreferred(rect.Owner);
        Label label = CreateStretchText(rect, textColor ?? Color.Black);
        FitPreferred(label.Owner);
        label.Text = text;
        return button;
    }

    public static InputField CreateInputField(Transform parent, Color? textColor = null, Color? backgroundColor = null, CharacterValidation validation = CharacterValidation.None)
    {
        RectTransform rect = ConsoleUi.Make("~commandPanelInputField", parent);
        Image image = rect.Owner.AddComponent<Image>();
        image.Color = backgroundColor ?? _blue;
        InputField field = rect.Owner.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.CharacterValidation = validation;
        field.TextComponent = CreateStretchText(rect, textColor ?? Color.White);
        // Taps on the text land on the field's image behind it, which is the target graphic.
        field.TextComponent.RaycastTarget = false;
        // In a row shared with other controls, the field takes up the width they leave over.
        rect.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        return field;
    }

    /// <summary>
    /// The open list is a hidden template kept under the dropdown itself: template, then content,
    /// then a single item holding two backgrounds and a label. The dropdown is given the template
    /// and the item's label, so the parts must exist before the assignments at the end.
    /// </summary>
    public static Dropdown CreateDropdown(
        Transform parent,
        IReadOnlyList<string> options,
        Color? textColor = null,
        Color? backgroundColor = null,
        Color? itemTextColor = null,
        Color? itemBackgroundColor = null,
        Color? selectedItemBackgroundColor = null)
    {
        RectTransform rect = ConsoleUi.Make("~commandPanelDropdown", parent);
        Image image = rect.Owner.AddComponent<Image>();
        image.Color = backgroundColor ?? _blue;
        Dropdown dropdown = rect.Owner.AddComponent<Dropdown>();
        // Fits the width only, unlike a button; the height is left to the container that holds the
        // dropdown.
        rect.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        PadAround(rect.Owner);
        Label caption = CreateStretchText(rect, textColor ?? Color.White);
        caption.RaycastTarget = false;
        FitPreferred(caption.Owner);

        RectTransform template = ConsoleUi.Make("~commandPanelDropdownSRect", rect);
        // PadAround gave the dropdown a horizontal group, which would otherwise place the template
        // beside the caption as another child.
        template.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Anchored along the dropdown's bottom edge with the pivot at its own top, so the list
        // hangs below the control at the same width.
        template.SetAnchors(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f));
        template.SizeDelta = new Vector2(0f, TextSize + 2 * ControlPadding);
        template.Owner.AddComponent<ScrollRect>().Horizontal = false;

        RectTransform content = ConsoleUi.Make("~commandPanelDropdownContent", template);
        content.Stretch();
        content.Owner.AddComponent<Image>().Color = Color.Clear;

        RectTransform item = ConsoleUi.Make("~commandPanelDropdownItem", content);
        // The item is pinned to the top edge of the content and spans its width.
        item.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        item.SizeDelta = new Vector2(0f, TextSize + 2 * ControlPadding);
        Toggle toggle = item.Owner.AddComponent<Toggle>();
        RectTransform itemBackground = ConsoleUi.Make("~commandPanelDropdownItemBG", item);
        itemBackground.Stretch();
        Image itemImage = itemBackground.Owner.AddComponent<Image>();
        itemImage.Color = itemBackgroundColor ?? Color.White;
        // Made after the plain background and before the text, so that in sibling order it covers
        // the first and stays beneath the second.
        RectTransform selected = ConsoleUi.Make("~commandPanelDropdownItemBGSelected", item);
        selected.Stretch();
        Image selectedImage = selected.Owner.AddComponent<Image>();
        selectedImage.Color = selectedItemBackgroundColor ?? _grey;
        selectedImage.RaycastTarget = false;
        toggle.TargetGraphic = itemImage;
        toggle.Graphic = selectedImage;
        Label itemText = CreateStretchText(item, itemTextColor ?? _blue);
        itemText.RaycastTarget = false;

        dropdown.TargetGraphic = image;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemText;
        dropdown.AddOptions(options);
        // Hidden before it is handed over, so the template itself does not show on the page.
        template.Owner.SetActive(false);
        dropdown.Template = template;
        return dropdown;
    }

    /// <summary>
    /// The height is given twice because parents differ: a column made by Spread leaves its
    /// children's heights alone and uses SizeDelta, while the page's content group controls heights
    /// and reads the preferred height.
    /// </summary>
    public static HorizontalLayoutGroup CreateHorizontalContainerLayoutGroup(Transform parent, float rowHeight, TextAnchor childAlignment, Color? backgroundColor = null)
    {
        RectTransform rect = MakeContainer("~commandPanelHContainer", parent, backgroundColor);
        rect.SizeDelta = new Vector2(0f, rowHeight);
        rect.Owner.AddComponent<LayoutElement>().PreferredHeight = rowHeight;
        return Spread<HorizontalLayoutGroup>(rect, childAlignment, row: true);
    }

    /// <summary>
    /// Starts with no height and adds no fitter, so it relies on a parent group that controls
    /// heights, as the page's content group does.
    /// </summary>
    public static VerticalLayoutGroup CreateVerticalContainerLayoutGroup(Transform parent, TextAnchor childAlignment, Color? backgroundColor = null)
    {
        RectTransform rect = MakeContainer("~commandPanelVContainer", parent, backgroundColor);
        rect.SizeDelta = Vector2.Zero;
        return Spread<VerticalLayoutGroup>(rect, childAlignment, row: false);
    }

    public static GridLayoutGroup CreateTableContainerLayoutGroup(Transform parent, float rowHeight, TextAnchor childAlignment, Color? backgroundColor = null, Vector2 spacing = default)
    {
        RectTransform rect = MakeContainer("~commandPanelGContainer", parent, backgroundColor);
        rect.SizeDelta = Vector2.Zero;
        // Read once, here: the cells keep this width if the parent is resized later. A parent 1000
        // wide gives two columns of 500; a parent that is not a RectTransform gives cells of no
        // width.
        float width = parent is RectTransform parentRect ? ResolvedWidth(parentRect) : 0f;
        GridLayoutGroup group = rect.Owner.AddComponent<GridLayoutGroup>();
        group.Constraint = GridConstraint.FixedColumnCount;
        group.ConstraintCount = 2;
        group.CellSize = new Vector2(width / 2f, rowHeight);
        group.Spacing = spacing;
        group.Padding = new Padding(0f, 0f, 15f, 15f);
        group.ChildAlignment = childAlignment;
        // The grid grows downwards as cells are added, two to a row.
        rect.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return group;
    }

    /// <summary>
    /// The element's width, or, for one made this frame and not laid out yet, the width its nearest laid-out ancestor
    /// leaves it inside the paddings of the groups between them.
    /// </summary>
    private static float ResolvedWidth(RectTransform rect)
    {
        // Adds up the paddings passed on the way up. If this element has no width yet and a group
        // padded 25 and 25, and the next ancestor with a width is 1000 wide, the result is 1000 -
        // 50 = 950.
        float inset = 0f;
        for (RectTransform? r = rect; r is not null; r = r.ParentRect)
        {
            if (r.Size.X > 0f)
            {
                // Paddings wider than the ancestor give zero, not a negative width.
                return MathF.Max(0f, r.Size.X - inset);
            }

            inset += r.Owner.GetComponent<LayoutGroup>()?.Padding.Horizontal ?? 0f;
        }

        // Nothing up to the root has been laid out, so there is no width to work from.
        return 0f;
    }

    private static Label MakeText(string name, Transform parent, Color color, bool richText, TextAnchor alignment, bool bestFit)
    {
        RectTransform rect = ConsoleUi.Make(name, parent);
        Label label = rect.Owner.AddComponent<Label>();
        label.Font = ConsoleFont;
        label.FontSize = TextSize;
        label.Color = color;
        label.RichText = richText;
        label.Alignment = alignment;
        label.BestFit = bestFit;
        // The size bounds matter only when the text may be scaled to its rect; otherwise TextSize
        // stands.
        if (bestFit)
        {
            label.MinSize = 0;
            label.MaxSize = 300;
        }

        return label;
    }

    /// <summary>
    /// A container's row or column: a row sets its children's heights and shares its width out among them; a column
    /// sets its children's widths and leaves their heights.
    /// </summary>
    private static T Spread<T>(RectTransform rect, TextAnchor childAlignment, bool row)
        where T : LinearLayoutGroup, new()
    {
        T group = rect.Owner.AddComponent<T>();
        // A row 1000 wide with two children has 1000 - 50 - 25 = 925 left for them after the side
        // paddings and one gap.
        group.Spacing = ContainerSpacing;
        group.Padding = _containerPadding;
        group.ChildControlWidth = !row;
        group.ChildControlHeight = row;
        group.ChildForceExpandWidth = row;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = childAlignment;
        return group;
    }

    /// <summary>A container: a background image pinned to its parent's width (the toolkit lays it out again whenever it is shown).</summary>
    private static RectTransform MakeContainer(string name, Transform parent, Color? backgroundColor)
    {
        RectTransform rect = ConsoleUi.Make(name, parent);
        // Both anchors share the same Y, so SizeDelta.Y is the container's height, and an X of
        // zero means exactly the parent's width. Callers set SizeDelta after this.
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f));
        rect.Owner.AddComponent<Image>().Color = backgroundColor ?? Color.Clear;
        return rect;
    }

    private static void PadAround(SceneObject owner) => ConsoleUi.Snug<HorizontalLayoutGroup>(owner, Padding.All(ControlPadding));

    /// <summary>
    /// Adds a new fitter on each call, so call it once per object.
    /// </summary>
    private static void FitPreferred(SceneObject owner)
    {
        ContentSizeFitter fitter = owner.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
    }
}
