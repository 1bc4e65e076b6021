/*
 * Each test starts a race with RaceScene.Start and reads what the running level holds. The world
 * tests pass a saved counter in and look at the palette the level ends up with, while the
 * trampoline tests search the level's objects and either let game time run or call a trigger by
 * hand. Disposing the RaceScene at the end of a test closes its race.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Physics;

namespace Quibbly.Race.Tests.Content;

/// <summary>The race's world in a race built from the race template: the world a saved counter picks, its pop colours, and trampolines.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class RaceWorldPlayTests
{
    /// <summary>
    /// The cycle is 28 long, and the wrapped counter is what GameData holds after the start: 62 - 2
    /// * 28 = 6 is Vice, 35 - 28 = 7 is already Fire, and 28 itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, StageType.Vice, 0)]
    [InlineData(13, StageType.Fire, 13)]
    [InlineData(27, StageType.Ice, 27)]
    [InlineData(28, StageType.Vice, 0)]
    [InlineData(35, StageType.Fire, 7)]
    [InlineData(62, StageType.Vice, 6)]
    [InlineData(50, StageType.Ice, 22)]
    public void TheSavedCounterPicksTheWorldWithinOneCycle(int counter, StageType world, int stored)
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0, levelCounter: counter);
        Assert.Equal(world, race.Manager.CurrentLevel!.ColorPaletteData!.StageType);
        Assert.Equal(stored, GameDataManager.GameData.LevelCounter);
    }

    [Theory]
    [InlineData(0, StageType.Vice)]
    [InlineData(10, StageType.Fire)]
    [InlineData(21, StageType.Ice)]
    public void ThePlayersPopsTakeTheColoursOfTheWorld(int counter, StageType world)
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0, levelCounter: counter);
        LevelColorPaletteData palette = race.Manager.CurrentLevel!.ColorPaletteData!;
        Assert.Equal(world, palette.StageType);
        Needle needle = race.Player.WeaponController!.Needle!;
        // Assert.Same asks for the palette's own gradient object, so an equal copy would fail.
        Assert.All([needle.PopParticle!, needle.BigPopParticle!], pops => Assert.Same(palette.PopParticlesPalette.Player, pops.StartColor.Gradient));
    }

    [Fact]
    public void ASpectatorBouncesBesideATrampolineStage()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        CharacterTrampolineBehaviour jumper = race.Flow.Level!.Owner.GetComponentsInChildren<CharacterTrampolineBehaviour>(includeInactive: true).First();
        Transform figure = jumper.GetComponent<MovementController>()!.NoLerpTransform!;
        Assert.True(jumper.Owner.ActiveInHierarchy);

        // Up, down and up again: the third wait shows that the bounce repeats instead of ending
        // after one jump.
        race.Until(() => figure.LocalPosition.Y > CharacterTrampolineBehaviour.BobHeight - 0.1f, 60);
        race.Until(() => figure.LocalPosition.Y < 0.1f, 60);
        race.Until(() => figure.LocalPosition.Y > CharacterTrampolineBehaviour.BobHeight - 0.1f, 60);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void ATrampolinePaysThePlayerWhatItsBalloonHolds(bool player, int paid)
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        Trampoline trampoline = race.Flow.Level!.Owner.GetComponentsInChildren<Trampoline>(includeInactive: true).First();
        // A known income makes the payment exact: the player's money must grow by 7 and the
        // opponent's hit must add 0, though the balloon pops for both.
        trampoline.Balloon!.Income = 7;
        Character racer = player ? race.Player : race.Opponent;
        int before = race.Manager.Money;

        // The trigger is called directly with the racer's collider on RacerLayer, so no racer has
        // to travel to the trampoline first.
        trampoline.OnTriggerEnter(racer.Owner.GetComponentsInChildren<Collider>(includeInactive: true).First(c => c.Layer == Character.RacerLayer));

        Assert.Equal(before + paid, race.Manager.Money);
        Assert.True(trampoline.Balloon.IsPopped);
    }
}
