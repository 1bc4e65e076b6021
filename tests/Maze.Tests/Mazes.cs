using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Drommel_Minigame.Layout;

namespace Quibbly.Maze.Tests;

/// <summary>Small mazes for tests: balls in a column over a straight drop into the cup, with pieces on the way.</summary>
internal static class Mazes
{
    public static readonly Vector2 Size = new(4f, 7f);

    /// <summary>A straight drop: the balls start high in the middle and fall into a wide cup at the bottom.</summary>
    public static LevelData Drop(int balls, int maxScore, Action<MazeLayout>? pieces = null)
    {
        var layout = new MazeLayout
        {
            Size = Size,
            Balls = balls,
            BallsFrom = new Vector2(-0.3f, 2.2f),
            BallsTo = new Vector2(0.3f, 3.2f),
            Cup = new CupLayout { At = new Vector2(0f, -2.6f), Width = 3.6f },
        };
        pieces?.Invoke(layout);
        return new LevelData { Maze = layout, MaxScore = maxScore };
    }

    /// <summary>Balls resting on a shelf far from the cup: nothing happens unless the test makes it.</summary>
    public static LevelData Resting(int balls, int maxScore) => Drop(balls, maxScore, layout =>
        layout.Walls.Add(new WallLayout { At = new Vector2(0f, 1.8f), Size = new Vector2(3.8f, 0.2f) }));

    public static GateLayout Gate(float y, int value, float width = 3.6f) => new() { At = new Vector2(0f, y), Width = width, Value = value };
}
