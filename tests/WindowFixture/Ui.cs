/*
 * Creates interface objects and sets their layout; Place expects an object whose transform is a
 * RectTransform, as Make provides.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.UI;

namespace WindowFixture;

/// <summary>Building blocks of the fixture screens.</summary>
internal static class Ui
{
    public static SceneObject Make(World world, string name, SceneObject? parent)
    {
        var obj = new SceneObject(world, name, new RectTransform());
        if (parent is not null)
        {
            // Without a parent the object stays a root.
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        return obj;
    }

    public static void Place(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        // The cast throws for an object built with another kind of transform.
        var rect = (RectTransform)obj.Transform;
        rect.SetAnchors(anchorMin, anchorMax, pivot);
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
    }
}
