using System.Reflection;
using Ovra.Core;
using com.Tovrask.InGameConsole;
using com.tovrask.sdk;

namespace Quibbly.Game.Boot;

/// <summary>Puts the game together: its scenes, its object templates and the code whose load hooks run.</summary>
public static class GameComposition
{
    public const string BootScene = "Boot";

    /// <summary>The window's title and the name of the data folder.</summary>
    public const string Title = "Quibbly";

    /// <summary>The game's own code, the SDK's and the developer console's; named here because the game need not use their types to run their hooks.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(GameComposition).Assembly,
        typeof(TovraskSDK).Assembly,
        typeof(InGameConsole).Assembly,
    ];

    public static void Compose(World world)
    {
        world.Scenes.Register(BootScene, BuildBootScene);
    }

    private static void BuildBootScene(World world)
    {
        new SceneObject(world, "Placeholder").AddComponent<PlaceholderScreen>();
    }
}
