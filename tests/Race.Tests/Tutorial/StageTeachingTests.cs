/*
 * Checks the stage lessons in a running race: the hint line, the reticle, the dart count and the
 * release that marks a lesson as taught. Tests about the duel go through AtTheDuel, which skips
 * the player ahead and waits until the dart is aiming. Positions are compared after projection
 * through the race's own camera, so they hold for what is on the screen. The allocation tests
 * compare the thread's allocated bytes before and after, so all their preparation has to come
 * before the first reading.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using MiniGameSystem.Managers;
using Ovra.Rendering;

namespace Quibbly.Race.Tests.Tutorial;

/// <summary>What a newcomer sees at the first dart duel, and that a lesson learnt is not given again.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class StageTeachingTests
{
    /// <summary>How high over its feet a racer's hat reaches.</summary>
    private const float HatTop = 2.3f;

    /// <summary>A lesson's line first shows mid-race, in a hint made with room for the longest.</summary>
    [Fact]
    public void ShowingALessonsLineAllocatesNothing()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0).StartRacing();
        StageHint hint = race.Hub.StageHint!;
        // The longest of the three lines needs the most room, so if it fits without allocating,
        // the shorter ones do as well.
        string longest = new[] { StageTeaching.Duel.Hint, StageTeaching.Gallery.Hint, StageTeaching.Javelin.Hint }.MaxBy(h => h.Length)!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        hint.Show(longest);
        // One frame is run inside the measured stretch, so the cost of drawing the new text counts
        // too, not just that of setting it.
        race.Test.Frames(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AtTheFirstDuelTheReticleShowsOnThePlayersOwnWallInFrontOfItsBalloons()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0).StartRacing();
        DartBehaviour dart = AtTheDuel(race);

        SpriteRenderer reticle = dart.MainAim!;
        Assert.True(reticle.Enabled && reticle.Color.A > 0.9f, $"The reticle does not show before the first press: alpha {reticle.Color.A}.");
        Camera camera = race.Manager.MiniGameCamera!;
        BalloonGroupHandler wall = race.Flow.Level!.PlayerBalloonGroupHandler!;
        // The reticle must fall inside the box around the balloons' screen positions, which ties
        // it to the player's own wall.
        Vector3 aim = camera.WorldToScreenPoint(reticle.Transform.Position);
        Vector3[] balloons = [.. wall.Balloons.Select(b => camera.WorldToScreenPoint(b.Transform.Position))];
        Assert.InRange(aim.X, balloons.Min(b => b.X), balloons.Max(b => b.X));
        Assert.InRange(aim.Y, balloons.Min(b => b.Y), balloons.Max(b => b.Y));
        // Demands that the reticle is at least half a unit nearer the camera than each balloon's
        // centre, since a balloon has thickness and could cover a reticle only just in front of
        // its centre.
        Assert.All(wall.Balloons, b => Assert.True(
            Vector3.Distance(camera.Transform.Position, reticle.Transform.Position) < Vector3.Distance(camera.Transform.Position, b.Transform.Position) - 0.5f,
            "The reticle is inside or behind the wall's balloons, where they hide it."));

        // A picture is drawn from its front only: the ring and its charge dot face the way the camera looks.
        Assert.All([reticle, dart.InsideAim!], sprite => Assert.True(
            Vector3.Dot(sprite.Transform.Forward, sprite.Transform.Position - camera.Transform.Position) > 0f,
            $"{sprite.Name} shows its back to the camera, which does not draw it."));

        // The wall is in the middle of the screen, clear of the top bars, and says whose it is.
        Assert.InRange(aim.Y, camera.PixelHeight * 0.35f, camera.PixelHeight * 0.65f);
        Assert.Equal(WallSign.TextFor(wall.TotalBalloons), wall.GetComponent<WallSign>()!.Label!.Text);
        Assert.Equal(StageTeaching.Duel.Hint, race.Hub.StageHint!.Text!.Text);
        Assert.True(race.Hub.StageHint.IsShown);
    }

    [Fact]
    public void WhileTheDuelChargesTheDartCountShowsAboveTheRacersHead()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0).StartRacing();
        DartBehaviour dart = AtTheDuel(race);

        // Starts the charge without a finger; no release follows, so the throw is still held when
        // the count is read.
        dart.OnObjectSelected(null);
        race.Seconds(DartBehaviour.ChargeSeconds + 0.1f);

        TextLabel3D count = dart.DartAmountText!;
        Assert.True(count.Owner.ActiveInHierarchy, "The dart count does not show while the throw charges.");
        Assert.Equal(dart.TotalDart.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Text);
        Camera camera = race.Manager.MiniGameCamera!;
        Vector3 at = count.Transform.Position;
        // Screen rows grow downwards here, so the upper edge of the text has the smaller Y. The
        // count is above the hat when its bottom row is less than the hat's row, and its height is
        // bottom minus top.
        float top = camera.WorldToScreenPoint(at + new Vector3(0f, count.Size * 0.5f, 0f)).Y;
        float bottom = camera.WorldToScreenPoint(at - new Vector3(0f, count.Size * 0.5f, 0f)).Y;
        Vector3 hat = race.Player.Movement.MovingChild!.Position + new Vector3(0f, HatTop, 0f);
        Assert.True(bottom < camera.WorldToScreenPoint(hat).Y, $"The count at rows {top} to {bottom} stands on the racer, whose hat tops out at row {camera.WorldToScreenPoint(hat).Y}.");
        Assert.True(bottom - top >= camera.PixelHeight * 0.04f, $"The count is {bottom - top} px high.");
    }

    [Fact]
    public void TheFirstReleaseAtTheDuelEndsItsLessonForGood()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0).StartRacing();
        AtTheDuel(race);

        Vector2 middle = new(race.World.Screen.Width * 0.5f, race.World.Screen.Height * 0.7f);
        // A tap is a press and a release, and it is the release that ends the lesson; the frames
        // after it let the hint react.
        race.Test.Tap(middle);
        race.Test.Frames(3);

        Assert.False(race.Hub.StageHint!.IsShown);
        Assert.True(StageTeaching.Duel.IsTaught(race.World));
        // Lessons are remembered one by one: learning the duel must leave the javelin's still to
        // be given.
        Assert.False(StageTeaching.Javelin.IsTaught(race.World));
    }

    /// <summary>A lesson is learnt in the middle of a race, beside the stage's own release handlers; only its save's file handle may cost.</summary>
    [Fact]
    public void LearningALessonAllocatesNothingBeforeItsSave()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0).StartRacing();
        GenericInputHandler input = race.Player.InputHandler!;
        // Replaces the release handlers with two that do nothing, so that only the lesson's own
        // work is measured while the list still has other entries beside it.
        input.OnRelease.Clear();
        input.OnRelease.Add(static _ => { });
        input.OnRelease.Add(static _ => { });
        // A first lesson is begun and released as a rehearsal, so that one-time costs of the path
        // are paid before the duel's lesson is measured.
        StageTeaching.Gallery.Begin(race.Player, HandActionTypes.Drag, LoopTypes.PingPong, static () => null);
        Release(input);
        StageTeaching.Duel.Begin(race.Player, HandActionTypes.Drag, LoopTypes.Normal, static () => null);

        // Begin has already run, so only the release is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Release(input);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.True(StageTeaching.Duel.IsTaught(race.World));
        Assert.False(race.Hub.StageHint!.IsShown);
    }

    /// <summary>The release list called as the finger's release calls it.</summary>
    private static void Release(GenericInputHandler input)
    {
        foreach (Action<Ovra.UI.Events.PointerEventData> call in input.OnRelease)
        {
            // Handlers get null instead of pointer data, so a handler on this list that reads its
            // argument would fail here.
            call(null!);
        }
    }

    private static DartBehaviour AtTheDuel(RaceScene race)
    {
        // Sets the player 0.6 of the way along its path instead of running there. The wait then
        // ends once the dart is both aiming and visible, and one more second passes so that
        // callers do not look at the first frame of the duel.
        race.Player.Movement.Follower!.Fraction = 0.6;
        DartBehaviour dart = race.Player.WeaponController!.Dart!;
        race.Until(() => dart is { IsAiming: true, Owner.ActiveInHierarchy: true }, 3000);
        race.Seconds(1f);
        return dart;
    }
}
