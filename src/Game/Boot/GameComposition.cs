using System.Reflection;
using Ovra.Core;
using com.tovrask.sdk;

namespace Quibbly.Game.Boot;

/// <summary>Puts the game together: its scenes, its object templates and the code whose load hooks run.</summary>
public static class GameComposition
{
    public const string BootScene = "Boot";

    /// <summary>The game's own code and the SDK's; named here because the game need not use an SDK type to run its hooks.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(GameComposition).Assembly,
        typeof(TovraskSDK).Assembly,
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
