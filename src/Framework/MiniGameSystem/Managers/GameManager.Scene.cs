using MiniGameSystem.Utilities;
using MiniGameSystemData.Scripts.Managers;
using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.Managers;

public sealed partial class GameManager
{
    /// <summary>
    /// Builds the boot object with its managers as children, the cameras that show the frozen frame between
    /// levels, and a main camera. The boot object starts as it is built.
    /// </summary>
    public static GameManager BuildBootObject(World world, BootContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        var root = new SceneObject(world, "GameManager");
        root.SetActive(false);
        root.KeepAcrossSceneLoads();
        Child<ResolutionOptimizer>(root, "ResolutionOptimizer");
        // The player's game keeps the slow-machine drop but not the developer's red lines over the HUD.
        Child<FPSDisplay>(root, "FPSDisplay").ShowsLabels = false;
        Child<AssetsManager>(root, "AssetsManager");
        Child<GameDataManager>(root, "GameDataManager");
        MiniGameSystemManager miniGames = Child<MiniGameSystemManager>(root, "MiniGameSystemManager");
        Child<MicroGameSystemManager>(root, "MicroGameSystemManager");
        Child<LevelManager>(root, "LevelManager");
        Child<ConnectionCheckerManager>(root, "ConnectionCheckerManager");
        miniGames.TransitionCamera = CameraChild(root, "TransitionCamera", active: false);
        miniGames.SnapshotCamera = CameraChild(root, "SnapshotCamera", active: true);
        Camera main = CameraChild(root, "MainCamera", active: true);
        main.Owner.Tag = Camera.MainCameraTag;

        // The main camera until a mini-game brings its own; it shows no objects, so a level is not drawn twice.
        main.CullingMask = 0;
        AddScreens(root);
        root.SetActive(true);

        // Added last and given its content first: its creation step may start the managers at once.
        return root.AddComponent(new GameManager
        {
            MiniGamesPrefabListAssetReference = content.MiniGames,
            MicroGamesPrefabListAssetReference = content.MicroGames,
            LevelManagerLevelList = content.Levels,
            TikTokKeys = content.AttributionKeys,
        });
    }

    private static T Child<T>(SceneObject root, string name)
        where T : Component, new()
    {
        var child = new SceneObject(root.World, name);
        child.Transform.SetParent(root.Transform, keepWorldPose: false);
        return child.AddComponent<T>();
    }

    private static Camera CameraChild(SceneObject root, string name, bool active)
    {
        Camera camera = Child<Camera>(root, name);
        camera.Owner.SetActive(active);
        return camera;
    }
}
