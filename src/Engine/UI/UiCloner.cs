/*
 * Copies a branch of interface objects in two passes. Clone starts CloneTree, which goes depth
 * first: it makes an object, gives it the source's placement, has CopyComponent rebuild the
 * component kinds it knows, then calls itself for each child with a RectTransform. On the way it
 * fills a map from source component to copy and a list of toggle pairs, which Clone needs
 * afterwards to point the copied toggles at graphics in the new branch.
 */
using Ovra.Core;
using Ovra.UI.Controls;
using Ovra.UI.Layout;

namespace Ovra.UI;

/// <summary>
/// Copies a branch of interface objects with their placement and the toolkit's own components (images, labels,
/// toggles, layout elements, groups, masks); references between those components inside the branch point at the copies.
/// Other components are not copied.
/// </summary>
public static class UiCloner
{
    public static SceneObject Clone(SceneObject source, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        var map = new Dictionary<Component, Component>();
        var toggles = new List<(Toggle Source, Toggle Copy)>();
        SceneObject copy = CloneTree(source, parent, map, toggles);
        // Runs once the whole tree exists, because a toggle's graphic may sit on a child cloned
        // after the toggle itself. With a toggle on the root and its check mark on a child, the
        // map has no entry for the mark while the toggle is copied, but has one here.
        foreach ((Toggle from, Toggle to) in toggles)
        {
            // A graphic without an entry in the map, such as one outside the branch, stays shared
            // with the source toggle.
            to.Graphic = from.Graphic is null ? null : map.GetValueOrDefault(from.Graphic) as Graphic ?? from.Graphic;
            to.TargetGraphic = from.TargetGraphic is null ? null : map.GetValueOrDefault(from.TargetGraphic) as Graphic ?? from.TargetGraphic;
        }

        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, Transform parent, Dictionary<Component, Component> map, List<(Toggle, Toggle)> toggles)
    {
        // Throws InvalidCastException if the source has another kind of transform; children are
        // checked before the recursion.
        var from = (RectTransform)source.Transform;
        var rect = new RectTransform();
        var copy = new SceneObject(source.World, source.Name, rect) { Layer = source.Layer };
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetAnchors(from.AnchorMin, from.AnchorMax, from.Pivot);
        // The local x and y are not copied: layout writes them from the anchored position.
        rect.AnchoredPosition = from.AnchoredPosition;
        rect.SizeDelta = from.SizeDelta;
        rect.LocalScale = from.LocalScale;
        rect.LocalRotation = from.LocalRotation;
        // Comes before the components, so those of an inactive source are added to an object that
        // is already inactive.
        copy.SetActive(source.ActiveSelf);
        foreach (Component component in source.Components)
        {
            Component? made = CopyComponent(component, copy, toggles);
            if (made is not null)
            {
                map[component] = made;
            }
        }

        foreach (Transform child in source.Transform.Children)
        {
            // A child with another kind of transform is left out with everything below it.
            if (child is RectTransform)
            {
                CloneTree(child.Owner, rect, map, toggles);
            }
        }

        return copy;
    }

    /// <summary>
    /// Returns null for a kind without a case, which keeps it out of the map. A new case whose
    /// component refers to others also needs a step in Clone, as toggles have.
    /// </summary>
    private static Component? CopyComponent(Component component, SceneObject target, List<(Toggle, Toggle)> toggles)
    {
        switch (component)
        {
            case Image image:
                Image i = target.AddComponent<Image>();
                i.Color = image.Color;
                i.RaycastTarget = image.RaycastTarget;
                i.Sprite = image.Sprite;
                i.Type = image.Type;
                i.FillMethod = image.FillMethod;
                i.FillOrigin = image.FillOrigin;
                i.FillAmount = image.FillAmount;
                i.FillClockwise = image.FillClockwise;
                i.PreserveAspect = image.PreserveAspect;
                return i;
            case Label label:
                Label l = target.AddComponent<Label>();
                l.Color = label.Color;
                l.RaycastTarget = label.RaycastTarget;
                l.Text = label.Text;
                l.Font = label.Font;
                l.FontSize = label.FontSize;
                l.FontStyle = label.FontStyle;
                l.Alignment = label.Alignment;
                l.RichText = label.RichText;
                l.BestFit = label.BestFit;
                l.MinSize = label.MinSize;
                l.MaxSize = label.MaxSize;
                l.HorizontalOverflow = label.HorizontalOverflow;
                l.VerticalOverflow = label.VerticalOverflow;
                l.LineSpacing = label.LineSpacing;
                return l;
            case Toggle toggle:
                Toggle t = target.AddComponent<Toggle>();
                t.Interactable = toggle.Interactable;
                t.Colors = toggle.Colors;
                t.SetIsOnWithoutNotify(toggle.IsOn);
                // The graphics are left for Clone to set; listeners are not carried over.
                toggles.Add((toggle, t));
                return t;
            case LayoutElement element:
                LayoutElement e = target.AddComponent<LayoutElement>();
                e.IgnoreLayout = element.IgnoreLayout;
                e.MinWidth = element.MinWidth;
                e.MinHeight = element.MinHeight;
                e.PreferredWidth = element.PreferredWidth;
                e.PreferredHeight = element.PreferredHeight;
                e.FlexibleWidth = element.FlexibleWidth;
                e.FlexibleHeight = element.FlexibleHeight;
                e.LayoutPriority = element.LayoutPriority;
                return e;
            case CanvasGroup group:
                CanvasGroup g = target.AddComponent<CanvasGroup>();
                g.Alpha = group.Alpha;
                g.Interactable = group.Interactable;
                g.BlocksRaycasts = group.BlocksRaycasts;
                g.IgnoreParentGroups = group.IgnoreParentGroups;
                return g;
            case RectMask:
                return target.AddComponent<RectMask>();
            default:
                return null;
        }
    }
}
