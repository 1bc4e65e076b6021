/*
 * Feeds pops to a FeverBehaviour and lets game time drain it, following the meter through its
 * cycle: pops add points, a fever starts at 100, draining begins after an idle second, and the
 * fever ends once the meter has fallen below zero. Meter builds the component with round numbers
 * and records each fill and level it reports. Drain is given per sixtieth of a second, which the
 * expected values rely on.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using Ovra.Core;
using TestKit;

namespace Quibbly.Race.Tests.Fever;

[Collection(CurrentWorldCollection.Name)]
public sealed class FeverBehaviourTests
{
    /// <summary>
    /// Seconds without a pop before the meter begins to drain.
    /// </summary>
    private const float Idle = 1f;
    private const float PerPop = 20f;

    /// <summary>
    /// With 20 points a pop, four give 80 and the fifth reaches 100 and starts the fever. The sixth
    /// still counts, to 120, but nine pops stay at 120 instead of 180, and the reported fill stops
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(4, 80f, 0.8f, 0, false)]
    [InlineData(5, 100f, 1f, 1, true)]
    [InlineData(6, 120f, 1f, 1, true)]
    [InlineData(9, 120f, 1f, 1, true)]
    public void PopsFillTheMeterStartAFeverAtAHundredAndStopCountingAboveTheCeiling(int pops, float meter, float fill, int level, bool inFever)
    {
        using var scene = SceneTest.Plain();
        (FeverBehaviour fever, List<(float Fill, int Level)> reports) = Meter(scene, drain: 1f);

        for (int i = 0; i < pops; i++)
        {
            fever.OnPop(1, false);
        }

        Assert.Equal(meter, fever.FeverPoint, 3);
        Assert.Equal((fill, level), reports[^1]);
        Assert.Equal(inFever, fever.inFever);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheMeterDrainsByGameTimeWhateverTheFrameRate(int framesPerSecond)
    {
        using var scene = SceneTest.Plain();
        (FeverBehaviour fever, _) = Meter(scene, drain: 0.25f);
        fever.OnPop(1, false);

        // One idle second, then one second of draining: sixty steps of 0.25.
        float step = 1f / framesPerSecond;
        for (int i = 0; i < 2 * framesPerSecond; i++)
        {
            scene.World.Frame(step);
        }

        // Sixty steps take 15 of the 20 points and leave 5. The band of 0.6 either way has room
        // for one frame's drain at 30 frames per second, which is two steps or 0.5.
        Assert.InRange(fever.FeverPoint, PerPop - 15.6f, PerPop - 14.4f);
    }

    [Fact]
    public void AFeverDrainsBelowZeroAndEndsOnTheFrameAfterWithTheNormalNeedleBack()
    {
        using var scene = SceneTest.Plain();
        (FeverBehaviour fever, List<(float Fill, int Level)> reports) = Meter(scene, drain: 10f);
        int ended = 0;
        fever.OnFeverEnded += () => ended++;
        for (int i = 0; i < 5; i++)
        {
            fever.OnPop(1, false);
        }

        Assert.True(fever.NeedleViews[1].ActiveSelf);
        scene.Seconds(Idle);
        // The fever outlives the meter by one frame: at the first value below zero it is still on
        // and reports an empty fill at level 1. Only the next frame ends it and swaps the needles.
        scene.RunUntil(() => fever.FeverPoint < 0f, 30);
        Assert.True(fever.inFever);
        Assert.Equal((0f, 1), reports[^1]);

        scene.Frames(1);

        Assert.False(fever.inFever);
        Assert.Equal(1, ended);
        Assert.True(fever.NeedleViews[0].ActiveSelf);
        Assert.False(fever.NeedleViews[1].ActiveSelf);
    }

    [Fact]
    public void GainOffFreezesARunningFeverHidesItsNeedleAndPopsCountAgainOnceReopened()
    {
        using var scene = SceneTest.Plain();
        (FeverBehaviour fever, _) = Meter(scene, drain: 10f);
        var events = new List<string>();
        fever.OnForceClose += () => events.Add("close");
        // Records IsEnabled at the moment of the event. The plain "reopen" expected below means
        // that the event is raised before gain counts as enabled.
        fever.OnReOpenFever += () => events.Add(fever.IsEnabled ? "reopen while on" : "reopen");
        for (int i = 0; i < 5; i++)
        {
            fever.OnPop(1, false);
        }

        fever.DisableFeverGain();
        // Three idle spans would normally drain the meter. With gain off the points stay at 100,
        // the timer stays at 0 and the pop that follows is ignored, while the fever itself remains
        // on.
        scene.Seconds(Idle * 3);
        fever.OnPop(1, false);

        Assert.True(fever.inFever);
        Assert.Equal(100f, fever.FeverPoint);
        Assert.Equal(0f, fever.Timer);
        Assert.False(fever.NeedleViews[1].ActiveSelf);

        fever.EnableFeverGain();
        fever.OnPop(1, false);

        Assert.Equal(120f, fever.FeverPoint);
        Assert.Equal(["close", "reopen"], events);
        // After the idle second, 120 points at 10 a step are gone in 12 steps, about 0.2 s, so the
        // extra half second covers the drain and the closing frame.
        scene.Seconds(Idle + 0.5f);
        Assert.False(fever.inFever);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OnlyAFeverSwitchedOnRemotelyHearsTheNeedleAndTheMeterSettlesJustBelowZero(bool feverOn, int expectedCounted)
    {
        using var scene = SceneTest.Plain();
        // Switched on before Initialize, which is where the fever either starts listening to the
        // needle or does not.
        GameConfig.SetFever(feverOn);
        try
        {
            (FeverBehaviour fever, _) = Meter(scene, drain: 0.5f);
            Needle needle = scene.Spawn<Needle>("Needle");
            fever.Initialize(needle);
            needle.RaiseFromSpear(1, false);
            Assert.Equal(expectedCounted * PerPop, fever.FeverPoint);

            scene.Seconds(Idle + 2f);

            // Draining stops at the first value below zero: 20 points take 40 steps of 0.5 to
            // reach 0, and one more leaves -0.5. An empty meter gets there in a single step.
            Assert.Equal(-0.5f, fever.FeverPoint, 3);
        }
        finally
        {
            GameConfig.SetFever(false);
        }
    }

    /// <summary>
    /// Returns a live list: the handler keeps adding to it, so the last entry is the latest report.
    /// Views 0 and 1 are the normal and the fever needle, and only the normal one starts visible.
    /// </summary>
    private static (FeverBehaviour Fever, List<(float Fill, int Level)> Reports) Meter(SceneTest scene, float drain)
    {
        FeverBehaviour fever = scene.Spawn<FeverBehaviour>("Fever");
        fever.FeverPointPerCollect = PerPop;
        fever.StartLosingFeverPointAfterSecs = Idle;
        fever.LoseFeverPointPerFrame = drain;
        fever.NeedleViews = [scene.Spawn("Normal"), scene.Spawn("Fever"), scene.Spawn("Sparks")];
        fever.NeedleViews[1].SetActive(false);
        fever.NeedleViews[2].SetActive(false);
        var reports = new List<(float, int)>();
        fever.OnFeverPointChaned += (fill, level) => reports.Add((fill, level));
        return (fever, reports);
    }
}
