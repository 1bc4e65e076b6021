/*
 * Builds canvases, plain elements and images straight into a world, so that a UI test can state
 * its layout in a few calls. The builders all end in the Element overload that takes a Transform,
 * which makes the scene object around a new rect; the others then set anchors and size or add a
 * component to the rect's owner. Component lookups on a rect also go through that owner.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.UI;

namespace Ovra.Engine.Tests.UI;

/// <summary>Builds interface objects in a test world: canvases and elements placed by anchors, size and position.</summary>
internal static class UiScene
{
    public static Canvas Canvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        // The cast selects the overload that accepts no parent, so the canvas becomes a root
        // object. The Component overload would read Transform from the null.
        Canvas canvas = Element(world, name, (Transform?)null).Owner.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Element(World world, string name, Component parent) => Element(world, name, parent.Transform);

    public static RectTransform Element(World world, string name, Transform? parent)
    {
        var rect = new RectTransform();
        _ = new SceneObject(world, name, rect);
        if (parent is not null)
        {
            rect.SetParent(parent, keepWorldPose: false);
        }

        return rect;
    }

    /// <summary>An element pinned by its top-left corner at a point of the parent (y down from the parent's top).</summary>
    public static RectTransform At(World world, string name, Component parent, float x, float y, float width, float height) =>
        At(world, name, parent.Transform, x, y, width, height);

    public static RectTransform At(World world, string name, Transform parent, float x, float y, float width, float height)
    {
        RectTransform rect = Element(world, name, parent);
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        // The anchors sit at the parent's top-left corner and y grows upwards there, so the sign
        // is turned: y = 30 becomes -30, which is 30 units below the top.
        rect.AnchoredPosition = new Vector2(x, -y);
        // Both anchors are the same point, so nothing stretches with the parent and SizeDelta is
        // the element's whole size.
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image Image(World world, string name, Component parent, float x, float y, float width, float height) =>
        Image(world, name, parent.Transform, x, y, width, height);

    public static Image Image(World world, string name, Transform parent, float x, float y, float width, float height) =>
        At(world, name, parent, x, y, width, height).Owner.AddComponent<Image>();

    public static T Add<T>(this RectTransform rect)
        where T : Component, new() => rect.Owner.AddComponent<T>();

    public static T GetComponentOf<T>(this RectTransform rect)
        where T : class => rect.Owner.GetComponent<T>()!;

    public static Ovra.Drawing.Color StateTintForTests(this Graphic graphic) => graphic.StateTint;

    public static List<T> GetComponentsInChildrenOf<T>(this RectTransform rect)
        where T : class => rect.Owner.GetComponentsInChildren<T>();
}
