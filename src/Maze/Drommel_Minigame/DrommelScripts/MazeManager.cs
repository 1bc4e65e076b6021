using Ovra.Core;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The root of a maze: counts the balls in play as its gates make and eat them. Balls that reach the cup stay
/// counted, so the level is over when the cup holds <see cref="TotalBall"/> balls.
/// </summary>
public sealed class MazeManager : Component
{
    private Claimer[] _claimers = [];
    private Subtractor[] _subtractors = [];

    /// <summary>Balls in play; the built maze starts with its own balls.</summary>
    public int TotalBall;

    public event Action? OnValueChanged;

    /// <summary>The gates whose balls this maze counts, set when the maze is built.</summary>
    public void SetGates(Claimer[] claimers, Subtractor[] subtractors)
    {
        _claimers = claimers;
        _subtractors = subtractors;
    }

    public void Initialize()
    {
        foreach (Claimer claimer in _claimers)
        {
            claimer.OnBallClaimed += OnBallClaimed;
        }

        foreach (Subtractor subtractor in _subtractors)
        {
            subtractor.OnBallSubtracted += OnBallSubtracted;
        }
    }

    public void OnBallClaimed()
    {
        TotalBall++;
        OnValueChanged?.Invoke();
    }

    public void OnBallSubtracted()
    {
        TotalBall--;
        OnValueChanged?.Invoke();
    }
}
