using Minigames.Drommel_Minigame.Layout;
using Ovra.Assets;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>One maze level: its maze and the balls it asks for in the cup.</summary>
public sealed class LevelData : DataAsset
{
    public required MazeLayout Maze;
    public required int MaxScore;

    protected override void Validate()
    {
        Require(MaxScore > 0, nameof(MaxScore), "a level asks for at least one ball in the cup");
        Require(Maze.Balls > 0, "Maze.Balls", "a maze starts with at least one ball");
        Require(Maze.Size.X > 0f && Maze.Size.Y > 0f, "Maze.Size", "a board has a positive width and height");
        Require(Maze.Locks.TrueForAll(l => l.Volume > 0), "Maze.Locks", "a lock opens for at least one ball");
    }
}
