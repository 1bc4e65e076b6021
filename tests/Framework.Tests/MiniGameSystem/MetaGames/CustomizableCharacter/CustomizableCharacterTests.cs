/*
 * Checks how a character's head items are offered, won, bought, stored and shown. Most tests start
 * from Stage, which sets a two-item unlock order, and then act through GameDataManager or through
 * the offer popup. The worn item and the reward index are shared state: claiming or refusing
 * changes them, and they decide which item is offered next. Two tests work below that level, on
 * the slot data and on the character's visible objects.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using MiniGameSystem.MetaGames.CustomizableCharacter;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;
using TestKit;
using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;
using CharacterPopup = MiniGameSystem.GameMechBehaviours.MicroGames.CustomizableCharacterPopup.CustomizableCharacterPopup;

namespace Quibbly.Framework.Tests.MiniGameSystem.MetaGames.CustomizableCharacter;

public sealed class CustomizableCharacterTests
{
    /// <summary>
    /// The reward index counts positions in this list: 0 is FirstItem, 1 is SecondItem and 2 is
    /// past the end.
    /// </summary>
    private static readonly HeadSlotTypes[] _order = [HeadSlotTypes.FirstItem, HeadSlotTypes.SecondItem];

    /// <summary>
    /// Claiming wears the offered item, refusing only moves on. After "refuse,claim" the index goes
    /// 0, 1 and then back to 0, with SecondItem worn. Refusing twice leaves the index at 2, past
    /// the end, but the next offer still comes out as 0.
    /// </summary>
    [Theory]
    [InlineData("claim", HeadSlotTypes.FirstItem, 1, 1)]
    [InlineData("refuse", HeadSlotTypes.DefaultItem, 1, 1)]
    [InlineData("claim,claim", HeadSlotTypes.SecondItem, 0, 0)]
    [InlineData("refuse,refuse", HeadSlotTypes.DefaultItem, 2, 0)]
    [InlineData("refuse,claim", HeadSlotTypes.SecondItem, 0, 0)]
    public void ClaimingAndRefusingMoveTheWornItemAndTheNextOffer(string steps, HeadSlotTypes worn, int rewardIndex, int nextOffer)
    {
        using MicroGameStage stage = Stage();
        foreach (string step in steps.Split(','))
        {
            if (step == "claim")
            {
                GameDataManager.CustomizableCharacterClaimNextObject();
            }
            else
            {
                GameDataManager.CustomizableCharacterDontClaimNextObject();
            }
        }

        Assert.Equal(worn, GameDataManager.HeadSlotType);
        Assert.Equal(rewardIndex, GameDataManager.CharacterRewardLevelIndex);
        Assert.Equal(nextOffer, GameDataManager.GetNextAvailableCustomizableCharacterRewardedItemIndex());
    }

    [Fact]
    public void WhenEveryEntryIsTheWornItemThereIsNoNextOffer()
    {
        using MicroGameStage stage = Stage();
        // With the same item in both places, claiming it once leaves no entry that differs from
        // the worn one. The next offer is then -1, and a further claim logs an error.
        GameConfig.SetCustomizableCharacterRewardedItemUnlockOrder([HeadSlotTypes.FirstItem, HeadSlotTypes.FirstItem]);
        GameDataManager.CustomizableCharacterClaimNextObject();

        Assert.Equal(-1, GameDataManager.GetNextAvailableCustomizableCharacterRewardedItemIndex());
        GameDataManager.CustomizableCharacterClaimNextObject();
        Assert.Contains(stage.Test.Log.Errors, e => e.Message.Contains("NotSuitableItem", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlotOfAnotherTypeIsRefusedAndAskingAboutOneThrows()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        var data = new CustomizableCharacterData(test.World.Preferences);
        bool stored = false;

        // A value of a foreign enum type is ignored: the callback does not run and the slot keeps
        // its default. Asking whether such a slot differs throws instead.
        data.SetSlot(MicroGameTypes.Toolset, () => stored = true);

        Assert.False(stored);
        Assert.Equal(HeadSlotTypes.DefaultItem, data.HeadSlotType);
        var error = Assert.Throws<InvalidOperationException>(() => data.IsSlotNotEqual(typeof(MicroGameTypes), MicroGameTypes.Toolset));
        Assert.Contains("Slot Type is not found : [", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(AdAnswer.Watched, HeadSlotTypes.FirstItem, true)]
    [InlineData(AdAnswer.Declined, HeadSlotTypes.DefaultItem, false)]
    [InlineData(AdAnswer.NotReady, HeadSlotTypes.DefaultItem, false)]
    [InlineData(AdAnswer.Missing, HeadSlotTypes.DefaultItem, false)]
    public void TheAdOfferDressesTheCharacterOnlyForAWatchedAd(AdAnswer answer, HeadSlotTypes worn, bool closed)
    {
        using MicroGameStage stage = Stage();
        // Opened before the ad answer is set, which works because the answer matters only once the
        // button is pressed.
        CharacterPopup popup = stage.Open<CharacterPopup>(OfferTemplates.CharacterPopup, MicroGameTypes.CustomizableCharacterPopupRW);
        stage.Answer = answer;
        // NotReady is the only answer that also makes the ad unavailable. With Declined and
        // Missing the ad counts as ready, but the item is still not given.
        stage.AdReady = answer != AdAnswer.NotReady;

        popup.OnRewardedPressed();
        stage.Seconds(3f);

        Assert.Equal(worn, GameDataManager.HeadSlotType);
        // A watched ad finishes the offer once, as rewarded. Otherwise nothing is finished and the
        // buttons stay live, so the player can try again.
        Assert.Equal(closed ? [true] : [], stage.Finished.Select(f => f.Rewarded));
        Assert.Equal(closed, !MicroGameStage.ButtonsLive(popup));
    }

    /// <summary>
    /// The price is 100. With 99 nothing is sold and the money stays, exactly 100 is enough and
    /// leaves 0, and 180 leaves 80.
    /// </summary>
    [Theory]
    [InlineData(99, HeadSlotTypes.DefaultItem, 99)]
    [InlineData(100, HeadSlotTypes.FirstItem, 0)]
    [InlineData(180, HeadSlotTypes.FirstItem, 80)]
    public void TheMoneyOfferSellsTheItemForItsPrice(int money, HeadSlotTypes worn, int left)
    {
        using MicroGameStage stage = Stage();
        // The money is in place before the popup opens, so the offer sees the balance under test
        // from the start.
        GameDataManager.GameData.Score = money;
        CharacterPopup popup = stage.Open<CharacterPopup>(OfferTemplates.CharacterPopup, MicroGameTypes.CustomizableCharacterPopupWithMoney);

        popup.OnBuyMoneyPressed();
        stage.Seconds(2f);

        Assert.Equal("100", popup.MoneyText!.Text);
        Assert.True(popup.ShowMoneyInPanel);
        Assert.Equal(worn, GameDataManager.HeadSlotType);
        Assert.Equal(left, GameDataManager.Score);
    }

    [Fact]
    public void ACharacterShowsOnlyTheObjectsOfTheItemItWears()
    {
        using SceneTest test = SceneTest.Plain();
        var plain = new SceneObject(test.World, "Plain");
        var cap = new SceneObject(test.World, "Cap");
        var character = test.Spawn<CustomizableCharacterBehaviour>("Character");
        // The key holds the enum's name and its number. Value 0 stands for DefaultItem and 1 for
        // FirstItem, as the two views below confirm.
        character.HeadItems.Add(new CharItemsWrapper { ItemKey = new SerializableEnum { Type = nameof(HeadSlotTypes), Value = 0 }, ItemObject = [plain] });
        character.HeadItems.Add(new CharItemsWrapper { ItemKey = new SerializableEnum { Type = nameof(HeadSlotTypes), Value = 1 }, ItemObject = [cap] });

        character.UpdateCharacterView(HeadSlotTypes.DefaultItem);
        Assert.Equal((true, false), (plain.ActiveSelf, cap.ActiveSelf));
        // Changing the view must also hide the object shown before, so both objects are checked
        // after each call.
        character.UpdateCharacterView(HeadSlotTypes.FirstItem);
        Assert.Equal((false, true), (plain.ActiveSelf, cap.ActiveSelf));
    }

    private static MicroGameStage Stage()
    {
        // The order is set only once the stage has started. The caller owns the stage and disposes
        // of it.
        MicroGameStage stage = MicroGameStage.Start();
        GameConfig.SetCustomizableCharacterRewardedItemUnlockOrder(_order);
        return stage;
    }
}
