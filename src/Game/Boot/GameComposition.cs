using System.Reflection;
using Ovra.Core;
using Ovra.Loading;

namespace Quibbly.Game.Boot;

/// <summary>Puts the game together: its scenes, its object templates and the code whose load hooks run.</summary>
public static class GameComposition
{
    public const string BootScene = "Boot";

    public static IReadOnlyList<Assembly> Assemblies { get; } = LoadPhaseRunner.WithReferences(typeof(GameComposition).Assembly);

    public static void Compose(World world)
    {
        world.Scenes.Register(BootScene, BuildBootScene);
    }

    private static void BuildBootScene(World world)
    {
        new SceneObject(world, "Placeholder").AddComponent<PlaceholderScreen>();
    }
}
