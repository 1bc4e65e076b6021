using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// Counts the particle pops of a fixed set of balloons: the dart duel is decided by one group per racer. Every counted
/// pop raises <see cref="BalloonPopped"/> (the duel bars move on it); the pop that reaches <see cref="TotalBalloons"/>
/// and every later one raise <see cref="OnCompleted"/>. Only its own racer's shots pop its balloons.
/// </summary>
public sealed class BalloonGroupHandler : Component
{
    private Balloon[] _balloons = [];
    private bool _isAI;
    private int _index;

    private readonly CallbackList<Action> _completed = new();

    /// <summary>The race flow's and the gallery's handlers; a gallery takes its own on and off as racers come and go.</summary>
    public event Action? OnCompleted
    {
        add => _completed.Add(value);
        remove => _completed.Remove(value);
    }

    public event Action? BalloonPopped;

    /// <summary>The pops that complete the group.</summary>
    public int TotalBalloons;

    /// <summary>Pops counted so far.</summary>
    public int PoppedCount => _index;

    /// <summary>Share of the total popped, 0 to 1; stays 0 for a group with no total.</summary>
    public float Progress => TotalBalloons <= 0 ? 0f : Math.Min(1f, _index / (float)TotalBalloons);

    public IReadOnlyList<Balloon> Balloons => _balloons;

    /// <summary>Sets the group's balloons and owner as its template authors them; they become shot targets.</summary>
    internal void Author(Balloon[] balloons, int totalBalloons, bool isAI)
    {
        foreach (Balloon balloon in balloons)
        {
            balloon.JoinWall(this);
        }

        _balloons = balloons;
        TotalBalloons = totalBalloons;
        _isAI = isAI;
    }

    /// <summary>True unless the shot came from the other racer's weapons.</summary>
    internal bool IsItsRacersShot(ParticleSystem? shot) =>
        shot?.Owner.GetComponentInParent<Character>() is not { } shooter || shooter is AIBehaviour == _isAI;

    protected override void OnCreate()
    {
        foreach (Balloon balloon in _balloons)
        {
            balloon.OnParticlePop += OnBalloonPop;
        }
    }

    protected override void OnDestroy()
    {
        foreach (Balloon balloon in _balloons)
        {
            balloon.OnParticlePop -= OnBalloonPop;
        }
    }

    private void OnBalloonPop()
    {
        if (!_isAI)
        {
            RaceFeedback.PlayerDuelPop(World);
        }

        _index++;
        BalloonPopped?.Invoke();
        if (_index < TotalBalloons)
        {
            return;
        }

        RaceFeedback.DuelGroupCompleted();
        foreach (Action call in _completed)
        {
            call();
        }
    }
}
