/*
 * Presses the buy, no-thanks and rewarded-ad buttons of a micro-game in a booted framework and
 * checks money, closing and the reported result. Open boots a scene whose only micro-game is a
 * flat scripted one of the badge bar's type and waits until it is open. Each test then listens to
 * the static MicroGameFinished event, presses a button and looks at what was reported.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;
using RewardHandling = com.tovrask.sdk.TovraskEvent.Advertisement.RewardHandling;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The offer buttons of a micro-game open during a level (the badge bar, which stays open).</summary>
public sealed class MicroGameManagerTests
{
    private const int Price = 100;

    /// <summary>
    /// At a price of 100, 150 money leaves 50 and exactly 100 leaves 0, while 99 is one short, so
    /// nothing is taken and the micro-game stays.
    /// </summary>
    [Theory]
    [InlineData(150, true, 50)]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    public void BuyingCostsThePriceAndClosesOnlyWhenThePlayerCanPay(int money, bool bought, int left)
    {
        using var scene = Open(out MicroGameManager micro);
        GameDataManager.GameData.Score = money;
        // Null means the event never fired, which keeps a refused purchase apart from a finish
        // without a reward, reported as false.
        bool? rewarded = null;
        MicroGameSystemManager.MicroGameFinished += watched => rewarded = watched;

        micro.OnBuyMoneyPressed();

        Assert.Equal((left, bought ? true : null, bought), (GameDataManager.Score, rewarded, micro.IsDestroyed));
    }

    [Fact]
    public void NoThanksClosesWithoutARewardAndReportsItsScreen()
    {
        using var scene = Open(out MicroGameManager micro);
        bool? rewarded = null;
        MicroGameSystemManager.MicroGameFinished += watched => rewarded = watched;

        micro.OnNoThanksClicked();

        Assert.Equal(false, rewarded);
        Assert.Contains("ProgressionSystem", scene.LevelCompleteScreens);
        Assert.Equal(1f, scene.Test.World.Clock.TimeScale);
    }

    /// <summary>
    /// Only the first row closes: the others fail in turn on an unwatched ad, on another
    /// placement's name and on StayOpen.
    /// </summary>
    [Theory]
    [InlineData("QuibblyProgressionSystem", true, false, true)]
    [InlineData("QuibblyProgressionSystem", false, false, false)]
    [InlineData("QuibblySpinner", true, false, false)]
    [InlineData("QuibblyProgressionSystem", true, true, false)]
    public void OnlyARewardForItsOwnPlacementGrantsAndClosesIt(string placement, bool rewarded, bool stayOpen, bool closes)
    {
        using var scene = Open(out MicroGameManager micro);
        micro.StayOpen = stayOpen;
        bool? finished = null;
        MicroGameSystemManager.MicroGameFinished += watched => finished = watched;
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)true);
        string? asked = null;
        // This binding only records the placement and sends no answer, so the test can send a
        // result of its own choosing afterwards.
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, (Action<object?>)(p => asked = (string?)p));

        micro.OnRewardedPressed();
        TovraskSDK.SendSDKEvent(RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(placement, rewarded));

        Assert.Equal("QuibblyProgressionSystem", asked);
        Assert.Equal((closes, closes ? true : null), (micro.IsDestroyed, finished));
    }

    private static FrameworkScene Open(out MicroGameManager micro)
    {
        var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.ProgressionSystem, ScriptedMicroGame.Flat)),
            beforeBoot: _ =>
            {
                // A cycle of zero would keep the badge bar's type from opening, and the wait below
                // would never be met.
                GameConfig.SetProgressionCycle(3);
                // The price is written when level data loads, because the session's mini-game
                // prefab is reached through that level.
                LevelManager.LevelDataLoaded += _ => LevelManager.Session.MiniGameManagerPrefab.ObjectPrizeForRewardedObjectPopupWithMoney = Price;
            });
        scene.RemoteConfigArrives().Until(() => scene.Micro.OpenMicroGames.Count == 1);
        micro = scene.Micro.OpenMicroGames[0];
        return scene;
    }
}
