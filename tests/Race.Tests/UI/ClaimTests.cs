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
        int multiplied = claim.ClaimMoney;
        Assert.Equal([ClaimBoostSystemManager.ClaimPlacement], ads.Asked);
        RewardedAds.Answer(answeredPlacement, rewarded);
        race.Seconds(0.5f);
        Assert.Equal(paid ? 1 : 0, GameDataManager.GameData.LevelCounter);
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

    private static RaceScene WonRace(out RewardedAds ads)
    {
        RaceScene race = RaceScene.Start(DartLevel);
        ads = RewardedAds.Bind();
        race.StartRacing();
        race.Flow.PlayerDartStagedCompleted();
        race.Until(() => race.Flow.ClaimBoostSystemManager!.IsOpen, 300);
        return race;
    }
}
