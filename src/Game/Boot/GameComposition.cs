using System.Reflection;
using Minigames.Drommel_Minigame.Content;
using Minigames.Quibbly_Minigame.Template;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI.Templates;
using MiniGameSystem.Utilities;
using Ovra.Assets;
using Ovra.Core;
using com.Tovrask.InGameConsole;
using com.tovrask.sdk;

namespace Quibbly.Game.Boot;

/// <summary>Puts the game together: its scenes, its object templates and the code whose load hooks run.</summary>
public static class GameComposition
{
    public const string BootScene = "Boot";
    public const string LevelListKey = "data/framework/level-list.json";
    public const string MiniGameListKey = "data/framework/minigames.json";
    public const string MicroGameListKey = "data/framework/microgames.json";
    public const string AttributionKeysKey = "data/framework/attribution-keys.json";
    public const string MicroGameContentKey = "data/framework/micro-game-content.json";
    public const string ScreenContentKey = "data/framework/screens.json";

    /// <summary>The window's title and the name of the data folder.</summary>
    public const string Title = "Quibbly";

    /// <summary>The game's own code, the race's, the framework's, the SDK's and the developer console's; named here because the game need not use their types to run their hooks.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(GameComposition).Assembly,
        typeof(RaceTemplate).Assembly,
        typeof(GameManager).Assembly,
        typeof(TovraskSDK).Assembly,
        typeof(InGameConsole).Assembly,
    ];

    public static void Compose(World world)
    {
        ScreenTemplates.Register(world, AssetLoader.Of(world).Load(new AssetReference<ScreenContent>(ScreenContentKey)));
        world.Templates.Register(TemplateMiniGameManager.TemplateName, TemplateMiniGameManager.Build);
        MicroGameTemplates.Register(world.Templates);
        DrommelTemplate.Register(world);
        RaceTemplate.Register(world);
        world.Scenes.Register(BootScene, BuildBootScene);
    }

    /// <summary>The loading screen over the boot object, which waits for remote configuration and then plays level after level.</summary>
    private static void BuildBootScene(World world)
    {
        world.Templates.Instantiate(ScreenTemplates.LoadingScreen);
        AssetLoader loader = AssetLoader.Of(world);
        loader.Load(new AssetReference<MicroGameContent>(MicroGameContentKey))?.Apply();
        GameManager.BuildBootObject(world, new BootContent
        {
            MiniGames = new AssetReference<MiniGamesPrefabList>(MiniGameListKey),
            MicroGames = new AssetReference<MicroGamesPrefabList>(MicroGameListKey),
            Levels = loader.Load(new AssetReference<LevelDataList>(LevelListKey)),
            AttributionKeys = loader.Load(new AssetReference<TikTokEventKeyHolder>(AttributionKeysKey)),
        });
    }
}
