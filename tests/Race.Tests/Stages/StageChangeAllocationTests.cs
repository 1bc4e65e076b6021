using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Splines;

namespace Quibbly.Race.Tests.Stages;

/// <summary>
/// A race's stage changes cost nothing once the game has played a level: each level is played once to warm up and
/// measured in its retry, as a player meets it again.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class StageChangeAllocationTests
{
    private const int FramesAfterEntry = 30;

    /// <summary>Level, stage kind, which of its kind in the level (a plain stretch after a vehicle leaves it behind), player or opponent.</summary>
    public static TheoryData<int, StageKind, int, bool> Entries()
    {
        var rows = new TheoryData<int, StageKind, int, bool>();
        foreach ((int level, StageKind kind, int nth) in new[]
        {
            (0, StageKind.Sliding, 1), (0, StageKind.Running, 1), (0, StageKind.Trampoline, 1), (1, StageKind.Paintball, 1),
            (1, StageKind.Jetpack, 1), (1, StageKind.Running, 2), (2, StageKind.Jetski, 1), (2, StageKind.Running, 1),
            (3, StageKind.Karting, 1), (3, StageKind.Running, 2), (4, StageKind.Arrow, 1), (5, StageKind.MachineGun, 1),
            (0, StageKind.Dart, 1),
        })
        {
            rows.Add(level, kind, nth, true);
            rows.Add(level, kind, nth, false);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EnteringAStageAllocatesNothing(int level, StageKind kind, int nth, bool player)
    {
        using RaceScene first = RaceScene.Start(level, prepare: Taught);
        Through(first, RunTo(first, kind, nth, player), player);
        RaceScene race = first.Retry(level);

        long used = Through(race, RunTo(race, kind, nth, player), player);

        Assert.Equal(0, used);
    }

    /// <summary>Each racer's kart and jetski go under the race when the racer leaves them, mid-race.</summary>
    [Fact]
    public void LeavingTheVehiclesBehindAllocatesNothing()
    {
        using RaceScene race = RaceScene.Start(2, prepare: Taught).StartRacing();
        CharacterWeaponController[] weapons = [race.Player.WeaponController!, race.Opponent.WeaponController!];

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (CharacterWeaponController racer in weapons)
        {
            racer.LeaveBehind(racer.GoKart!.Owner);
            racer.LeaveBehind(racer.Jetski!.Owner);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The bytes the racing frames allocate from here until a little after the racer enters the stage.</summary>
    private static long Through(RaceScene race, StageBase stage, bool player)
    {
        Character racer = player ? race.Player : (Character)race.Opponent;
        long used = 0;
        int after = 0;
        while (after < FramesAfterEntry)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Test.Frames(1);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            used += Racing(race) ? frame : 0;
            after += stage.LastCharacter == racer ? 1 : 0;
            Assert.True(race.World.Clock.FrameCount < 100_000, $"{racer.Name} never entered {stage.Kind}.");
        }

        return used;
    }

    /// <summary>The race goes on: nothing has decided it and the player still runs.</summary>
    private static bool Racing(RaceScene race) =>
        race.Manager is { IsFinished: false, IsGameFinished: false } && !race.Flow.IsGameplayOver && !race.Player.IsDisposed;

    /// <summary>A player who learnt the stages' moves in earlier levels.</summary>
    private static void Taught(Ovra.Core.World world)
    {
        foreach (StageTeaching lesson in new[] { StageTeaching.Duel, StageTeaching.Gallery, StageTeaching.Javelin })
        {
            world.Preferences.SetInt(lesson.Key, 1);
        }
    }

    /// <summary>The race until the racer is just short of the stage, the other racer held at the start and the walls on the way cleared.</summary>
    private static StageBase RunTo(RaceScene race, StageKind kind, int nth, bool player)
    {
        race.StartRacing();
        Character racer = player ? race.Player : (Character)race.Opponent;
        (player ? race.Opponent : (Character)race.Player).Movement.Move_Stop();
        QuibblyLevelManager level = race.Flow.Level!;
        int index = Array.FindIndex(level.StageBaseGroup, s => s.Kind == kind);
        for (int seen = 1; seen < nth; seen++)
        {
            index = Array.FindIndex(level.StageBaseGroup, index + 1, s => s.Kind == kind);
        }

        foreach (StageBase before in level.StageBaseGroup.Take(index))
        {
            if (before.GetComponent<ShootingGallery>() is { } gallery)
            {
                foreach (Balloon balloon in (player ? gallery.PlayerTargets : gallery.EnemyTargets)!.Balloons)
                {
                    balloon.OnParticleHit(default);
                }
            }
        }

        double trigger = level.Path!.TriggerGroups[0].Triggers[index].Fraction;
        SplineFollower follower = racer.Movement.Follower!;
        race.Until(() => follower.Fraction >= trigger - 0.004, 6000);
        return level.StageBaseGroup[index];
    }
}
