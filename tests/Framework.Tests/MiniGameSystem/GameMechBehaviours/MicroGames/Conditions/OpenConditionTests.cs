/*
 * Checks the conditions that decide whether a micro-game may open and whether it stays open during
 * a level. Start builds a plain scene from a Moment, saving preferences first, then initializing
 * the data manager, then setting money and config. A MicroGameConditionWrapper turns the
 * micro-game type into its condition, which is asked with the level's facts passed as arguments
 * while money, item states and config come from shared static state. That state has to be prepared
 * before a condition is asked.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using TestKit;
using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

public sealed class OpenConditionTests
{
    /// <summary>What a level looks like when the host asks: its letter, restart flag, rewarded objects, the player's money and saved key flag.</summary>
    public sealed record Moment(string Letter = "A", bool Restarted = false, bool HasRewardedObjects = true, int Money = 0, int Price = 100, int Items = 4, bool KeyCollected = false);

    /// <summary>
    /// The two flags are whether it can open and whether it should stay open. Rows pair up around a
    /// limit: with a price of 100, 99 money is refused and 100 accepted; the toolset needs 3 items,
    /// so 2 fail, and letter B fails even with 3. The saved key flag works in opposite directions,
    /// since the chest room opens with it set and the key system only while it is clear.
    /// </summary>
    public static TheoryData<MicroGameTypes, Moment, bool, bool> Cases => new()
    {
        { MicroGameTypes.Spinner, new Moment(), true, false },
        { MicroGameTypes.Spinner, new Moment(Restarted: true), false, false },
        { MicroGameTypes.Spinner, new Moment(HasRewardedObjects: false, Items: 0), true, false },
        { MicroGameTypes.RewardedObjectPopupItemRW, new Moment(), true, false },
        { MicroGameTypes.RewardedObjectPopupCharacterRW, new Moment(Restarted: true), false, false },
        { MicroGameTypes.MysteryBox, new Moment(HasRewardedObjects: false), false, false },
        { MicroGameTypes.RewardedObjectPopupItemWithMoney, new Moment(Money: 99), false, false },
        { MicroGameTypes.RewardedObjectPopupItemWithMoney, new Moment(Money: 100), true, false },
        { MicroGameTypes.RewardedObjectPopupCharacterWithMoney, new Moment(Money: 500, Restarted: true), false, false },
        { MicroGameTypes.Toolset, new Moment(Items: 3, Restarted: true), true, true },
        { MicroGameTypes.Toolset, new Moment(Items: 2), false, false },
        { MicroGameTypes.Toolset, new Moment(Letter: "B", Items: 3), false, false },
        { MicroGameTypes.Chestroom, new Moment(KeyCollected: true), true, false },
        { MicroGameTypes.Chestroom, new Moment(Letter: "C"), false, false },
        { MicroGameTypes.ChestroomKeySystem, new Moment(), true, true },
        { MicroGameTypes.ChestroomKeySystem, new Moment(KeyCollected: true), false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachConditionAnswersFromTheLevelAndTheSavedData(MicroGameTypes type, Moment moment, bool canOpen, bool staysOpen)
    {
        using SceneTest test = Start(moment);
        MicroGameOpenCondition condition = new MicroGameConditionWrapper(type).CanBeOpenedCondition;

        Assert.Equal(canOpen, condition.CheckMicrogameCanBeOpened(MiniGameTypes.Quibbly, moment.Restarted, moment.Letter, moment.HasRewardedObjects, moment.Price));
        // The stay-open question takes no price, so money plays no part in it.
        Assert.Equal(staysOpen, condition.CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes.Quibbly, type, moment.Restarted, moment.Letter, moment.HasRewardedObjects));
        Assert.False(condition.CloseOnMiniGameDelayedFinish);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void TheBadgeBarOpensAndStaysOpenForAnyCycleButZero(int cycle, bool open)
    {
        using SceneTest test = Start(new Moment());
        // The restart flag is true, there are no rewarded objects and the price is 0 in both
        // questions below, so the cycle alone makes the answers differ.
        GameConfig.SetProgressionCycle(cycle);
        MicroGameOpenCondition condition = new MicroGameConditionWrapper(MicroGameTypes.ProgressionSystem).CanBeOpenedCondition;

        Assert.Equal(open, condition.CheckMicrogameCanBeOpened(MiniGameTypes.Quibbly, true, "A", false, 0));
        Assert.Equal(open, condition.CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes.Quibbly, MicroGameTypes.ProgressionSystem, true, "A", false));
    }

    /// <summary>
    /// An empty order offers nothing even with 500 money, and neither does wearing the last item in
    /// the order. With FirstItem worn and SecondItem next, 100 money meets the price of 100 and
    /// both offers open; with 0 money only the ad offer does.
    /// </summary>
    [Theory]
    [InlineData(new HeadSlotTypes[0], HeadSlotTypes.DefaultItem, 500, false, false)]
    [InlineData(new[] { HeadSlotTypes.FirstItem }, HeadSlotTypes.DefaultItem, 0, true, false)]
    [InlineData(new[] { HeadSlotTypes.FirstItem }, HeadSlotTypes.FirstItem, 500, false, false)]
    [InlineData(new[] { HeadSlotTypes.FirstItem, HeadSlotTypes.SecondItem }, HeadSlotTypes.FirstItem, 100, true, true)]
    public void ACharacterOfferNeedsANextHeadItemAndTheMoneyVariantItsPrice(HeadSlotTypes[] order, HeadSlotTypes worn, int money, bool adOffer, bool moneyOffer)
    {
        using SceneTest test = Start(new Moment(Money: money), prefs => prefs.SetInt("__HEADSLOTTYPEKEY__", (int)worn));
        GameConfig.SetCustomizableCharacterRewardedItemUnlockOrder(order);

        Assert.Equal(adOffer, Ask(MicroGameTypes.CustomizableCharacterPopupRW, restarted: false));
        Assert.Equal(moneyOffer, Ask(MicroGameTypes.CustomizableCharacterPopupWithMoney, restarted: false));
        // A restart refuses the ad offer even in the rows where it was open a moment earlier.
        Assert.False(Ask(MicroGameTypes.CustomizableCharacterPopupRW, restarted: true));
    }

    [Fact]
    public void AWrapperAskedTwiceGivesTheSameCondition()
    {
        // Assert.Same compares references, so the wrapper must keep its condition instead of
        // building one on each read.
        var wrapper = new MicroGameConditionWrapper(MicroGameTypes.Toolset);
        Assert.Same(wrapper.CanBeOpenedCondition, wrapper.CanBeOpenedCondition);
    }

    /// <summary>
    /// The price is fixed at 100, which is what the money column of the character offers is
    /// measured against.
    /// </summary>
    private static bool Ask(MicroGameTypes type, bool restarted) =>
        new MicroGameConditionWrapper(type).CanBeOpenedCondition.CheckMicrogameCanBeOpened(MiniGameTypes.Quibbly, restarted, "A", true, 100);

    /// <summary>
    /// The caller owns the returned scene and must dispose it. The prefs callback runs after the
    /// key flag is written and before the data manager initializes, so it can add to or override
    /// saved values.
    /// </summary>
    private static SceneTest Start(Moment moment, Action<Ovra.Persistence.Preferences>? prefs = null)
    {
        SceneTest test = SceneTest.Plain();
        // Zero items means the game is not declared as having rewarded objects at all, rather than
        // declared with a count of zero.
        if (moment.Items > 0)
        {
            GamesThatHaveRewardedObjects.Declare(MiniGameTypes.Quibbly, moment.Items);
        }

        test.World.Preferences.SetInt(GameDataManager.COLLECTEDTHISLEVEL, moment.KeyCollected ? 1 : 0);
        prefs?.Invoke(test.World.Preferences);
        test.Spawn<GameDataManager>("GameData").Initialize();
        // Money goes in after Initialize, through the live game data rather than the preferences.
        GameDataManager.GameData.Score = moment.Money;
        // Letter A is in both lists, B only in the key list and C in neither; the rows with
        // letters B and C depend on this.
        GameConfig.SetToolsetUsingGames(["A"]);
        GameConfig.SetKeyUsingGames(["A", "B"]);
        return test;
    }
}
