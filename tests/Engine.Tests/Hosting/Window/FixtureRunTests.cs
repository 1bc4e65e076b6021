using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using TestKit;
using WindowFixture;

namespace Ovra.Engine.Tests.Hosting.Window;

/// <summary>A fixture window's game, as the fixture program runs it, against what goes on around it.</summary>
public sealed class FixtureRunTests
{
    private const int Frames = 12;

    [WindowFact]
    public void NeitherAnotherWindowOpeningNorSlowFramesMoveTheGameOfAFixtureWindow()
    {
        using var folder = new TempFolder();
        var runs = new List<HostOptions>();
        Assert.Null(FixtureRun.ParseAll([TrackScene.SceneName, "--frames", "0", "--data-dir", folder.Path], FixtureScenes.Find(AppContext.BaseDirectory), runs));
        bool lostFocus = false;
        double time = 0;
        HostOptions run = runs[0] with
        {
            BeforeFrame = world =>
            {
                // A window test of another project opens its window on the same display, which takes the focus there.
                if (world.Clock.FrameCount == 3)
                {
                    FixtureWindow.Screenshot(TrackScene.SceneName, folder.File("beside.png"), "--frames", "3");
                }

                // A busy machine: frames far longer than a sixtieth of a second.
                if (world.Clock.FrameCount is > 3 and < 8)
                {
                    Thread.Sleep(100);
                }
            },
            StopWhen = world =>
            {
                lostFocus |= !world.HasFocus;
                time = world.Clock.Time;
                return world.Clock.FrameCount == Frames;
            },
        };

        Assert.Equal(0, new WindowHost(run).Run());

        Assert.False(lostFocus, "The fixture's game lost its focus to the window opened beside it.");
        Assert.Equal(Frames * FixtureRun.Step, time, 1e-4);
    }
}
