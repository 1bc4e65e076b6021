/*
 * Plays a save through a series of level endings and checks when the stage-up award opens, what it
 * pays and when its close event fires. Each test builds a scene, sets the switch in GameConfig and
 * calls ShowFor on a popup wired by the Popup helper. Whether an award was given is stored in the
 * world's preferences under HasAwardGivenKey, so it outlives the popup and links one play to the
 * next. The switch must be set before ShowFor, which decides by it.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The stage-up award's schedule: which level numbers open it, which award they pay, and that none opens after a paid one until the switch was off.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class StageUpTests
{
    /// <summary>
    /// Each row gives the plays, the levels that must open and the total money. Level 8 pays 250
    /// and level 15 pays 500, so 8, a play with the switch off, then 15 gives 750. In the untaken
    /// row level 15 opens twice but is taken once, hence 500.
    /// </summary>
    public static TheoryData<string, (bool On, int Level, bool Take)[], int[], int> Schedules => new()
    {
        { "a listed level pays its award", [(true, 8, true)], [8], 250 },
        { "an unlisted level opens nothing", [(true, 9, true)], [], 0 },
        { "the switch off opens nothing", [(false, 8, true)], [], 0 },
        { "after an award the next listed level opens nothing", [(true, 8, true), (true, 15, true)], [8], 250 },
        { "a listed level played again pays once", [(true, 8, true), (true, 8, true)], [8], 250 },
        { "the switch off between clears the mark", [(true, 8, true), (false, 8, false), (true, 8, true)], [8, 8], 500 },
        { "a level with the switch off lets the next listed level pay", [(true, 8, true), (false, 9, false), (true, 15, true)], [8, 15], 750 },
        { "an award left untaken is offered again", [(true, 15, false), (true, 15, true)], [15, 15], 500 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void TheAwardOpensOnItsLevelAndPaysOnceUntilTheSwitchWasOff(string schedule, (bool On, int Level, bool Take)[] plays, int[] opened, int paid)
    {
        var scene = MetaScene.Start();
        var shown = new List<int>();
        foreach ((bool on, int level, bool take) in plays)
        {
            GameConfig.SetStageEndRewards(on);
            StageUpRewardPopUp popup = Popup(scene.World);
            popup.ShowFor(level);
            if (popup.IsShown)
            {
                shown.Add(level);
                if (take)
                {
                    // Pressed twice on purpose: the totals count one payment, so the second press
                    // must add nothing.
                    popup.RewardedButton!.OnClick.Invoke();
                    popup.RewardedButton.OnClick.Invoke();
                }
            }

            // The restarted scene must still hold the money and the mark, or the rows with several
            // plays could not add up. The popup itself is built anew on each pass.
            scene = scene.Restart();
        }

        using (scene)
        {
            Assert.True(opened.SequenceEqual(shown), schedule);
            Assert.Equal(paid, scene.Money);
        }
    }

    /// <summary>
    /// With the switch off the stored mark drops from 1 to 0 and the close is raised once. With the
    /// switch on and the mark at 1, the mark stays and no close is raised, even on listed level 8.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 9, true, 0)]
    [InlineData(false, 0, 8, true, 0)]
    [InlineData(true, 0, 9, true, 0)]
    [InlineData(true, 1, 9, false, 1)]
    [InlineData(true, 1, 8, false, 1)]
    public void TheCloseIsRaisedAtOnceWhenNothingOpensUnlessAnAwardWasGiven(bool on, int given, int level, bool closed, int givenAfter)
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetInt(StageUpRewardPopUp.HasAwardGivenKey, given);
        GameConfig.SetStageEndRewards(on);
        StageUpRewardPopUp popup = Popup(scene.World);
        int raised = 0;
        // Subscribed before ShowFor because the close is raised inside that call when nothing
        // opens.
        popup.OnStageUpRewardPopUpClosed += () => raised++;

        popup.ShowFor(level);

        Assert.False(popup.IsShown);
        Assert.Equal(closed ? 1 : 0, raised);
        Assert.Equal(givenAfter, scene.World.Preferences.GetInt(StageUpRewardPopUp.HasAwardGivenKey));
    }

    [Fact]
    public void TakingTheAwardStoresOne()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetStageEndRewards(true);
        StageUpRewardPopUp popup = Popup(scene.World);
        popup.ShowFor(15);
        popup.RewardedButton!.OnClick.Invoke();
        Assert.Equal(1, scene.World.Preferences.GetInt(StageUpRewardPopUp.HasAwardGivenKey));
    }

    [Theory]
    [InlineData("", "VICE")]
    [InlineData("[F,V,T,I]", "FIRE")]
    [InlineData("[I,T,F,V]", "ICE")]
    public void TheFirstListedLevelPaysTheFirstWorldOfTheRemoteOrder(string order, string title)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetStageEndRewards(true);
        GameConfig.SetStageOrder(order);
        StageUpRewardPopUp popup = Popup(scene.World);
        popup.ShowFor(8);
        Assert.Equal(title, popup.TitleText!.Text);
    }

    /// <summary>
    /// The component sits on an active host and the view is a separate, hidden object, so the popup
    /// can run while nothing is shown. ShowFor needs the fields set here first.
    /// </summary>
    private static StageUpRewardPopUp Popup(World world)
    {
        var view = new SceneObject(world, "StageUp", new RectTransform());
        view.SetActive(false);
        var host = new SceneObject(world, "Host", new RectTransform());
        StageUpRewardPopUp popup = host.AddComponent<StageUpRewardPopUp>();
        popup.View = view;
        // Levels and rewards pair up by position: 8 with 250, 15 with 500.
        popup.showLevels = [8, 15, 22, 29];
        popup.StageUpRewards = [new([], "VICE", "250"), new([], "FIRE", "500"), new([], "TOXIC", "750"), new([], "ICE", "1000")];
        popup.RewardedButton = host.AddComponent<Button>();
        popup.TitleText = view.AddComponent<Label>();
        return popup;
    }
}
