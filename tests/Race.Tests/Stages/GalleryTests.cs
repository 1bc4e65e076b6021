/*
 * Runs a real level up to its machine-gun gallery and checks how a racer enters, leaves and passes
 * it. The helpers find the stage and its trigger in the level, and Clear shoots down one racer's
 * wall at once by reporting a hit on each balloon. Clearing before the racer arrives tests running
 * straight through; clearing after it has entered tests leaving the gun. Each case runs for the
 * player and for the opponent, who have separate walls.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Splines;

namespace Quibbly.Race.Tests.Stages;

/// <summary>The shooting galleries of a real level: vice-6 opens with a machine-gun gallery.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class GalleryTests
{
    /// <summary>
    /// Levels count from zero here, so 5 is the sixth.
    /// </summary>
    private const int MachineGunLevel = 5;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARacerSlowedByAnObstacleOnTheWayInLeavesAtItsRaceSpeed(bool player)
    {
        using var race = RaceScene.Start(MachineGunLevel);
        race.StartRacing();
        Character racer = player ? race.Player : race.Opponent;
        Character other = player ? race.Opponent : race.Player;
        // Holds the other racer back, so that only the one under test reaches the gallery.
        other.Movement.Move_Stop();
        MachineGunStage stage = Stage<MachineGunStage>(race);
        double trigger = Trigger(race, stage);
        SplineFollower follower = racer.Movement.Follower!;

        // Stops a little before the trigger, so the slowdown that follows is still active when the
        // racer enters.
        race.Until(() => follower.Fraction >= trigger - 0.004, 1200);
        MovementController movement = racer.Movement;
        // The full race speed includes both power-ups. It is worked out before the slowdown, so
        // the dip cannot leak into the expected value.
        float raceSpeed = movement.InitialSpeed + movement.PowerUpSpeedHat + movement.PowerUpSpeedShoes;
        racer.Movement.SetForwardSpeedTemporary(1f, 0.5f);
        // LastCharacter becomes the racer on entry; clearing the wall earlier would test the
        // run-through case instead.
        race.Until(() => stage.LastCharacter == racer, 600);
        Clear(stage, player);
        // Leaves time both for the racer to get off the gun and for the slowdown to run out before
        // the speed is read.
        race.Seconds(1.5f);

        Assert.Equal(raceSpeed, follower.Speed, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARacerWhoseWallIsAlreadyClearedRunsOnWithoutTakingTheGun(bool player)
    {
        using var race = RaceScene.Start(MachineGunLevel);
        race.StartRacing();
        Character racer = player ? race.Player : race.Opponent;
        MachineGunStage stage = Stage<MachineGunStage>(race);
        // Remembered before the gallery, because a racer seated on the gun has a different parent;
        // still having this one shows that it was not left there.
        Transform lane = racer.Transform.Parent!;
        Clear(stage, player);

        // The extra second gives a wrongly started gun sequence time to show.
        race.Until(() => stage.LastCharacter == racer, 1200).Seconds(1f);

        Assert.True(racer.Transform.Parent == lane, $"{racer.Name} is still seated on the gun.");
        Assert.True(racer.Movement.Follower!.Speed > 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClearedWallFoldsDownOutOfTheWayOfTheRacerAndTheCamera(bool player)
    {
        using var race = RaceScene.Start(MachineGunLevel);
        race.StartRacing();
        MachineGunStage stage = Stage<MachineGunStage>(race);
        ShootingGallery gallery = stage.GetComponent<ShootingGallery>()!;
        // Takes the board of the wall being cleared and, below, that of the opposite wall, which
        // must stay standing.
        Transform board = (player ? gallery.PlayerTargets : gallery.EnemyTargets)!.Transform.Find("Board")!;
        Transform other = (player ? gallery.EnemyTargets : gallery.PlayerTargets)!.Transform.Find("Board")!;

        Clear(stage, player);
        race.Seconds(1f);

        // The folded board must lie under 0.1 above the wall's foot and the untouched one above 1;
        // the wide gap leaves no doubt which state each is in.
        Assert.True(Height(board) < 0.1f, $"the cleared wall's board still reaches {Height(board)} m up");
        Assert.True(Height(other) > 1f, "the wall still to be shot folded too");
    }

    /// <summary>How high a part of a wall reaches above the wall's foot.</summary>
    private static float Height(Transform part) => part.Position.Y + (part.LossyScale.Y / 2f) - part.Parent!.Position.Y;

    /// <summary>
    /// Returns the first stage of the type in level order and throws if the level has none.
    /// </summary>
    private static T Stage<T>(RaceScene race)
        where T : StageBase => race.Flow.Level!.StageBaseGroup.OfType<T>().First();

    /// <summary>
    /// Stages and triggers are matched by index, so the stage must come from this race's level; for
    /// any other, IndexOf gives -1 and the lookup throws.
    /// </summary>
    private static double Trigger(RaceScene race, StageBase stage)
    {
        QuibblyLevelManager level = race.Flow.Level!;
        int index = Array.IndexOf(level.StageBaseGroup, stage);
        return level.Path!.TriggerGroups[0].Triggers[index].Fraction;
    }

    /// <summary>Every balloon of the racer's wall shot down.</summary>
    private static void Clear(StageBase stage, bool player)
    {
        ShootingGallery gallery = stage.GetComponent<ShootingGallery>()!;
        foreach (Balloon balloon in (player ? gallery.PlayerTargets : gallery.EnemyTargets)!.Balloons)
        {
            // The hit is reported directly with default data, so no gun has to fire and no aim
            // matters.
            balloon.OnParticleHit(default);
        }
    }
}
