using System.Runtime.CompilerServices;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// Where the level itself holds a racer: before the start, at a gallery whose wall is still up ahead of it, from the
/// duel on (duel, javelin field, finish) and once the race is decided; and the pace a slide or vehicle sets.
/// </summary>
public static class RaceStops
{
    /// <summary>How far ahead of a racer a gallery's wall stands while the racer waits at it.</summary>
    public const float GalleryReach = 30f;

    private static readonly ConditionalWeakTable<QuibblyLevelManager, List<ShootingGallery>> _galleries = [];

    public static bool Holds(QuibblyMinigameManager race, Character racer) =>
        race.IsFinished
        || race.GameplayManager is not { IsGameplayOver: false } gameplay
        || racer.StageController is not { HasEnteredDartStage: false }
        || !Started(racer)
        || AtGallery(gameplay, racer);

    public static bool Started(Character racer) => racer switch
    {
        PlayerBehaviour player => player.IsInitialized,
        AIBehaviour ai => ai.IsRunning,
        _ => false,
    };

    /// <summary>The racers of a race: the player, then the opponent.</summary>
    public static IEnumerable<Character> Racers(QuibblyMinigameManager race)
    {
        if (race.GameplayManager is not { } gameplay)
        {
            yield break;
        }

        if (gameplay.Player is { } player)
        {
            yield return player;
        }

        if (gameplay.Opponent is { } opponent)
        {
            yield return opponent;
        }
    }

    /// <summary>
    /// The pace the stage a racer is in sets for it: a slide's or a vehicle's stage speed with the racer's shop
    /// bonuses on top; null on the stages where the racer keeps its own pace.
    /// </summary>
    public static float? StageSpeed(QuibblyGameplayManager gameplay, Character racer)
    {
        if (gameplay.Level is not { Path.TriggerGroups: [{ } group, ..] } level || racer.Movement is not { Follower: { } follower } movement)
        {
            return null;
        }

        // A stage begins at its trigger point; the racer is in the last one it has passed.
        StageBase? stage = null;
        double begun = double.MinValue;
        for (int i = 0; i < group.Triggers.Count && i < level.StageBaseGroup.Length; i++)
        {
            double at = group.Triggers[i].Fraction;
            if (at <= follower.Fraction && at > begun)
            {
                begun = at;
                stage = level.StageBaseGroup[i];
            }
        }

        float? speed = stage switch
        {
            SlidingStage => CharacterStageController.SlidingSpeed,
            KartingStage => CharacterStageController.KartingSpeed,
            JetpackStage => CharacterStageController.JetpackSpeed,
            JetskiStage => CharacterStageController.JetskiSpeed,
            _ => null,
        };
        return speed + movement.PowerUpSpeedHat + movement.PowerUpSpeedShoes;
    }

    /// <summary>The racer's own wall of a gallery, where there is one.</summary>
    private static BalloonGroupHandler? WallOf(ShootingGallery gallery, Character racer) =>
        racer is PlayerBehaviour ? gallery.PlayerTargets : gallery.EnemyTargets;

    /// <summary>The racer's gallery walls that stand close ahead of it.</summary>
    public static IEnumerable<BalloonGroupHandler> WallsAhead(QuibblyLevelManager level, Character racer)
    {
        // Asked only once the race runs, when the level has every gallery it will have; looking them up once per
        // level keeps the watch from walking the whole level twice a frame.
        foreach (ShootingGallery gallery in _galleries.GetValue(level, static l => l.Owner.GetComponentsInChildren<ShootingGallery>(includeInactive: true)))
        {
            if (gallery.Owner.ActiveInHierarchy && WallOf(gallery, racer) is { } wall && racer.Transform.InverseTransformPoint(wall.Transform.Position).Z is > -5f and < GalleryReach)
            {
                yield return wall;
            }
        }
    }

    private static bool AtGallery(QuibblyGameplayManager gameplay, Character racer) =>
        gameplay.Level is { } level && WallsAhead(level, racer).Any(static wall => wall.PoppedCount < wall.TotalBalloons);
}
