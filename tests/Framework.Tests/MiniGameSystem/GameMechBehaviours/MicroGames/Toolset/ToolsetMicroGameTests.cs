/*
 * Drives the toolset micro-game through its buttons and checks which tool ends up selected, what
 * was paid and how the three tools look. Stage saves the item states and the money before the game
 * data comes up, Open opens the toolset and loads the score, and Press invokes a tool's button.
 * States and AssertLooks then compare the stored states and the visuals. Game data is read through
 * the static GameDataManager, so a stage has to be running first, and each test lets stage time
 * pass before it reads the final outcome.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;

public sealed class ToolsetMicroGameTests
{
    /// <summary>
    /// The first row presses the tool that is already selected and expects no change. In the others
    /// the old selection drops to Unlock and the remaining tool keeps its state, so { Selected,
    /// Lock, Unlock } with tool 2 gives { Unlock, Lock, Selected }. With no money on the stage, a
    /// charge could not go unnoticed.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock }, new[] { ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock })]
    [InlineData(0, new[] { ItemStatus.Unlock, ItemStatus.Selected, ItemStatus.Lock }, new[] { ItemStatus.Selected, ItemStatus.Unlock, ItemStatus.Lock })]
    [InlineData(1, new[] { ItemStatus.Selected, ItemStatus.Unlock, ItemStatus.Lock }, new[] { ItemStatus.Unlock, ItemStatus.Selected, ItemStatus.Lock })]
    [InlineData(2, new[] { ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Unlock }, new[] { ItemStatus.Unlock, ItemStatus.Lock, ItemStatus.Selected })]
    public void AnOwnedToolIsSelectedForFree(int tool, ItemStatus[] before, ItemStatus[] after)
    {
        using MicroGameStage stage = Stage(before, money: 0);
        ToolsetMicroGame toolset = Open(stage);

        Press(toolset, tool);
        stage.Seconds(1f);

        Assert.Equal(after, States(3));
        // An owned tool must take neither of the paying routes: no ad is shown and no purchase
        // event is counted.
        Assert.Empty(stage.AdsShown);
        Assert.Equal(0, stage.Count("UI_Button_ToolBox_Buy"));
        AssertLooks(toolset, after);
    }

    /// <summary>
    /// Stage sets the price to 100, so the rows sit around that limit: 99 buys nothing and stays
    /// 99, exactly 100 is enough and leaves 0, and 300 leaves 200.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(300, true, 200)]
    public void TheSecondToolIsBoughtOnlyWithEnoughMoneyAndTheToolsetStaysOpen(int money, bool bought, int left)
    {
        using MicroGameStage stage = Stage([ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock], money);
        ToolsetMicroGame toolset = Open(stage);

        Press(toolset, 1);
        stage.Seconds(1f);

        Assert.Equal(left, GameDataManager.Score);
        ItemStatus[] expected = bought ? [ItemStatus.Unlock, ItemStatus.Selected, ItemStatus.Lock] : [ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock];
        Assert.Equal(expected, States(3));
        AssertLooks(toolset, expected);
        // Neither a purchase nor a refused one may end the micro-game: nothing has been reported
        // as finished and no closing has begun.
        Assert.Empty(stage.Finished);
        Assert.False(toolset.IsClosing);
    }

    [Theory]
    [InlineData(AdAnswer.Watched, true)]
    [InlineData(AdAnswer.Declined, false)]
    [InlineData(AdAnswer.NotReady, false)]
    [InlineData(AdAnswer.Missing, false)]
    public void TheThirdToolComesOnlyForAWatchedAdAndItsButtonStaysUsable(AdAnswer answer, bool granted)
    {
        using MicroGameStage stage = Stage([ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock], money: 0);
        ToolsetMicroGame toolset = Open(stage);
        stage.Answer = answer;
        // Only NotReady makes the ad unavailable beforehand. Declined and Missing still report a
        // ready ad, so the press gets as far as asking for it and fails on the answer.
        stage.AdReady = answer != AdAnswer.NotReady;

        Press(toolset, 2);
        stage.Seconds(3f);

        Assert.Equal(granted ? [ItemStatus.Unlock, ItemStatus.Lock, ItemStatus.Selected] : [ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock], States(3));
        Assert.Empty(stage.Finished);
        // Checked for all four answers, so the buttons must come back after a granted ad as well
        // as after a failed one.
        Assert.True(MicroGameStage.ButtonsLive(toolset));
    }

    /// <summary>
    /// Four items are saved but only three have a view, and the selected one is index 3. Selecting
    /// tool 1 must still demote index 3 to Unlock in the data, without reaching for a frame or
    /// padlock at that index.
    /// </summary>
    [Fact]
    public void ASelectedItemPastTheThreeToolsIsUnlockedWithoutTouchingAnyToolsLook()
    {
        using MicroGameStage stage = Stage([ItemStatus.Lock, ItemStatus.Unlock, ItemStatus.Lock, ItemStatus.Selected], money: 0);
        ToolsetMicroGame toolset = Open(stage);

        Press(toolset, 1);
        stage.Seconds(1f);

        Assert.Equal([ItemStatus.Lock, ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Unlock], States(4));
        AssertLooks(toolset, [ItemStatus.Lock, ItemStatus.Selected, ItemStatus.Lock]);
    }

    [Fact]
    public void TheMiniGamesClosingClosesTheToolsetOnceByItsAnimation()
    {
        using MicroGameStage stage = Stage([ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock], money: 0);
        ToolsetMicroGame toolset = Open(stage);

        // Finishing the surrounding mini-game starts the toolset's closing within the same call,
        // but the finish is reported only after time has passed. The exact list [false] below
        // proves one report, and an unrewarded one.
        stage.MiniGame.FinishMiniGame(false);
        Assert.True(toolset.IsClosing);
        Assert.Empty(stage.Finished);
        stage.Seconds(1f);

        Assert.Equal([false], stage.Finished.Select(f => f.Rewarded));
    }

    /// <summary>
    /// Builds a stage with one rewarded item per saved state and a price of 100. The callback
    /// writes the preferences before the game data is created, because the states have to be there
    /// when it loads.
    /// </summary>
    private static MicroGameStage Stage(ItemStatus[] saved, int money) =>
        MicroGameStage.Start(rewardedItems: saved.Length, price: 100, beforeData: test =>
        {
            for (int i = 0; i < saved.Length; i++)
            {
                test.World.Preferences.SetInt(GameDataManager.CastItemDataToString(MiniGameTypes.Quibbly, i), (int)saved[i]);
            }

            test.World.Preferences.SetInt("Score", money);
        });

    private static ToolsetMicroGame Open(MicroGameStage stage)
    {
        ToolsetMicroGame toolset = stage.Open<ToolsetMicroGame>(ToolsetTemplate.Build, MicroGameTypes.Toolset);
        // The score is taken from the saved preference, or 0 if there is none, so that purchases
        // are measured against the money the test asked for.
        GameDataManager.GameData.Score = stage.World.Preferences.GetInt("Score", 0);
        return toolset;
    }

    /// <summary>
    /// Tool 0 hangs on the no-thanks button, tool 1 on the money button, and any other number falls
    /// through to the rewarded-ad button.
    /// </summary>
    private static void Press(ToolsetMicroGame toolset, int tool) =>
        (tool switch { 0 => toolset.ToolsetNoThanksButton, 1 => toolset.ToolsetBuyMoneyButton, _ => toolset.ToolsetRewardedButton })!.OnClick.Invoke();

    private static ItemStatus[] States(int count) =>
        [.. Enumerable.Range(0, count).Select(i => GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, i))];

    private static void AssertLooks(ToolsetMicroGame toolset, ItemStatus[] states)
    {
        for (int tool = 0; tool < 3; tool++)
        {
            // The frame colour only tells selected from not selected; Unlock and Lock share the
            // regular colour, and the padlock below separates those two.
            Assert.Equal(states[tool] == ItemStatus.Selected ? toolset.SelectedColor : toolset.RegularColor, toolset.SelectedFrameRenderers[tool]!.Color);
            // A tool may have no padlock, in which case only its frame is checked. Where there is
            // one, it shows for Lock alone.
            if (toolset.Locks[tool] is { } padlock)
            {
                Assert.Equal(states[tool] == ItemStatus.Lock, padlock.ActiveSelf);
            }
        }
    }
}
