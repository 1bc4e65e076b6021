using System.Reflection;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI.Templates;
using Ovra.Assets;
using Ovra.Core;
using com.Tovrask.InGameConsole;
using com.tovrask.sdk;

namespace Quibbly.Game.Boot;

/// <summary>Puts the game together: its scenes, its object templates and the code whose load hooks run.</summary>
public static class GameComposition
{
    public const string BootScene = "Boot";
    public const string MiniGameListKey = "data/framework/minigames.json";
    public const string MicroGameListKey = "data/framework/microgames.json";
    public const string LevelListKey = "data/framework/levels.json";

    /// <summary>The game's own code, the framework's, the SDK's and the developer console's; named here because the game need not use their types to run their hooks.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(GameComposition).Assembly,
        typeof(GameManager).Assembly,
        typeof(TovraskSDK).Assembly,
        typeof(InGameConsole).Assembly,
    ];

    public static void Compose(World world)
    {
        ScreenTemplates.Register(world);
        world.Templates.Register(TemplateMiniGameManager.TemplateName, TemplateMiniGameManager.Build);
        world.Scenes.Register(BootScene, BuildBootScene);
    }

    /// <summary>The loading screen over the boot object, which starts the level loop once remote configuration is in.</summary>
    private static void BuildBootScene(World world)
    {
        world.Templates.Instantiate(ScreenTemplates.LoadingScreen);
        GameManager.BuildBootObject(world, new BootContent
        {
            MiniGames = new AssetReference<MiniGamesPrefabList>(MiniGameListKey),
            MicroGames = new AssetReference<MicroGamesPrefabList>(MicroGameListKey),
            Levels = AssetLoader.Of(world).Load(new AssetReference<LevelDataList>(LevelListKey)),
        });
    }
}
