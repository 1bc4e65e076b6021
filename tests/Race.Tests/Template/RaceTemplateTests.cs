/*
 * Runs the whole race from its own template and drives it as a player would, through buttons and
 * touches. RaceScene.Start only opens the level; StartRacing has to follow before racers run or
 * steering counts, while the play button test stays in the hub.
 */
using System.Numerics;
using Quibbly.Race.Tests;
using TestKit;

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

    /// <summary>A finger dragged anywhere on the race's screen steers the player, up to the lane's edge.</summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(-20f, -1f)]
    [InlineData(80f, 1.5f)]
    [InlineData(-80f, -1.5f)]
    public void DraggingOnTheScreenSteersThePlayerWithinItsLane(float right, float steered)
    {
        // A drag of 20 moves the player 1 sideways, so at the same rate 80 would give 4; the
        // lane's edge holds it at 1.5 on either side.
        using var race = RaceScene.Start(0);
        race.StartRacing();
        var from = new Vector2(race.World.Screen.Width / 2f, race.World.Screen.Height * 0.6f);
        new TouchScript(race.Test.Host).Down(0, from).Frame().Drag(0, from + new Vector2(right, 0f), frames: 4).Up(0).Frame();
        Assert.Equal(steered, race.Player.Movement.NoLerpTransform!.LocalPosition.X, 3);
    }

    [Fact]
    public void ThePlayButtonStartsOneSearchOnly()
    {
        using var race = RaceScene.Start(0);
        race.Press(race.Hub.PlayButton!);
        Assert.False(race.Hub.PlayButton!.Owner.ActiveSelf);
        Assert.True(race.Flow.SearchingOpponentManager!.Owner.ActiveSelf);
    }
}
