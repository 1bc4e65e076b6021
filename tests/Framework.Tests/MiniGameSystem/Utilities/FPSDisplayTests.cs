/*
 * Runs the booted game at chosen frame rates to check that slow running lowers the quality level
 * once, and that no frame-rate text is drawn over its screens. A separate plain scene checks the
 * text that a hand-placed FPSDisplay draws. Frame lengths are fed in by `Run`, so the speed of the
 * test machine plays no part.
 */
using Ovra.Core;
using MiniGameSystem.Utilities;
using Ovra.Device;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Utilities;

public sealed class FPSDisplayTests
{
    /// <summary>The booted game run at a steady frame rate for 9 s: a slow machine drops to the lowest quality.</summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(50, 2)]
    public void TheBootedGameDropsToTheLowestQualityWhenItRunsSlowly(int framesPerSecond, int expectedLevel)
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives();

        Run(scene.Test.World, framesPerSecond, seconds: 9);

        Assert.Equal(expectedLevel, Quality.Of(scene.Test.World).Level);
    }

    [Fact]
    public void TheDropHappensOnceAndIsNotUndone()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives();
        World world = scene.Test.World;
        Run(world, 20, seconds: 9);
        // Level 1 differs from the 0 that a drop sets, so a second drop in the longer run below
        // would show.
        Quality.Of(world).Level = 1;

        Run(world, 20, seconds: 20);

        Assert.Equal(1, Quality.Of(world).Level);
    }

    [Fact]
    public void TheBootedGameDrawsNoFrameRateLinesOverItsScreens()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives();
        World world = scene.Test.World;

        Run(world, 50, seconds: 1);

        // Searches for the same " fps)" text that the placed overlay is shown to write in its
        // first line.
        Assert.DoesNotContain(world.Overlay.Commands.ToArray(), c => c.Text is { } text && text.Contains(" fps)", StringComparison.Ordinal));
    }

    [Fact]
    public void APlacedOverlayDrawsItsFourLinesInRed()
    {
        using var test = SceneTest.Plain();
        new SceneObject(test.World, "FPSDisplay").AddComponent<FPSDisplay>();

        test.Frames(2);

        DrawCommand[] lines = test.World.Overlay.Commands.ToArray();
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Equal(Color.Red, line.Color));
        Assert.Contains(" fps)", lines[0].Text, StringComparison.Ordinal);
    }

    private static void Run(World world, int framesPerSecond, int seconds)
    {
        // At 20 frames per second for 9 seconds this makes 180 frames of 0.05 s each.
        for (int i = 0; i < framesPerSecond * seconds; i++)
        {
            world.Frame(1f / framesPerSecond);
        }
    }
}
