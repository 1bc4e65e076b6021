/*
 * Plays the six shipped levels without input and writes how each one went to the test output:
 * time, score, ball counts and stars. It asserts nothing, so it serves for reading numbers.
 */
using Xunit.Abstractions;
namespace Quibbly.Maze.Tests;
public sealed class TmpProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        for (int level = 0; level < 6; level++)
        {
            using var scene = MazeScene.Start(level);
            int max = 0; int frames = 0;
            // The limit of 3600 frames ends the loop even if a level is never decided.
            while (!scene.Rules.IsDecided && frames < 60 * 60) { scene.Test.Frames(1); frames++; max = Math.Max(max, scene.BallsInWorld()); }
            output.WriteLine($"level {level}: decided={scene.Rules.IsDecided} t={frames / 60f:0.0}s score={scene.Rules.Score} total={scene.Maze.TotalBall} max={max} stars={scene.Rules.StarsShown} left={scene.BallsInWorld()}");
            foreach (var b in scene.Manager.Owner.GetComponentsInChildren<Minigames.Drommel_Minigame.DrommelScripts.BallBehaviour>().Take(5)) output.WriteLine($"   ball at {b.Transform.Position}");
        }
    }
}
