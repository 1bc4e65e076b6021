/*
 * Wins a race through WonRace and then presses one of the two claim buttons. Money is checked in
 * the world's saved preferences and progress in LevelCounter. RewardedAds stands between them: it
 * records the placements asked for and lets a test send any answer, including one for another
 * placement.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.Managers;

namespace Quibbly.Race.Tests.UI;

/// <summary>The win's claim: the multiplied money for a watched video of its own placement, or the plain money later.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class ClaimTests
{
    private const int DartLevel = 0;

    public static TheoryData<string, bool, bool> Answers => new()
    {
        { ClaimBoostSystemManager.ClaimPlacement, true, true },
        { FailScreenManager.SkipPlacement, true, false },
        { "UpgradeButton", true, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void OnlyTheClaimsOwnWatchedVideoPaysTheMultipliedMoney(string answeredPlacement, bool rewarded, bool paid)
    {
        using var race = WonRace(out RewardedAds ads);
        ClaimBoostSystemManager claim = race.Flow.ClaimBoostSystemManager!;
        race.Press(claim.ClaimButton!);
        // Read before the answer, as this is the sum the video must pay.
        int multiplied = claim.ClaimMoney;
        Assert.Equal([ClaimBoostSystemManager.ClaimPlacement], ads.Asked);
        RewardedAds.Answer(answeredPlacement, rewarded);
        race.Seconds(0.5f);
        Assert.Equal(paid ? 1 : 0, GameDataManager.GameData.LevelCounter);
        // The balloons popped in the race are saved as money too, so they are subtracted; an
        // unpaid claim must leave exactly 0.
        Assert.Equal(paid ? multiplied : 0, race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0) - race.Player.BalloonPopped);
    }

    [Fact]
    public void ThePlainClaimPaysTheMoneyWonWithoutAVideo()
    {
        using var race = WonRace(out RewardedAds ads);
        ClaimBoostSystemManager claim = race.Flow.ClaimBoostSystemManager!;
        race.Seconds(3.2f);
        int won = int.Parse(race.Manager.FinishScreenBackground!.MoneyEarned!.Text, System.Globalization.CultureInfo.InvariantCulture);
        race.Press(claim.NormalClaimButton!);
        Assert.Empty(ads.Asked);
        Assert.Equal(1, GameDataManager.GameData.LevelCounter);
        Assert.Equal(won + race.Player.BalloonPopped, race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0));
        race.Seconds(2.5f);
        Assert.True(race.Manager.IsFinished);
    }

    /// <summary>
    /// A full purse stays at int.MaxValue, one 65 short of it is capped if the winnings go beyond,
    /// and a debt of a million counts as 0 and is logged.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MaxValue - 65, false)]
    [InlineData(-1_000_000, true)]
    public void AClaimOnAnySavedMoneyNeitherWrapsNorKeepsADebt(int saved, bool repaired)
    {
        using var race = WonRace(out _, world => world.Preferences.SetInt(QuibblyMinigameManager.MoneyKey, saved));
        ClaimBoostSystemManager claim = race.Flow.ClaimBoostSystemManager!;
        race.Seconds(3.2f);
        long won = int.Parse(race.Manager.FinishScreenBackground!.MoneyEarned!.Text, System.Globalization.CultureInfo.InvariantCulture);
        race.Press(claim.NormalClaimButton!);

        // Summed as long, so that the expected value cannot itself wrap before it is capped.
        long expected = Math.Min(int.MaxValue, (repaired ? 0 : saved) + won + race.Player.BalloonPopped);
        Assert.Equal(expected, race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0));
        Assert.Equal(repaired, race.Test.Log.Messages.Any(m => m.Contains("below 0", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ads are bound before racing starts, and the helper returns only once the claim screen is
    /// open, so its buttons can be pressed.
    /// </summary>
    private static RaceScene WonRace(out RewardedAds ads, Action<Ovra.Core.World>? prepare = null)
    {
        RaceScene race = RaceScene.Start(DartLevel, prepare: prepare);
        ads = RewardedAds.Bind();
        race.StartRacing();
        race.Flow.PlayerDartStagedCompleted();
        race.Until(() => race.Flow.ClaimBoostSystemManager!.IsOpen, 300);
        return race;
    }
}
