/*
 * Plays the end of the javelin level and compares the prize on the finish screen with the balloons
 * popped on the field. The racer is put just before the field's trigger, a tap throws the javelin
 * at a chosen power, and the count is taken once the claim screen is open.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Race.Tests.Weapons;

[Collection(CurrentWorldCollection.Name)]
public sealed class JavelinPrizeTests
{
    /// <summary>The second level of the race's list ends at the javelin field.</summary>
    private const int JavelinLevel = 1;

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void TheJavelinPaysTenForEveryFieldBalloonItPops(float tapAt)
    {
        using var race = RaceScene.Start(JavelinLevel);
        race.StartRacing();
        QuibblyLevelManager level = race.Flow.Level!;
        // The stage's index also picks its trigger below, so both lists must run in the same
        // order.
        int field = Array.FindIndex(level.StageBaseGroup, s => s is MultiplierStage);
        var stage = (MultiplierStage)level.StageBaseGroup[field];
        // Placed slightly before the trigger, so the racer still crosses it by moving and the
        // stage starts in the normal way.
        race.Player.Movement.Follower!.Fraction = level.Path!.TriggerGroups[0].Triggers[field].Fraction - 0.001;
        JavelinPowerBar bar = race.Player.JavelinPowerBar!;
        // Waits for the power to come within 0.05 of the wanted value, since it changes from frame
        // to frame: for 0.3 that is 0.25 to 0.35.
        race.Until(() => bar.Owner.ActiveSelf && bar.Power >= tapAt - 0.05f && bar.Power <= tapAt + 0.05f, 240);

        race.Test.Tap(new Vector2(race.World.Screen.Width / 2f, race.World.Screen.Height * 0.7f));
        race.Until(() => race.Flow.ClaimBoostSystemManager!.IsOpen, 60 * 10);

        // Inactive balloons are included, so a popped one that has been switched off still counts.
        int popped = stage.Owner.GetComponentsInChildren<Balloon>(includeInactive: true).Count(b => b.IsPopped);
        Assert.True(popped > 0, "The javelin popped nothing on the field.");
        Assert.Equal(popped * Javelin.MoneyPerBalloon, int.Parse(race.Manager.FinishScreenBackground!.MoneyEarned!.Text, System.Globalization.CultureInfo.InvariantCulture));
    }
}
