using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The maze's rules. The level is decided once: won when every ball in play is in the cup and there are at least
/// <see cref="LevelData.MaxScore"/> of them, or when the player skips after that; failed when every ball is in
/// with fewer. Reaching the maximum with balls still out shows the stars and the skip button; every ball beyond
/// fills stars. The run's balls join the stored total the moment the win is decided.
/// </summary>
public sealed class DrommelGameplayManager : Component
{
    public const string ScoreKey = "Score";

    public DrommelLevelManager? LevelManager;
    public UIManager? UIManager;
    public StarManager? StarManager;
    public TextLabel3D? TotalBallsText;

    private WindController? _windController;
    private Vortex? _vortex;
    private LevelData? _currentLevelData;
    private MazeManager? _mazeManager;
    private int _score;
    private int _savedScore;
    private bool _starsShown;
    private bool _decided;

    public int Score => _score;

    public int SavedScore => _savedScore;

    /// <summary>True once the level is won or lost.</summary>
    public bool IsDecided => _decided;

    public bool StarsShown => _starsShown;

    private int MaxScore => _currentLevelData?.MaxScore ?? 0;

    public void Initialize(MazeManager maze)
    {
        ArgumentNullException.ThrowIfNull(maze);
        _savedScore = World.Preferences.GetInt(ScoreKey, 0);
        _mazeManager = maze;
        maze.Initialize();
        _currentLevelData = LevelManager?.CurrentLevelData;
        _vortex = maze.Owner.GetComponentInChildren<Vortex>(includeInactive: true);
        _windController = maze.Owner.GetComponentInChildren<WindController>(includeInactive: true);
        _vortex?.Initialize(MaxScore);
        if (_vortex is not null)
        {
            _vortex.OnScored += OnScored;
        }

        if (StarManager is not null)
        {
            StarManager.OnFinished += OnFinished;
        }

        maze.OnValueChanged += OnValueChanged;
        ShowTotal();
    }

    public void OnValueChanged()
    {
        ShowTotal();

        // A ball eaten after the rest reached the cup ends the level too.
        CheckFinishCondition(false);
    }

    public void OnScored(int score)
    {
        if (_decided)
        {
            return;
        }

        _score = score;
        int total = _mazeManager?.TotalBall ?? 0;
        if (score == MaxScore && total > score && !_starsShown)
        {
            _starsShown = true;
            StarManager?.Initialize(MaxScore);
            StarManager?.ActivateStars();
            UIManager?.GetButtons();
        }
        else if (score > MaxScore && _starsShown)
        {
            StarManager?.RaiseStarFilling(1f / (MaxScore * 0.5f));
        }

        CheckFinishCondition(false);
    }

    /// <summary>The end check after every ball; <paramref name="isSkipped"/> is the skip button, which wins at once.</summary>
    public void CheckFinishCondition(bool isSkipped)
    {
        if (_decided || _mazeManager is null)
        {
            return;
        }

        if (_score == _mazeManager.TotalBall)
        {
            Dispose();
            if (_score < MaxScore)
            {
                _decided = true;
                UIManager?.OnFail();
            }
            else
            {
                OnWin();
            }

            return;
        }

        if (isSkipped && _score >= MaxScore)
        {
            Dispose();
            OnWin();
        }
    }

    public void OnWin()
    {
        if (_decided)
        {
            return;
        }

        _decided = true;
        int before = _savedScore;
        _savedScore += _score;
        World.Preferences.SetInt(ScoreKey, _savedScore);
        World.Preferences.Save();
        UIManager?.LeaderboardManager?.SetScores(before, _savedScore);
        UIManager?.ActivateLeaderboard();
    }

    /// <summary>Every star is full: the cup stops reporting, and the player ends the level with skip.</summary>
    public void OnFinished()
    {
        if (_vortex is not null)
        {
            _vortex.OnScored -= OnScored;
        }
    }

    public void Dispose()
    {
        _windController?.Dispose();
        UIManager?.DisposeButtons();
        if (_vortex is not null)
        {
            _vortex.OnScored -= OnScored;
        }
    }

    protected override void OnDestroy()
    {
        if (_mazeManager is not null)
        {
            _mazeManager.OnValueChanged -= OnValueChanged;
        }

        if (StarManager is not null)
        {
            StarManager.OnFinished -= OnFinished;
        }

        Dispose();
    }

    private void ShowTotal()
    {
        if (TotalBallsText is not null && _mazeManager is not null)
        {
            TotalBallsText.Text = _mazeManager.TotalBall.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
