using Ovra.Core;

namespace MiniGameSystem.UI;

/// <summary>How screens that show themselves through their own objects do it: the main object, then the holder above.</summary>
internal static class SaltVisibility
{
    public static SceneObject ParentOf(Component component) => component.Transform.Parent?.Owner ?? component.Owner;

    public static void Set(SceneObject main, SceneObject parent, bool visible)
    {
        main.SetActive(visible);
        parent.SetActive(visible);
    }
}
