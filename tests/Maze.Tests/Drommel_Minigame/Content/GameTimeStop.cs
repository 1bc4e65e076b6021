using Ovra.Core;

namespace Quibbly.Maze.Tests.Drommel_Minigame.Content;

/// <summary>
/// Freezes game time once it reaches <see cref="At"/> seconds, so a window picture shows the same moment however
/// slowly the machine draws its frames.
/// </summary>
internal sealed class GameTimeStop : Component, IUpdatable
{
    public double At;

    public void Update()
    {
        if (World.Clock.Time >= At)
        {
            World.Clock.TimeScale = 0f;
        }
    }
}
