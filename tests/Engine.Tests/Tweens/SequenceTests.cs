/*
 * Checks sequences, which play tweens, pauses and callbacks on one timeline. Append puts a step
 * after the previous one, Join starts it alongside, and the sequence then drives its tweens
 * itself. Tests step frames of 1/60 s and compare logged frame numbers, values or completion
 * counts.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using TestKit;

namespace Ovra.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void AppendedTweensRunInTurnAndJoinedOnesTogether()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject label = test.Spawn("Money");
        var swatch = label.AddComponent<Swatch>();
        var log = new List<(string What, long Frame)>();
        void Mark(string what) => log.Add((what, test.Clock.FrameCount));

        SequenceHandle pop = Tween.Sequence(label)
            .Append(Tween.Scale(label.Transform, new Vector3(1.45f), 0.2f).OnComplete(() => Mark("grown")))
            .Join(Tween.Tint(swatch, Ovra.Drawing.Color.Green, 0.2f).OnComplete(() => Mark("green")))
            .Append(Tween.Scale(label.Transform, Vector3.One, 0.15f).OnStart(() => Mark("shrinking")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Mark("called"))
            .OnComplete(() => Mark("done"));

        // The joined tint shares the first 0.2 s, so the total is 0.2 + 0.15 + 0.1.
        Assert.Equal(0.45f, pop.Duration, 4);
        test.Frames(40);

        // 0.2 s is 12 frames and 0.45 s is 27. The shrink starts in the frame where the growth
        // ends, so no frame is lost between steps.
        Assert.Equal([("grown", 12), ("green", 12), ("shrinking", 12), ("called", 27), ("done", 27)], log);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.False(Tween.IsTweening(label));
    }

    [Fact]
    public void CancellingASequenceStopsItsTweens()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject box = test.Spawn();
        int ends = 0;
        SequenceHandle seq = Tween.Sequence(box)
            .Append(Tween.Move(box.Transform, new Vector3(1f, 0f, 0f), 1f).OnComplete(() => ends++))
            .OnComplete(() => ends += 10);
        test.Frames(30);

        seq.Cancel(runCompletion: true);
        test.Frames(60);

        // The inner tween would add 1 and the sequence adds 10, so 10 shows that only the
        // sequence's own completion ran.
        Assert.Equal(10, ends);
        Assert.Equal(0.5f, box.Transform.Position.X, 3);
        Assert.False(Tween.IsAnyRunning);
    }

    [Fact]
    public void UnscaledSequenceDrivesItsTweensWhileTimeIsFrozen()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        float value = 0f;
        // Only the sequence is marked unscaled; the tween inside has to follow its clock.
        Tween.Sequence(owner).Unscaled().AppendInterval(0.25f).Append(Tween.Value(owner, 0f, 1f, 0.25f, v => value = v));
        test.Clock.TimeScale = 0f;

        // Thirty frames are 0.5 s, exactly the pause plus the tween.
        test.Frames(30);

        Assert.Equal(1f, value);
    }

    [Fact]
    public void AnEndlessTweenCannotJoinASequence()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        TweenHandle spin = Tween.RotateZ(owner.Transform, 360f, 1f).LoopForever();

        // An endless tween has no end after which a next step could start.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence(owner).Append(spin));
    }
}
