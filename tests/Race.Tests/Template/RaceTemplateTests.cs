using Quibbly.Race.Tests;

namespace Quibbly.Race.Tests.Template;

[Collection(CurrentWorldCollection.Name)]
public sealed class RaceTemplateTests
{
    [Fact]
    public void PlayAndReadyStartBothRacersRunning()
    {
        using var race = RaceScene.Start(0);
        race.StartRacing().Seconds(1f);
        Assert.True(race.Player.Movement.Follower!.Fraction > 0d);
        Assert.True(race.Opponent.Movement.Follower!.Fraction > 0d);
    }
}
