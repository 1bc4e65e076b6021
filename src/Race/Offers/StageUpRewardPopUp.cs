using System.Globalization;
using MiniGameSystem.GameData;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// When switched on remotely, the first level of a new stage (one listed level number per world) opens a popup that
/// announces the stage and pays its award on a tap. "HasAwardGiven" is 1 once an award was taken, and then no award is
/// offered again until a level has been played with the switch off, which clears it.
/// </summary>
public sealed class StageUpRewardPopUp : Component
{
    public const string HasAwardGivenKey = "HasAwardGiven";

    public SceneObject? View;
    public StageUpReward[] StageUpRewards = [];
    public Image[] AnimatedImages = [];
    public Label? RewardText;
    public Label? TitleText;
    public Button? ThanksButton;
    public Button? RewardedButton;
    public int[] showLevels = [];
    public Animator? Animator;

    private readonly Dictionary<int, int> _indexDict = [];
    private int _currentStageAwardIndex;

    public event Action? OnStageUpRewardPopUpClosed;

    public int currentStageAwardIndex => _currentStageAwardIndex;

    public bool IsShown => View?.ActiveSelf ?? false;

    /// <summary>Opens the popup when this level number is listed and no award was taken since the switch was last off.</summary>
    public void ShowStageUpRewardPopUp() => ShowFor(MetaAnalytics.CurrentLevelIndex + 1);

    public void ShowFor(int levelNumber)
    {
        var prefs = World.Preferences;
        if (!GameConfig.StageEndRewards)
        {
            prefs.SetInt(HasAwardGivenKey, 0);
            OnStageUpRewardPopUpClosed?.Invoke();
            return;
        }

        if (prefs.GetInt(HasAwardGivenKey, 0) == 1)
        {
            return;
        }

        if (Array.IndexOf(showLevels, levelNumber) < 0)
        {
            OnStageUpRewardPopUpClosed?.Invoke();
            return;
        }

        RewardedButton?.OnClick.AddListener(TakeRewardAndContinue);
        StageUpRewards = StageOrderHelper.GetStageUpRewardsOrdered(StageUpRewards, GameConfig.StageOrder, r => r with { });
        _indexDict.Clear();
        for (int i = 0; i < StageUpRewards.Length && i < showLevels.Length; i++)
        {
            _indexDict[showLevels[i]] = i;
        }

        if (!_indexDict.TryGetValue(levelNumber, out _currentStageAwardIndex))
        {
            World.Log.Warning($"Level {levelNumber} is listed for a stage-up award but there is no award for it.");
            RewardedButton?.OnClick.RemoveListener(TakeRewardAndContinue);
            OnStageUpRewardPopUpClosed?.Invoke();
            return;
        }

        StageUpReward award = StageUpRewards[_currentStageAwardIndex];
        if (RewardText is not null)
        {
            RewardText.Text = award.StageAward;
        }

        if (TitleText is not null)
        {
            TitleText.Text = award.StageTitle;
        }

        for (int j = 0; j < AnimatedImages.Length && j < award.AnimatedSpriteList.Length; j++)
        {
            AnimatedImages[j].Sprite = award.AnimatedSpriteList[j];
        }

        View?.SetActive(true);
        Animator?.SetTrigger("AwardShow");
    }

    /// <summary>Pays the award once per opening.</summary>
    public void TakeRewardAndContinue()
    {
        World.Preferences.SetInt(HasAwardGivenKey, 1);
        Animator?.SetTrigger("AwardHide");
        RewardedButton?.OnClick.RemoveAllListeners();
        string amount = StageUpRewards[_currentStageAwardIndex].StageAward;
        if (QuibblyMinigameManager.Instance is { } manager)
        {
            int before = manager.Money;
            manager.GainMoney(int.Parse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture));
            UIManager.Instance?.PayOut(before, RewardText?.Transform as RectTransform);
        }
        Tween.DelayedCall(Owner, 1f, () => OnStageUpRewardPopUpClosed?.Invoke());
    }
}
