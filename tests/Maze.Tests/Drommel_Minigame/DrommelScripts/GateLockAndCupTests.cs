/*
 * Plays small mazes built for one piece at a time and checks the counts, labels and effects that
 * result. Some tests let balls fall until the rules decide the level or a set time has passed;
 * others call the trigger methods by hand, which gives an exact order of entries without physics.
 * Tweens and the sound manager are shared by the running world, so tests about them first let the
 * start-up settle.
 */
using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Drommel_Minigame.Layout;
using Ovra.Physics;
using Ovra.Tweens;
using Lock = Minigames.Drommel_Minigame.DrommelScripts.Lock;

namespace Quibbly.Maze.Tests.Drommel_Minigame.DrommelScripts;

/// <summary>Gates, locks and the cup with rigid balls falling through them in the headless host.</summary>
public sealed class GateLockAndCupTests
{
    /// <summary>
    /// A gate adds its multiplier in new balls for each ball and keeps the ball itself: 1 ball
    /// through a gate of 3 makes 4. Through two gates of 2 it goes from 1 to 3, then each of the 3
    /// adds 2, making 9. A gate of 0 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 3 }, 4)]
    [InlineData(new[] { 2, 2 }, 9)] // the new balls of the first gate are multiplied by the second
    [InlineData(new[] { 0 }, 1)]
    public void ClaimersMultiplyEveryBallOnceAndTheCupTakesThemAll(int[] multipliers, int total)
    {
        using var scene = MazeScene.Start(Mazes.Drop(1, total, layout =>
        {
            for (int i = 0; i < multipliers.Length; i++)
            {
                // Gates stand 1.4 apart going down, at 1 and then -0.4, so the balls meet them in
                // the order of the array.
                layout.Claimers.Add(Mazes.Gate(1f - (1.4f * i), multipliers[i]));
            }
        }));
        Vortex cup = scene.Piece<Vortex>();
        scene.Test.RunUntil(() => scene.Rules.IsDecided, maxFrames: 60 * 10);
        Assert.Equal(total, scene.Maze.TotalBall);
        Assert.Equal(total, cup.Score);
        Assert.Equal($"{total}/{total}", cup.ScoreText!.Text);
        // One more frame passes before counting, so balls taken at the moment of the decision have
        // left the world.
        scene.Test.Frames(1);
        Assert.Equal(0, scene.BallsInWorld());
    }

    [Fact]
    public void BallPassingAGateTwiceIsMultipliedOnlyTheFirstTime()
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        // The maze and both gates hang under the manager, so the later search from the manager's
        // object can find the new balls.
        scene.Maze.Owner.Transform.SetParent(scene.Manager.Transform);
        var gates = new Claimer[2];
        for (int i = 0; i < gates.Length; i++)
        {
            var obj = new Ovra.Core.SceneObject(scene.World, "Gate");
            obj.Transform.SetParent(scene.Manager.Transform);
            gates[i] = obj.AddComponent<Claimer>();
            gates[i].Multiplier = 2;
        }

