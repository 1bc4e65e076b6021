using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The stage-up award's schedule: which level numbers open it, which award they pay, and that each pays once.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class StageUpTests
{
    public static TheoryData<string, (bool On, int Level, bool Take)[], int[], int> Schedules => new()
    {
        { "a listed level pays its award", [(true, 8, true)], [8], 250 },
        { "an unlisted level opens nothing", [(true, 9, true)], [], 0 },
        { "the switch off opens nothing", [(false, 8, true)], [], 0 },
        { "each listed level pays its own award", [(true, 8, true), (true, 15, true)], [8, 15], 750 },
        { "a listed level played again pays once", [(true, 8, true), (true, 8, true)], [8], 250 },
        { "the switch off between clears the mark", [(true, 8, true), (false, 8, false), (true, 8, true)], [8, 8], 500 },
        { "an award left untaken is offered again", [(true, 15, false), (true, 15, true)], [15, 15], 500 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void TheAwardOpensOnItsLevelAndPaysOncePerLevel(string schedule, (bool On, int Level, bool Take)[] plays, int[] opened, int paid)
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
                    popup.RewardedButton!.OnClick.Invoke();
                    popup.RewardedButton.OnClick.Invoke();
                }
            }

            scene = scene.Restart();
        }

        using (scene)
        {
            Assert.True(opened.SequenceEqual(shown), schedule);
            Assert.Equal(paid, scene.Money);
        }
    }

    [Theory]
    [InlineData(false, 9, false)]
    [InlineData(true, 9, true)]
    [InlineData(true, 8, false)]
    public void TheCloseIsRaisedAtOnceWhenNothingOpens(bool on, int level, bool closed)
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetInt(StageUpRewardPopUp.HasAwardGivenKey, 8);
        GameConfig.SetStageEndRewards(on);
        StageUpRewardPopUp popup = Popup(scene.World);
        int raised = 0;
        popup.OnStageUpRewardPopUpClosed += () => raised++;

        popup.ShowFor(level);

        Assert.Equal(closed || !on ? 1 : 0, raised);
        Assert.Equal(on ? 8 : 0, scene.World.Preferences.GetInt(StageUpRewardPopUp.HasAwardGivenKey));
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

    private static StageUpRewardPopUp Popup(World world)
    {
        var view = new SceneObject(world, "StageUp", new RectTransform());
        view.SetActive(false);
        var host = new SceneObject(world, "Host", new RectTransform());
        StageUpRewardPopUp popup = host.AddComponent<StageUpRewardPopUp>();
        popup.View = view;
        popup.showLevels = [8, 15, 22, 29];
        popup.StageUpRewards = [new([], "VICE", "250"), new([], "FIRE", "500"), new([], "TOXIC", "750"), new([], "ICE", "1000")];
        popup.RewardedButton = host.AddComponent<Button>();
        popup.TitleText = view.AddComponent<Label>();
        return popup;
    }
}
