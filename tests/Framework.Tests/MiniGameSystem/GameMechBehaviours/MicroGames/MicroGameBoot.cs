/*
 * Boots the full framework for tests that need real micro-games, and finds an open one by its
 * type. Start feeds the shipped template names to FrameworkScene and registers the templates those
 * names refer to before the boot begins.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using Ovra.Assets;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The whole framework booted with the micro-games' templates in its template list.</summary>
internal static class MicroGameBoot
{
    public static FrameworkScene Start(Action<FrameworkScene>? beforeBoot = null, RunSeries? series = null, IEnumerable<LevelIDs>? levels = null) =>
        FrameworkScene.Start(
            levels: levels,
            microGames: ShippedMicroGames(),
            beforeBoot: scene =>
            {
                // Templates are registered before the caller's own callback, so that callback
                // already finds them in place.
                MicroGameTemplates.Register(scene.Test.World.Templates);
                beforeBoot?.Invoke(scene);
            },
            series: series);

    /// <summary>The shipped micro-game template list, one name per micro-game type.</summary>
    public static string[] ShippedMicroGames()
    {
        const string key = "data/framework/microgames.json";
        var list = (MicroGamesPrefabList)DataAssetFile.Read(AssetLocator.PathOf(key), key, typeof(MicroGamesPrefabList));
        // A missing key becomes an empty string instead of being dropped, which keeps each name at
        // its position in the list.
        return [.. list.MicroGamePrefabs.Select(template => template.Key ?? string.Empty)];
    }

    /// <summary>
    /// Gives null both when there is no micro-game system yet and when no open micro-game is of
    /// this type, so it can be polled while waiting.
    /// </summary>
    public static T? Open<T>()
        where T : MicroGameManager =>
        GameManager.MicroGameSystemManager?.OpenMicroGames.OfType<T>().FirstOrDefault();
}
