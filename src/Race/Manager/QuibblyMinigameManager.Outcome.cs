using Ovra.Mathematics;
using System.Globalization;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The player's money, and the end of a won or lost race up to the framework's finish call.</summary>
public sealed partial class QuibblyMinigameManager
{
    public const float FinishDelay = 0.15f;

    /// <summary>
    /// Adds to the money (it may go below zero: callers check what the player can afford) and stores it; the sum stops
    /// at the ends of the range rather than wrapping.
    /// </summary>
    public void GainMoney(int value)
    {
        Money = Saturating.Add(Money, value);
        ShowMoney();
        World.Preferences.SetInt(MoneyKey, Money);
    }

    /// <summary>The race is won: the win screen and the reward claim open with the money won.</summary>
    public void Finish(int moneyGained)
    {
        UIManager.Instance?.ToggleMainScreen(false);
        GameplayManager?.GD_LevelResultEvent();
        if (FinishScreenBackground is { } screen)
        {
            screen.Owner.SetActive(true);
            screen.Open(moneyGained);
        }

        GameplayManager?.Player?.SetCameraLookAtHorizon();
        GameplayManager?.ClaimBoostSystemManager?.Open(moneyGained, null);
        FinishConfettiParticle?.Play();
    }

    /// <summary>The player claimed the money: the level counts as passed, and the coins fly from the money won.</summary>
    public void FinishGainMoney(int value)
    {
        int before = Money;
        PassLevel();
        GainMoney(value);
        UIManager.Instance?.PayOut(before, FinishScreenBackground?.MoneyEarned?.Transform as RectTransform);
        if (GameConfig.UseLadder)
        {
            UIManager.Instance?.LadderSystem?.StorePassedLevel();
        }

        ClaimBoostSystemManager? claim = GameplayManager?.ClaimBoostSystemManager;
        if (claim is not null)
        {
            claim.OnClaimClicked -= FinishGainMoney;
            claim.Close();
        }

        FinishScreenBackground?.Close();
        OfferSkinThenLadder();
    }

    /// <summary>
    /// The level is passed (claimed, or skipped for a video): the counter and the level to load next are stored in the
    /// same frame as what it paid, one write, so a kill before the level's end neither replays a paid level nor loses
    /// a watched skip.
    /// </summary>
    public static void PassLevel()
    {
        GameDataManager.GameData.LevelCounter = Saturating.Add(GameDataManager.GameData.LevelCounter, 1);
        GameDataManager.SaveNextLevel();
    }

    public void FinishMiniGameAfterLadder()
    {
        StopListeningToSkinOffer();
        if (GameConfig.UseLadder && UIManager.Instance?.LadderSystem is { } ladder)
        {
            ladder.Activate();
            return;
        }

        FinishMiniGame(true, FinishDelay);
    }

    /// <summary>The race is lost: once only, the fail screen opens and listens for its rewarded answers.</summary>
    public void OpenFailScreen()
    {
        if (_gameFinished)
        {
            return;
        }

        _gameFinished = true;
        UIManager.Instance?.ToggleMainScreen(false);
        FailScreenManager?.Activate();
        FailScreenManager?.Initialize();
    }

    public void EasyFinish() => Finish(500);

    private void ShowMoney()
    {
        if (MoneyText is not null)
        {
            MoneyText.Text = Money.ToString(CultureInfo.InvariantCulture);
        }
    }
}
