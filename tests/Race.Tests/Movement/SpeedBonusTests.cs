/*
 * Checks that the hat and shoe bonuses are added exactly once to the speed the spline follower
 * runs at, after resets, temporary pushes and stage speeds. MovementController keeps a forward
 * speed without the bonuses, read through GetForwardSpeedUncalculated, and gives the follower the
 * sum. Tests build both components in a plain scene and call Initialize before changing any speed.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Movement;

/// <summary>The shop's hat and shoe bonuses sit on top of every speed once, whatever resets or pushes the speed.</summary>
public sealed class SpeedBonusTests
{
    /// <summary>
    /// With 0.5 and 0.3 the follower must run at 8.8 while the uncalculated speed stays 8. Bonuses
    /// counted twice would give 9.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(1f, 0f)]
    public void AResetReturnsToTheRaceStartSpeedWithTheBonusesOnce(float hat, float shoes)
    {
        using var scene = SceneTest.Plain();
        (MovementController movement, SplineFollower follower) = Build(scene, 8f, hat, shoes);
        movement.Initialize();
        movement.ResetSpeed(true);
        Assert.Equal(8f + hat + shoes, follower.Speed, 3);
        Assert.Equal(8f, movement.GetForwardSpeedUncalculated(), 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.3f)]
    public void APushComesBackToTheInitialSpeedWithTheBonusesOnce(float hat, float shoes)
    {
        using var scene = SceneTest.Plain();
        (MovementController movement, SplineFollower follower) = Build(scene, 8f, hat, shoes);
        movement.Initialize();
        movement.SetForwardSpeedTemporaryBy(0.5f, 0.5f);
        // Checked while the push is still on; the two seconds after it let the speed settle back.
        scene.Seconds(0.4f);
        Assert.True(follower.Speed > 8f + hat + shoes);
        scene.Seconds(2f);
        Assert.Equal(8f + hat + shoes, follower.Speed, 2);
    }

    [Fact]
    public void AStageSpeedBecomesTheSpeedToReturnTo()
    {
        using var scene = SceneTest.Plain();
        (MovementController movement, SplineFollower follower) = Build(scene, 8f, 0.3f, 0.2f);
        movement.Initialize();
        movement.SetForwardSpeed(20f);
        // Must follow SetForwardSpeed, since it makes the current speed the one that the push
        // falls back to.
        movement.KeepCurrentSpeedAsInitial();
        movement.SetForwardSpeedTemporaryBy(0.5f, 0.5f);
        scene.Seconds(2.5f);
        Assert.Equal(20f, movement.GetForwardSpeedUncalculated(), 2);
        // 20 plus the bonuses of 0.3 and 0.2.
        Assert.Equal(20.5f, follower.Speed, 2);
    }

    /// <summary>
    /// The stored speed wins whether the race started faster (10.5) or slower (6). With nothing
    /// stored the result is 0, and the follower keeps only the hat's 0.5.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 8f, 8f)]
    [InlineData(6f, 8f, 8f)]
    [InlineData(10.5f, null, 0f)]
    public void PlainRunningReturnsEitherRacerToTheStoredPlayerSpeed(float raceStart, float? stored, float expected)
    {
        using var scene = SceneTest.Plain();
        if (stored is { } speed)
        {
            scene.World.Preferences.SetFloat(PlayerBehaviour.PlayerSpeedKey, speed);
        }

        (MovementController movement, SplineFollower follower) = Build(scene, raceStart, 0.5f, 0f);
        movement.Initialize();
        // 15 differs from both the start and the stored speed, so a reset that did nothing would
        // show.
        movement.SetForwardSpeed(15f);
        movement.KeepCurrentSpeedAsInitial();
        // Replaces the initial speed first; ResetSpeed then applies it to the follower.
        movement.ResetInitialSpeed();
        movement.ResetSpeed(true);
        Assert.Equal(expected, movement.InitialSpeed, 3);
        Assert.Equal(expected + 0.5f, follower.Speed, 3);
    }

    /// <summary>
    /// The template speed and bonuses are set before the caller runs Initialize, which starts the
    /// racer from them.
    /// </summary>
    private static (MovementController, SplineFollower) Build(SceneTest scene, float speed, float hat, float shoes)
    {
        var obj = scene.Spawn("Racer");
        SplineFollower follower = obj.AddComponent<SplineFollower>();
        MovementController movement = obj.AddComponent<MovementController>();
        movement.Follower = follower;
        movement.TemplateSpeed = speed;
        movement.PowerUpSpeedHat = hat;
        movement.PowerUpSpeedShoes = shoes;
        return (movement, follower);
    }
}
