using Ovra.Core;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Layout;

namespace com.Tovrask.InGameConsole.ViewElements.Utils;

/// <summary>Makes the console's interface objects: every one carries a layout rectangle and a name starting with "~".</summary>
internal static class ConsoleUi
{
    public static RectTransform Make(string name, Transform parent)
    {
        var rect = new RectTransform();
        _ = new SceneObject(parent.Owner.World, name, rect);
        rect.SetParent(parent, keepWorldPose: false);
        rect.LocalScale = System.Numerics.Vector3.One;
        return rect;
    }

    public static T Make<T>(string name, Transform parent)
        where T : Component, new() => Make(name, parent).Owner.AddComponent<T>();

    /// <summary>A row or column that sizes its children to what they ask for and centres them, stretching none.</summary>
    public static T Snug<T>(SceneObject owner, Padding padding, float spacing = 0f)
        where T : LinearLayoutGroup, new()
    {
        T group = owner.AddComponent<T>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return group;
    }
}
