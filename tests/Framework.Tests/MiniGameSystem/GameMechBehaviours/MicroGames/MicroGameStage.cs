using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using TestKit;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>How the ad service answers a rewarded request in a test.</summary>
public enum AdAnswer
{
    Watched,
    Declined,
    NotReady,
    Missing,
}

/// <summary>
/// One micro-game built from its template in a fresh headless world, opened for a template mini-game of the race's
/// type, with the player's data, the rewarded items and the ad service as a test sets them.
/// </summary>
internal sealed class MicroGameStage : IDisposable
{
    private bool _ownsTest = true;

    private MicroGameStage(SceneTest test, TemplateMiniGameManager miniGame)
    {
        Test = test;
        MiniGame = miniGame;
    }

    public SceneTest Test { get; }

    public TemplateMiniGameManager MiniGame { get; }

    public World World => Test.World;

    public bool AdReady { get; set; } = true;

    /// <summary>What the ad service does with the next request.</summary>
    public AdAnswer Answer { get; set; } = AdAnswer.Watched;

    public List<string> AdsShown { get; } = [];

    public List<string> Analytics { get; } = [];

    public List<(MicroGameManager Micro, bool Rewarded)> Finished { get; } = [];

    public static MicroGameStage Start(int rewardedItems = 0, Action<SceneTest>? beforeData = null, int seed = 7, int price = 100, RunSeries? series = null)
    {
        SceneTest test = series?.Next() ?? SceneTest.Plain(rethrow: true);
        bool owned = series is null;
        test.World.Random.Reseed(seed);
        if (rewardedItems > 0)
        {
            GamesThatHaveRewardedObjects.Declare(MiniGameTypes.Quibbly, rewardedItems);
        }

        beforeData?.Invoke(test);
        test.Spawn<GameDataManager>("GameData").Initialize();
        var miniGame = TemplateMiniGameManager.Build(test.World, null).GetComponent<TemplateMiniGameManager>()!;
        miniGame.GameType = MiniGameTypes.Quibbly;
        miniGame.ObjectPrizeForRewardedObjectPopupWithMoney = price;
        miniGame.HasRewardedObjects = true;
        miniGame.RewardedObjectsShowIs2D = true;
        for (int i = 1; i < rewardedItems; i++)
        {
            miniGame.RewardedObjectSprites.Add(new Sprite(Texture.White, new ScreenRect(0f, 0f, 1f, 1f), "Item" + i));
        }

        var stage = new MicroGameStage(test, miniGame) { _ownsTest = owned };
        stage.ServeAds();
        return stage;
    }

    /// <summary>Builds the template, opens it as the micro-game system would, and lets its opening play.</summary>
    public T Open<T>(Func<World, Transform?, SceneObject> template, MicroGameTypes type)
        where T : MicroGameManager
    {
        SceneObject made = template(World, null);
        T micro = made.GetComponentInChildren<T>(includeInactive: true)!;
        micro.MicroGameType = type;
        micro.RewardedButton ??= PlainButton("Rewarded");
        micro.BuyMoneyButton ??= PlainButton("Buy");
        micro.NoThanksButton ??= PlainButton("NoThanks");
        micro.Finished += (m, rewarded) => Finished.Add((m, rewarded));
        if (micro.Is2DGame)
        {
            made.SetActive(true);
        }

        micro.ActivateMicroGame(MiniGame);
        Test.Seconds(1f);
        return micro;
    }

    /// <summary>Whether the micro-game's three offer buttons take taps.</summary>
    public static bool ButtonsLive(MicroGameManager micro) =>
        micro.RewardedButton!.Interactable && micro.BuyMoneyButton!.Interactable && micro.NoThanksButton!.Interactable;

    public MicroGameStage Seconds(float seconds)
    {
        Test.Seconds(seconds);
        return this;
    }

    public int Count(string eventName) => Analytics.Count(e => e == eventName);

    /// <summary>Ends the run; a run of a series is ended by the series, which keeps its data folder for the next one.</summary>
    public void Dispose()
    {
        if (_ownsTest)
        {
            Test.Dispose();
        }
    }

    private Button PlainButton(string name) => new SceneObject(World, name, new RectTransform()).AddComponent<Button>();

    private void ServeAds()
    {
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)AdReady);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, (Action<object?>)(placement =>
        {
            string where = (string)placement!;
            AdsShown.Add(where);
            if (Answer is AdAnswer.Watched or AdAnswer.Declined)
            {
                TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(where, Answer == AdAnswer.Watched));
            }
        }));
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, data => Analytics.Add(((AnalyticsEventData)data).EventName));
    }
}
