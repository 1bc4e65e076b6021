using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>Builds the race's backdrop: the sea and one hidden far backdrop per world.</summary>
public static class EnvironmentBuilder
{
    /// <summary>The environment for tracks up to <paramref name="length"/> metres long.</summary>
    public static EnvironmentManager Build(World world, Transform? parent, float length)
    {
        ArgumentNullException.ThrowIfNull(world);
        RaceContent content = RaceContent.Of(world);
        var root = new SceneObject(world, "Environment");
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
        }

        EnvironmentManager manager = root.AddComponent<EnvironmentManager>();
        manager.Sea = SceneryModels.Sea(root, content.Shared.Sea, length);
        manager._backgroundViews = [.. content.Worlds.Select(look => SceneryModels.Backdrop(root, look, length))];
        return manager;
    }
}
