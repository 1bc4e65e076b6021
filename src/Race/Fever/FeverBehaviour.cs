using MiniGameSystem.GameData;
using Ovra.Animation;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The player's fever meter. Every needle pop adds points; at 100 the fever starts (fever animation and needle view).
/// Once no pop has come for the idle time the meter drains a fixed amount per drain step; a fever ends when its meter
/// has drained below zero. The stage reactions switch the gain off on special stages and on again on plain ones.
/// Callbacks: <see cref="Initialize"/> once, then every frame, and every pop of the needle.
/// </summary>
public sealed class FeverBehaviour : Component, IUpdatable
{
    public const float FeverStart = 100f;

    /// <summary>From here on pops are ignored until the drain brings the meter back below.</summary>
    public const float PopCeiling = 101f;

    /// <summary>The meter drains once per step of game time, so it drains at the same pace at any frame rate.</summary>
    public const float DrainStepSeconds = 1f / 60f;

    public const string OnFeverBool = "OnFever";

    public Animator? PlayerAnimator;

    /// <summary>Entry 0 is set when a fever ends, entry 1 when one starts.</summary>
    public string[] AnimatorTriggers = ["FeverEnd", "FeverStart"];

    /// <summary>Entry 0 the normal needle view, entry 1 the fever view; further entries go with entry 1.</summary>
    public SceneObject[] NeedleViews = [];

    public float FeverPointPerCollect = 20f;
    public float StartLosingFeverPointAfterSecs = 1.5f;
    public float LoseFeverPointPerFrame = 0.5f;
    public SceneObject? FeverViewWorldCanvas;
    public SceneObject? FeverViewCanvas;

    private float _timer;
    private float _drainClock;
    private float _feverPoint;
    private float _lastFever;
    private bool _isEnabled = true;
    private bool _inFever;

    /// <summary>The fill (the meter clamped to 0..100, over 100) and the level (1 in fever, else 0).</summary>
    public event Action<float, int>? OnFeverPointChaned;

    public event Action? OnFeverStarted;

    public event Action? OnFeverEnded;

    /// <summary>Gain was switched off.</summary>
    public event Action? OnForceClose;

    /// <summary>Gain is being switched on.</summary>
    public event Action? OnReOpenFever;

    public bool inFever => _inFever;

    public bool IsEnabled => _isEnabled;

    public float FeverPoint => _feverPoint;

    /// <summary>Seconds since the last pop counted outside a fever.</summary>
    public float Timer => _timer;

    /// <summary>Hooks the needle's pops when fever is switched on remotely, and shows the configured bar.</summary>
    public void Initialize(Needle? needle)
    {
        if (GameConfig.IsFeverOn && needle is not null)
        {
            needle.OnPop += OnPop;
        }

        (GameConfig.IsNewFeverUI ? FeverViewCanvas : FeverViewWorldCanvas)?.SetActive(true);
    }

    public void OnPop(int income, bool isBigBalloon)
    {
        _ = (income, isBigBalloon);
        if (_feverPoint >= PopCeiling || !_isEnabled)
        {
            return;
        }

        _feverPoint += FeverPointPerCollect;
        CalculateFever(_feverPoint, resetTimer: true);
    }

    public void DisableFeverGain()
    {
        _isEnabled = false;
        for (int i = 1; i < NeedleViews.Length; i++)
        {
            NeedleViews[i].SetActive(false);
        }

        OnForceClose?.Invoke();
    }

    public void EnableFeverGain()
    {
        OnReOpenFever?.Invoke();
        _isEnabled = true;
    }

    public void Update()
    {
        if (!_isEnabled)
        {
            _timer = 0f;
            _drainClock = 0f;
            return;
        }

        float dt = World.Clock.DeltaTime;
        _timer += dt;
        if (_timer < StartLosingFeverPointAfterSecs)
        {
            return;
        }

        // A small tolerance keeps a frame of exactly one step from being read as slightly short of it.
        _drainClock += dt;
        while (_drainClock >= DrainStepSeconds * 0.999f)
        {
            _drainClock -= DrainStepSeconds;
            Drain();
        }
    }

    public void CollapseAllNeedles()
    {
        foreach (SceneObject view in NeedleViews)
        {
            view.SetActive(false);
        }
    }

    private void Drain()
    {
        if (_feverPoint >= 0f)
        {
            _lastFever = _feverPoint;
            _feverPoint -= LoseFeverPointPerFrame;
            CalculateFever(_feverPoint, resetTimer: false);
        }
        else if (_inFever && _lastFever > _feverPoint)
        {
            StopFever();
        }
    }

    private void CalculateFever(float point, bool resetTimer)
    {
        if (point >= FeverStart && !_inFever)
        {
            StartFever();
        }

        if (!_inFever && resetTimer)
        {
            _timer = 0f;
        }

        OnFeverPointChaned?.Invoke(Math.Clamp(point, 0f, FeverStart) / FeverStart, _inFever ? 1 : 0);
    }

    private void StartFever()
    {
        SetTrigger(1);
        PlayerAnimator?.SetBool(OnFeverBool, true);
        ShowView(1);
        _feverPoint = FeverStart;
        _inFever = true;
        OnFeverStarted?.Invoke();
    }

    private void StopFever()
    {
        _inFever = false;
        SetTrigger(0);
        PlayerAnimator?.SetBool(OnFeverBool, false);
        ShowView(0);
        OnFeverEnded?.Invoke();
    }

    private void SetTrigger(int entry)
    {
        if (entry < AnimatorTriggers.Length)
        {
            PlayerAnimator?.SetTrigger(AnimatorTriggers[entry]);
        }
    }

    private void ShowView(int entry)
    {
        CollapseAllNeedles();
        if (entry < NeedleViews.Length)
        {
            NeedleViews[entry].SetActive(true);
        }
    }
}
