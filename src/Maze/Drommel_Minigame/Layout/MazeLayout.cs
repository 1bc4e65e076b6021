using System.Numerics;

namespace Minigames.Drommel_Minigame.Layout;

/// <summary>
/// One maze as authored: a board of <see cref="Size"/> centred on the maze's origin (x right, y up, in world units),
/// the balls it starts with stacked in a grid between two corners, and its pieces. The board's sides and top are
/// walled in by the builder; everything inside, the floor that leads to the cup included, is authored here.
/// </summary>
public sealed class MazeLayout
{
    public required Vector2 Size;
    public required int Balls;

    /// <summary>Opposite corners of the area the starting balls fill, row by row from the top.</summary>
    public required Vector2 BallsFrom;
    public required Vector2 BallsTo;

    /// <summary>The push a ball feels while it is in the wind.</summary>
    public Vector3 WindForce = new(0f, 16f, 0f);

    public List<WallLayout> Walls = [];
    public List<GateLayout> Claimers = [];
    public List<GateLayout> Subtractors = [];
    public List<LockLayout> Locks = [];
    public required CupLayout Cup;
    public WindLayout? Wind;
    public List<SawLayout> Saws = [];
}