        scene.Maze.SetGates(gates, []);
        scene.Maze.Initialize();
        Collider ball = scene.Piece<BallBehaviour>().GetComponent<SphereCollider>()!;
        // The first entry takes the total from 1 to 3 and the second changes nothing. A ball born
        // at this gate counts as having passed it, so it adds nothing here either, yet it still
        // adds 2 at the other gate, making 5.
        gates[0].OnTriggerEnter(ball);
        gates[0].OnTriggerEnter(ball);
        Assert.Equal(3, scene.Maze.TotalBall);
        BallBehaviour child = scene.Manager.Owner.GetComponentsInChildren<BallBehaviour>().Last();
        gates[0].OnTriggerEnter(child.GetComponent<SphereCollider>()!);
        Assert.Equal(3, scene.Maze.TotalBall);
        gates[1].OnTriggerEnter(child.GetComponent<SphereCollider>()!);
        Assert.Equal(5, scene.Maze.TotalBall);
    }

    /// <summary>
    /// The gate starts at 3 and loses one per ball. Two balls leave it at 1 and unfinished, three
    /// use it up with none scored, and of five the last two fall through to the cup.
    /// </summary>
    [Theory]
    [InlineData(2, "-1", 0)]
    [InlineData(3, "-0", 0)]
    [InlineData(5, "-0", 2)]
    public void SubtractorEatsItsCountThenFadesAndLetsBallsBy(int balls, string label, int scored)
    {
        using var scene = MazeScene.Start(Mazes.Drop(balls, 1, layout => layout.Subtractors.Add(Mazes.Gate(0f, 3))));
        var left = new List<int>();
        Subtractor gate = scene.Piece<Subtractor>();
        gate.OnBallSubtracted += () => left.Add(gate.SubtractionValue);
        scene.Test.RunUntil(() => scene.Rules.IsDecided, maxFrames: 60 * 10);
        Assert.Equal(label, gate.ValueTextMesh!.Text);
        // The event fires after the value has dropped, so the first ball reports 2. Balls beyond
        // the third raise no event.
        Assert.Equal(new[] { 2, 1, 0 }.Take(Math.Min(balls, 3)), left);
        Assert.Equal(scored, scene.Piece<Vortex>().Score);
        Assert.Equal(balls >= 3, gate.IsFinished);
        Assert.Equal(balls >= 3 ? Subtractor.SpentLayer : 0, gate.Owner.Layer);
        scene.Seconds(0.5f);
        Assert.Equal(balls >= 3 ? 0f : 1f, gate.ValueTextMesh.Alpha);
    }

    [Theory]
    [InlineData(3, 2, false, "2/3")]
    [InlineData(3, 3, true, null)]
    [InlineData(12, 11, false, "11/12")]
    public void LockHoldsBallsUntilItsOwnVolumeHasGathered(int volume, int balls, bool opened, string? label)
    {
        using var scene = MazeScene.Start(Mazes.Drop(balls, 1, layout =>
            layout.Locks.Add(new LockLayout { At = new Vector2(0f, 0.5f), Width = 3.6f, Volume = volume })));
        Lock piece = scene.Piece<Lock>();
        // A fixed time is played, since the closed cases must show that the balls stay held and
        // the cup's score remains 0.
        scene.Seconds(4f);
        Assert.Equal(opened, piece.IsOpened);
        Assert.Equal(opened ? balls : 0, scene.Piece<Vortex>()?.Score ?? -1);
        if (label is not null)
        {
            Assert.Equal(label, piece.BallsCount!.Text);
        }
    }

    [Fact]
    public void BallLeavingALockLowersItsCountAndItsBar()
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        var obj = new Ovra.Core.SceneObject(scene.World, "Lock");
        var bar = new Ovra.Core.SceneObject(scene.World, "Bar");
        bar.Transform.SetParent(obj.Transform);
        var label = new Ovra.Core.SceneObject(scene.World, "Label").AddComponent<Ovra.Rendering.TextLabel3D>();
        Lock piece = obj.AddComponent(new Lock { Volume = 4, FillBar = bar.Transform, BallsCount = label });
        Collider ball = scene.Piece<BallBehaviour>().GetComponent<SphereCollider>()!;
        // The lock counts entries, not different balls, so one collider entering twice stands for
        // two: 2 of 4 fills the bar to 0.5, and one exit brings it back to 0.25.
        piece.OnTriggerEnter(ball);
        piece.OnTriggerEnter(ball);
        Assert.Equal(0.5f, bar.Transform.LocalScale.X, 3);
        piece.OnTriggerExit(ball);
        Assert.Equal("1/4", label.Text);
        Assert.Equal(0.25f, bar.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // any tween of the game running, not only the label's, holds the pop back
    public void GateLabelPopsOnlyWhenNoTweenOfTheGameRuns(bool otherTweenRunning, bool pops)
    {
        using var scene = MazeScene.Start(Mazes.Drop(1, 1, layout => layout.Claimers.Add(Mazes.Gate(0f, 1))));
        // Tweens from the start of the level would hold the pop back in both cases, so they must
        // end first.
        scene.Test.RunUntil(() => !Tween.IsAnyRunning);
        if (otherTweenRunning)
        {
            // It runs on an unrelated object and never ends, so it is sure to be running when the
            // pop is asked for.
            Tween.Value(new Ovra.Core.SceneObject(scene.World, "Spinner"), 0f, 1f, 5f, _ => { }).LoopForever();
        }

        Claimer gate = scene.Piece<Claimer>();
        gate.PopText();
        Assert.Equal(pops, Tween.IsTweening(gate.ClaimerTextMesh!.Owner));
        scene.Seconds(0.2f);
        // Holds in both cases: a pop has returned to full size by now, and a held-back one never
        // changed it.
        Assert.Equal(Vector3.One, gate.ClaimerTextMesh.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 3)] // one ball through the gate, then two balls in the cup
    [InlineData(false, 0)]
    public void GatesAndTheCupTapThePhoneOnlyWhenThePlayerAllowsVibration(bool vibration, int taps)
    {
        using var scene = MazeScene.Start(Mazes.Drop(1, 2, layout => layout.Claimers.Add(Mazes.Gate(0f, 1))));
        // The preference has to be stored before the data manager is initialized below, which is
        // when the setting is taken up.
        scene.World.Preferences.SetInt(MiniGameSystem.GameData.GameDataBase.VIBRATIONKEY, vibration ? 1 : 0);
        scene.Test.Spawn<MiniGameSystem.Managers.GameDataManager>("GameDataManager").Initialize();
        scene.Test.RunUntil(() => scene.Rules.IsDecided, maxFrames: 60 * 10);
        int transients = Ovra.Device.Haptics.Of(scene.World).Requests.Count(r => r.Kind == Ovra.Device.HapticKind.Transient);
        Assert.Equal(taps, transients);
    }

    [Fact]
    public void CupPopsAtMostOncePerSoundGap()
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        SoundManager sound = SoundManager.Instance!;
        scene.Test.Frames(10);
        Assert.True(PlaysNow(sound));
        Assert.False(PlaysNow(sound));
        scene.Test.Frames(1);
        Assert.False(PlaysNow(sound));
        // Slightly more than the gap, so that frame rounding cannot leave the clock just short of
        // it.
        scene.Seconds(sound.SoundGap + 0.02f);
        Assert.True(PlaysNow(sound));
    }

    /// <summary>Whether a pop asked for now is played: the effects source starts a voice.</summary>
    private static bool PlaysNow(SoundManager sound)
    {
        // Stopped first, because a voice left over from an earlier pop would make the source look
        // as if this one had played.
        sound.EffectsSource!.Stop();
        sound.Pop();
        return sound.EffectsSource.IsPlaying;
    }
}
