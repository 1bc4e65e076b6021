using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Level;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.Utilities;
using Ovra.Assets;
using TestKit;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;
using RemoteConfig = com.tovrask.sdk.TovraskSDK.SDKQuery.RemoteConfig;

namespace Quibbly.Framework.Tests;

/// <summary>
/// A headless world with the framework's boot object and its content in a test folder, the SDK's ad questions
/// answered by the test, and remote configuration announced when the test says so. Every level plays the
/// template mini-game unless a list names other templates.
/// </summary>
internal sealed class FrameworkScene : IDisposable
{
    public const string MiniGameListKey = "data/minigames.json";
    public const string MicroGameListKey = "data/microgames.json";

    private FrameworkScene(SceneTest test)
    {
        Test = test;
    }

    public SceneTest Test { get; }

    public GameManager Boot { get; private set; } = null!;

    /// <summary>Whether an interstitial is ready and outside its gap; what a show does is <see cref="OnShowInterstitial"/>.</summary>
    public bool InterstitialReady { get; set; }

    public bool InterstitialInGap { get; set; }

    public Action? OnShowInterstitial { get; set; }

    public List<string> AnalyticsEvents { get; } = [];

    /// <summary>Every attribution event token sent, in order.</summary>
    public List<string> AttributionTokens { get; } = [];

    /// <summary>The "ScreenName" of every "GD_LevelComplete": "Game" for a level, the micro-game type for a micro-game.</summary>
    public List<string> LevelCompleteScreens { get; } = [];

    /// <summary>Told of each analytics event as it is sent.</summary>
    public Action<string>? AnalyticsListener { get; set; }

    public static FrameworkScene Start(
        IEnumerable<LevelIDs>? levels = null,
        string[]? miniGames = null,
        string[]? microGames = null,
        Action<FrameworkScene>? beforeBoot = null,
        RunSeries? series = null,
        IReadOnlyCollection<LevelIDs>? betaLevels = null,
        TikTokEventKeyHolder? attributionKeys = null,
        string miniGameListKey = MiniGameListKey,
        string microGameListKey = MicroGameListKey)
    {
        SceneTest test = series?.Next() ?? SceneTest.Plain(rethrow: false);
        var scene = new FrameworkScene(test);
        scene.Prepare(miniGames, microGames);
        beforeBoot?.Invoke(scene);
        scene.Boot = GameManager.BuildBootObject(test.World, new BootContent
        {
            MiniGames = new AssetReference<MiniGamesPrefabList>(miniGameListKey),
            MicroGames = new AssetReference<MicroGamesPrefabList>(microGameListKey),
            Levels = new LevelDataList
            {
                Levels = [.. (levels ?? Enum.GetValues<LevelIDs>()).Select(id => new LevelData
                {
                    LevelID = id,
                    MiniGameType = betaLevels?.Contains(id) == true ? MiniGameTypes.BetaQuibbly : MiniGameTypes.Quibbly,
                })],
            },
            AttributionKeys = attributionKeys,
        });
        return scene;
    }

    /// <summary>Announces remote configuration, as the SDK does when its values are in.</summary>
    public FrameworkScene RemoteConfigArrives()
    {
        TovraskSDK.SendSDKEvent(GameManager.FetchingCompleted, (object)true);
        TovraskSDK.SendSDKEvent(GameManager.FetchingCompleted);
        return this;
    }

    public FrameworkScene UntilPlaying() => Until(() => MiniGameSystemManager.CurrentMiniGameManager is { IsFinished: false, Owner.ActiveSelf: true });

    public FrameworkScene Until(Func<bool> condition, int maxFrames = 600)
    {
        Test.RunUntil(condition, maxFrames);
        return this;
    }

    public MicroGameSystemManager Micro => GameManager.MicroGameSystemManager!;

    /// <summary>A micro-game list with the given template at each type's place and nothing elsewhere.</summary>
    public static string[] MicroGames(params (MicroGameTypes Type, string Template)[] entries)
    {
        string[] list = Enumerable.Repeat(string.Empty, Enum.GetValues<MicroGameTypes>().Length).ToArray();
        foreach ((MicroGameTypes type, string template) in entries)
        {
            list[(int)type] = template;
        }

        return list;
    }

    public MiniGameManager Playing => MiniGameSystemManager.CurrentMiniGameManager ?? throw new InvalidOperationException("No mini-game is running.");

    /// <summary>Finishes the running level from outside and runs until the next one plays.</summary>
    public FrameworkScene FinishLevel(bool success = true)
    {
        MiniGameManager current = Playing;
        current.FinishMiniGame(success);
        return Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } next && next != current && next.Owner.ActiveSelf);
    }

    /// <summary>Serves remote values through the SDK's typed getters; absent keys answer with the caller's default.</summary>
    public void Serve(Dictionary<string, object> values)
    {
        object? Read(object? key, object? fallback) => values.TryGetValue((string)key!, out object? v) ? v : fallback;
        foreach (string getter in (string[])[RemoteConfig.GET_STRING, RemoteConfig.GET_INT, RemoteConfig.GET_BOOL, RemoteConfig.GET_FLOAT])
        {
            TovraskSDK.FunctionBinder.Bind(getter, Read);
        }
    }

    public int Count(string eventName) => AnalyticsEvents.Count(e => e == eventName);

    public void Dispose() => Test.Dispose();

    private void Prepare(string[]? miniGames, string[]? microGames)
    {
        Test.World.Templates.Register(TemplateMiniGameManager.TemplateName, TemplateMiniGameManager.Build);
        Test.World.Templates.Register(ScriptedMicroGame.Flat, (world, parent) => ScriptedMicroGame.Build(world, parent, is2D: true));
        Test.World.Templates.Register(ScriptedMicroGame.Room, (world, parent) => ScriptedMicroGame.Build(world, parent, is2D: false));
        Test.World.Templates.Register(ScriptedMicroGame.HalfSpeed, (world, parent) => ScriptedMicroGame.Build(world, parent, is2D: true, timeScale: 0.5f));
        Write(MiniGameListKey, "MiniGamesPrefabList", "MiniGamePrefabs", miniGames ?? [TemplateMiniGameManager.TemplateName, TemplateMiniGameManager.TemplateName]);
        Write(MicroGameListKey, "MicroGamesPrefabList", "MicroGamePrefabs", microGames ?? []);
        CopyShipped(MoneyBubbleSettings.DefaultKey);
        AssetLoader.Of(Test.World).ContentRoot = Test.Folder.Path;
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_READY, () => (object?)InterstitialReady);
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_IN_GAP, () => (object?)InterstitialInGap);
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)false);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_INTERSTITIAL_AD, () => OnShowInterstitial?.Invoke());
        TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, data => AttributionTokens.Add(((AppTrackingEventData)data).EventToken));
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, data =>
        {
            var sent = (AnalyticsEventData)data;
            string name = sent.EventName;
            AnalyticsEvents.Add(name);
            if (name == "GD_LevelComplete" && sent.Parameters?["ScreenName"] is string screen)
            {
                LevelCompleteScreens.Add(screen);
            }

            AnalyticsListener?.Invoke(name);
        });
    }

    /// <summary>A data file of the game, as shipped, for the screens that read one.</summary>
    private void CopyShipped(string key)
    {
        string path = Test.Folder.File(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(Path.Combine(AssetLocator.Root, key), path, overwrite: true);
    }

    private void Write(string key, string type, string field, string[] templates)
    {
        string path = Test.Folder.File(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"{{ \"$type\": \"{type}\", \"{field}\": [{string.Join(", ", templates.Select(t => $"\"{t}\""))}] }}");
    }
}
