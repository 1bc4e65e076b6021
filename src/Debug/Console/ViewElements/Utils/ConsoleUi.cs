using Ovra.Core;
using Ovra.UI;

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
}
