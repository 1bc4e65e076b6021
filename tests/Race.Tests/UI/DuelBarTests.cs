/*
 * Covers the duel's two progress bars, first alone with chosen totals and pops, then in a retried
 * race where real balloons are hit. Both tests expect a pop to fill its own side's bar by one
 * divided by that side's number of balloons.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.UI;
using TestKit;

namespace Quibbly.Race.Tests.UI;

[Collection(CurrentWorldCollection.Name)]
public sealed class DuelBarTests
{
    /// <summary>
    /// With 5 balloons one pop fills 0.2; 9 pops stay at 1 instead of reaching 1.8, and a total of
    /// 0 leaves the bar empty.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0.2f)]
    [InlineData(5, 5, 1f)]
    [InlineData(5, 9, 1f)]
    [InlineData(4, 2, 0.5f)]
    [InlineData(0, 3, 0f)]
    public void EachPopIsOneBalloonsShareOfItsOwnSide(int total, int pops, float fill)
    {
        using var scene = SceneTest.Plain();
        DartStageUIManager bars = scene.Spawn<DartStageUIManager>("Bars");
        bars.PlayerBar = Bar(scene, "P");
        bars.PlayerBar.FillAmount = 0f;
        bars.EnemyBar = Bar(scene, "E");
        bars.EnemyBar.FillAmount = 0f;
        // The enemy's total differs from the player's, so using the wrong side's total would give
        // a wrong fill.
        bars.SetTotals(total, 10);
        for (int i = 0; i < pops; i++)
        {
            bars.OnPlayerScore();
        }

        Assert.Equal(fill, bars.PlayerBar.FillAmount, 3);
        Assert.Equal(0f, bars.EnemyBar.FillAmount, 3);
    }

    /// <summary>A retry loads its level at once, before its race object is shown: the bars are still this race's.</summary>
    [Fact]
    public void TheBarsOfARetriedLevelCountItsDuelPops()
    {
        const int dartLevel = 0;
        using RaceScene first = RaceScene.Start(dartLevel);
        RaceScene race = first.Retry(dartLevel);
        race.StartRacing();
        QuibblyLevelManager level = race.Flow.Level!;
        // One balloon is hit on each wall, so each bar must show exactly one share of its own
        // level's count.
        level.PlayerBalloonGroupHandler!.Balloons[0].OnParticleHit(default);
        level.EnemyBalloonGroupHandler!.Balloons[0].OnParticleHit(default);

        DartStageUIManager bars = race.Hub.DartStageUIManager!;
        Assert.Equal(1f / level.PlayerBalloonGroupHandler.TotalBalloons, bars.PlayerBar!.FillAmount, 3);
        Assert.Equal(1f / level.EnemyBalloonGroupHandler.TotalBalloons, bars.EnemyBar!.FillAmount, 3);
    }

    private static Image Bar(SceneTest scene, string name) =>
        new Ovra.Core.SceneObject(scene.World, name, new RectTransform()).AddComponent<Image>();
}
