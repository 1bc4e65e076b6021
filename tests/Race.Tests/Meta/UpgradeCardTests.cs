/*
 * Drives upgrade cards through purchases by money and by rewarded ad, and checks the price, skill
 * value, stored record and visible state that follow. Tests usually set preferences, GameConfig
 * and money first, then build a card with the Card helper, call Initialize and press it through
 * OnPurchase. That order matters because Initialize reads the stored level and price. The cards
 * share the static IsCurrentlyWatchingAd, so a pending ad on one card affects the others. One test
 * runs a whole race instead and taps the card on the screen.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The upgrade cards: the price rule, a press the money cannot pay, rewarded upgrades, the ad that is pending for the level only, and the Speed card's value.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class UpgradeCardTests
{
    /// <summary>
    /// The remote value is in tenths: 20 doubles the rise to 100 to 200, 5 halves it to 25 to 50,
    /// and 10 leaves it at 50 to 100. Zero and negative values act as 10. With 20, a price of 120
    /// therefore ends between 220 and 320.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 100)]
    [InlineData(-4, 50, 100)]
    [InlineData(10, 50, 100)]
    [InlineData(20, 100, 200)]
    [InlineData(5, 25, 50)]
    public void AnUpgradeTakesThePriceAndRaisesItByFiftyToAHundredTimesTheMultiplier(int remote, int low, int high)
    {
        // The rise is random, so twelve seeds sample the range, each in a new scene so that no
        // stored price carries over.
        for (int seed = 0; seed < 12; seed++)
        {
            using var scene = MetaScene.Start();
            GameConfig.SetUpgradeCardPriceMultiplier(remote);
            scene.World.Random.Reseed(seed);
            // Exactly the price, which also proves that money equal to the price is enough.
            scene.Money = 120;
            UpgradeCard card = Card(scene.World, UpgradeCardType.Aim, price: 120f);
            card.Initialize();

            card.OnPurchase();

            Assert.Equal(0, scene.Money);
            Assert.InRange(card.Price, 120 + low, 120 + high);
            // The new price must be a whole number, whatever the random rise was.
            Assert.Equal(MathF.Floor(card.Price), card.Price);
            Assert.Equal(2f, card.SkillPoint);
            Assert.Equal(card.Price, scene.World.Preferences.GetFloat("PAim"));
        }
    }

    /// <summary>
    /// Each row stores one unusable price (PIncome) or level (SIncome). The card must fall back to
    /// the values it was built with, so a press takes 120 from 500 and raises the skill from 1 to
    /// 2. A negative price taken as it stands would add money instead.
    /// </summary>
    [Theory]
    [InlineData("PIncome", 3e38f)]
    [InlineData("PIncome", float.NaN)]
    [InlineData("PIncome", -500f)]
    [InlineData("SIncome", float.PositiveInfinity)]
    [InlineData("SIncome", 1e30f)]
    public void AStoredLevelOrPriceBeyondPlayIsTheCardsOwnWithALine(string key, float stored)
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetFloat(key, stored);
        scene.Money = 500;
        UpgradeCard card = Card(scene.World, UpgradeCardType.Income, price: 120f);

        card.Initialize();
        card.OnPurchase();

        Assert.Equal(380, scene.Money);
        Assert.Equal(2f, card.SkillPoint);
        // Exactly one log line names the rejected key, so the fallback is neither silent nor
        // repeated.
        Assert.Single(scene.Test.Log.Messages, m => m.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void APressTheMoneyCannotPayBuysNothingAndTheCardShakesAndSaysWhy()
    {
        using var scene = MetaScene.Start();
        // With rewarded upgrades on, a card the player cannot afford would offer an ad instead of
        // refusing.
        GameConfig.SetUpgradeRewarded(false);
        scene.Money = 90;
        UpgradeCard card = Card(scene.World, UpgradeCardType.Aim, price: 120f);
        var answer = new SceneObject(scene.World, "NotEnough", new RectTransform());
        answer.Transform.SetParent(card.Transform, keepWorldPose: false);
        card.NotEnoughText = answer.AddComponent<Label>();
        answer.SetActive(false);
        card.Initialize();

        card.OnPurchase();
        // The shake and the text are animated, so a couple of frames must pass before the tilt can
        // be seen.
        scene.Test.Frames(2);

        Assert.Equal((90, 120f, 1f), (scene.Money, card.Price, card.SkillPoint));
        Assert.True(answer.ActiveSelf && card.NotEnoughText.Alpha > 0.9f, "The card does not say the money is short.");
        Assert.NotEqual(0f, card.Transform.LocalEulerAngles.Z);
        // Waits out the show time and the fade, plus a small margin, after which the text is
        // transparent and the card upright again.
        scene.Test.Seconds(UpgradeCard.RefuseShowSeconds + UpgradeCard.RefuseFadeSeconds + 0.1f);
        Assert.Equal(0f, card.NotEnoughText.Alpha, 2);
        Assert.Equal(0f, card.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void AnUnaffordableCardUpgradesForAWatchedAdWithoutTakingMoney()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetUpgradeRewarded(true);
        RewardedAds ads = RewardedAds.Bind();
        scene.Money = 50;
        UpgradeCard card = Card(scene.World, UpgradeCardType.Income, price: 100f);
        UpgradeCard other = Card(scene.World, UpgradeCardType.Aim, price: 100f);
        card.Initialize();
        other.Initialize();
        Assert.Equal(UpgradeCard.PricingType.Rewarded, card.CurrentPricingType);

        card.OnPurchase();
        // The second card is pressed while the first one's ad is pending. It must not ask for
        // another, so the list holds a single placement.
        other.OnPurchase();
        Assert.Equal([UpgradeCard.RewardedPlacement], ads.Asked);
        RewardedAds.Answer(UpgradeCard.RewardedPlacement, rewarded: true);

        Assert.Equal(50, scene.Money);
        Assert.Equal(2f, scene.World.Preferences.GetFloat("SIncome"));
        // The price rises by at least 50 after an ad too, while the money stays at 50.
        Assert.True(card.Price >= 150f);
        Assert.Equal(100f, other.Price);
        Assert.False(UpgradeCard.IsCurrentlyWatchingAd);
    }

    /// <summary>
    /// Here the ad answers before the asking call returns. The watching flag must still end up
    /// false, or later taps would be blocked. A refused ad leaves the price at 100 or more, a
    /// watched one lifts it to at least 150.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 150f)]
    public void AnAnswerInsideTheAskLeavesTheCardsTakingTaps(bool rewarded, float lowestPrice)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetUpgradeRewarded(true);
        RewardedAds.Bind().AnswersInsideTheAsk = rewarded;
        UpgradeCard card = Card(scene.World, UpgradeCardType.Aim, price: 100f);
        card.Initialize();

        card.OnPurchase();

        Assert.False(UpgradeCard.IsCurrentlyWatchingAd);
        Assert.True(card.Price >= lowestPrice);
    }

    [Fact]
    public void APendingAdEndsWithTheLevelThatAskedForIt()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetUpgradeRewarded(true);
        RewardedAds.Bind();
        UpgradeCard card = Card(scene.World, UpgradeCardType.Speed, price: 100f);
        card.Initialize();
        card.OnPurchase();
        Assert.True(UpgradeCard.IsCurrentlyWatchingAd);

        // Destroying the card stands for the level ending, and the frame after it lets the
        // destruction take effect before the late answer arrives.
        card.Owner.Destroy();
        scene.Test.Frames(1);
        UpgradeCard next = Card(scene.World, UpgradeCardType.Income, price: 100f);
        next.Initialize();
        RewardedAds.Answer(UpgradeCard.RewardedPlacement, rewarded: true);

        Assert.False(UpgradeCard.IsCurrentlyWatchingAd);
        // No stored Speed level means the late answer paid nobody.
        Assert.False(scene.World.Preferences.HasKey("SSpeed"));
        // A new ad can be asked for, so the old one left no block behind.
        next.OnPurchase();
        Assert.True(UpgradeCard.IsCurrentlyWatchingAd);
    }

    /// <summary>
    /// Covers both ways to pay: 1000 money with ads off, and no money with ads on. Neither may be
    /// used once the stored speed is at the maximum.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheTopSpeedTheSpeedCardShowsMaxAndTakesNoMoneyNorAd(bool rewarded)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetUpgradeRewarded(rewarded);
        RewardedAds ads = RewardedAds.Bind();
        scene.World.Preferences.SetFloat("SSpeed", GameConfig.MaxPlayerSpeed);
        scene.Money = rewarded ? 0 : 1000;
        UpgradeCard card = Card(scene.World, UpgradeCardType.Speed, price: 100f);
        card.MaxedRoot = new SceneObject(scene.World, "Maxed", new RectTransform());
        card.MaxedRoot.SetActive(false);
        card.Initialize();

        // Called directly, past the disabled button, so the purchase itself has to refuse.
        card.OnPurchase();

        Assert.Equal((rewarded ? 0 : 1000, 100f, GameConfig.MaxPlayerSpeed), (scene.Money, card.Price, card.SkillPoint));
        Assert.Empty(ads.Asked);
        Assert.True(card.MaxedRoot.ActiveSelf, "The card does not say it is maxed.");
        Assert.False(card.Button!.Interactable, "A maxed card can still be pressed.");
    }

    [Fact]
    public void OnASaveAtTheTopSpeedATapOnTheRacesSpeedCardTakesNoMoney()
    {
        // The record is written in prepare, which runs before the race is built, so the race's own
        // cards start from it.
        using var race = RaceScene.Start(0, prepare: static world =>
        {
            world.Preferences.SetInt(PlayerBehaviour.FirstTimeKey, 1);
            world.Preferences.SetFloat(PlayerBehaviour.PlayerSpeedKey, GameConfig.MaxPlayerSpeed);
            world.Preferences.SetFloat("SSpeed", GameConfig.MaxPlayerSpeed);
            world.Preferences.SetInt(QuibblyMinigameManager.MoneyKey, 1000);
        });
        race.Test.Frames(2);
        UpgradeCard card = race.Hub.UpgradeCardManager!.UpgradeCards.Single(static c => c.CardType == UpgradeCardType.Speed);

        // A real tap at the button's place on the screen, unlike the direct OnPurchase calls of
        // the other tests.
        race.Press(card.Button!);

        Assert.Equal(1000, race.Manager.Money);
        Assert.True(card.MaxedRoot!.ActiveInHierarchy && !card.AffordableRoot!.ActiveSelf, "The card shows a price instead of MAX.");
    }

    [Fact]
    public void TheLastSpeedUpgradeStopsAtTheTopSpeedAndTheNextPressTakesNothing()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetUpgradeRewarded(false);
        // Half a point below the top with a step of 1: the upgrade must stop at the maximum, not
        // half a point over it.
        scene.World.Preferences.SetFloat("SSpeed", GameConfig.MaxPlayerSpeed - 0.5f);
        scene.Money = 1000;
        UpgradeCard card = Card(scene.World, UpgradeCardType.Speed, price: 100f);
        card.Initialize();

        card.OnPurchase();
        float price = card.Price;
        card.OnPurchase();

        // Only the first press is paid, 1000 minus 100, and the second leaves the price where the
        // first put it.
        Assert.Equal((900, price, GameConfig.MaxPlayerSpeed), (scene.Money, card.Price, card.SkillPoint));
        Assert.True(card.IsMaxed);
    }

    /// <summary>
    /// The source of the shown value depends on what is stored: the base speed of 8 when nothing
    /// is, else the racer's speed or the card's own level.
    /// </summary>
    public static TheoryData<string, string?, float, float> SpeedValues => new()
    {
        { "a fresh install", null, 0f, 8f },
        { "another card upgraded, the racer's speed stored", "Player_Speed", 9.5f, 9.5f },
        { "the Speed card upgraded", "SSpeed", 10.25f, 10.25f },
    };

    [Theory]
    [MemberData(nameof(SpeedValues))]
    public void TheSpeedCardShowsTheRacersRealSpeed(string when, string? key, float stored, float shown)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetBasePlayerSpeed(8f);
        scene.World.Preferences.SetInt(UpgradeCard.SpeedUpdatedKey, key is null ? 0 : 1);
        if (key is null)
        {
            // The fresh install needs the key to be absent, not merely zero.
            scene.World.Preferences.DeleteKey(UpgradeCard.SpeedUpdatedKey);
        }
        else
        {
            scene.World.Preferences.SetFloat(key, stored);
        }

        // The card's own skill of 1 differs from every expected speed, so showing it would fail
        // the test.
        UpgradeCard card = Card(scene.World, UpgradeCardType.Speed, price: 100f, skill: 1f);
        card.Initialize();

        // Exact comparison works because 8, 9.5 and 10.25 have exact binary forms.
        Assert.True(card.SkillPoint == shown, when);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), card.SkillPointText!.Text);
    }

    /// <summary>
    /// Builds a card whose upgrades add 1 to the skill. Initialize is left to the caller, who may
    /// still need to attach optional parts such as MaxedRoot or NotEnoughText.
    /// </summary>
    private static UpgradeCard Card(World world, UpgradeCardType type, float price, float skill = 1f)
    {
        var obj = new SceneObject(world, type + "Card", new RectTransform());
        UpgradeCard card = obj.AddComponent<UpgradeCard>();
        card.CardType = type;
        card.Price = price;
        card.SkillPoint = skill;
        card.IncreaseBy = 1f;
        card.Button = obj.AddComponent<Button>();
        var label = new SceneObject(world, "Skill", new RectTransform());
        label.Transform.SetParent(obj.Transform, keepWorldPose: false);
        card.SkillPointText = label.AddComponent<Label>();
        return card;
    }
}
