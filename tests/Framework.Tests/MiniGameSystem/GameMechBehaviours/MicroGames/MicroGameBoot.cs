using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The whole framework booted with the micro-games' templates in its template list.</summary>
internal static class MicroGameBoot
{
    public static FrameworkScene Start(Action<FrameworkScene>? beforeBoot = null, RunSeries? series = null, IEnumerable<LevelIDs>? levels = null) =>
        FrameworkScene.Start(
            levels: levels,
            microGames: [.. Enum.GetValues<MicroGameTypes>().Select(MicroGameTemplates.NameOf)],
            beforeBoot: scene =>
            {
                MicroGameTemplates.Register(scene.Test.World.Templates);
                beforeBoot?.Invoke(scene);
            },
            series: series);

    public static T? Open<T>()
        where T : MicroGameManager =>
        GameManager.MicroGameSystemManager?.OpenMicroGames.OfType<T>().FirstOrDefault();
}
