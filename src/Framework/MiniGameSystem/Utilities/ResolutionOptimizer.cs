using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;

namespace MiniGameSystem.Utilities;

/// <summary>
/// Lowers the render resolution on slow machines: while a level runs it samples the frame rate each second of real
/// time, and at the next level start applies the lowest mean ratio seen so far, never below half size and never
/// higher again. The overlays are laid out again 0.1 s after that, and after the window changes size.
/// </summary>
public sealed class ResolutionOptimizer : Component, IUpdatable
{
    private const float MinRatio = 0.5f;
    private const int TargetFrameRate = 60;

    private bool _isFirstLevel = true;
    private float _minSetRatio = float.MaxValue;
    private int _count;
    private float _timePassed;
    private float _totalRate;
    private int _avgRatioItemCount;
    private TweenHandle _relayout;

    public static float AverageRatio { get; set; }

    public static float CurrentSetRatio { get; set; } = 1f;

    public float FrameRate { get; private set; }

    [ResetsWithWorld]
    private static void ResetState()
    {
        AverageRatio = 0f;
        CurrentSetRatio = 1f;
    }

    protected override void OnCreate()
    {
        LevelManager.LevelSessionStarted += OnLevelStarted;
        LevelManager.LevelSessionCompleted += OnLevelEnded;
        World.Screen.Resized += OnScreenResized;
    }

    protected override void OnStart() => Enabled = false;

    protected override void OnDestroy()
    {
        LevelManager.LevelSessionStarted -= OnLevelStarted;
        LevelManager.LevelSessionCompleted -= OnLevelEnded;
        World.Screen.Resized -= OnScreenResized;
    }

    public void Update()
    {
        float d = World.Clock.UnscaledDeltaTime;
        if (d <= 0f)
        {
            return;
        }

        _count++;
        _timePassed += d;
        _totalRate += 1f / d;
        if (_timePassed <= 1f)
        {
            return;
        }

        FrameRate = _totalRate / _count;
        _count = 0;
        _timePassed = 0f;
        _totalRate = 0f;
        float ratio = MathF.Max(FrameRate * CurrentSetRatio / TargetFrameRate, MinRatio);
        int n = _avgRatioItemCount;
        AverageRatio = n == 0 ? ratio : (n * AverageRatio + ratio) / (n + 1);
        _avgRatioItemCount = n + 1;
    }

    /// <summary>Applies the lowest mean ratio seen; before any sample it keeps the current resolution.</summary>
    public void ResolutionSet()
    {
        if (AverageRatio <= 0f)
        {
            return;
        }

        _minSetRatio = MathF.Min(_minSetRatio, AverageRatio);
        float ratio = MathF.Min(1f, _minSetRatio);
        CurrentSetRatio = ratio;
        RenderWorld.Of(World).ResolutionScale = ratio;
        _avgRatioItemCount = 0;
        RelayOverlaysSoon();
    }

    /// <summary>The floating overlays' borders and the pinned overlays follow the new screen 0.1 s later, once for a burst of changes.</summary>
    private void RelayOverlaysSoon()
    {
        _relayout.Cancel();
        _relayout = Tween.DelayedCall(Owner, 0.1f, static () =>
        {
            Floating3DItemOverlayUIsHandler.UpdateBorders();
            UI.Overlays.OverlayUI.UpdateOverlays();
        }).Unscaled();
    }

    private void OnScreenResized(int width, int height) => RelayOverlaysSoon();

    private void OnLevelStarted()
    {
        if (_isFirstLevel)
        {
            _isFirstLevel = false;
            Tween.DelayedCall(Owner, 1.5f, ResolutionSet).Unscaled();
        }
        else
        {
            ResolutionSet();
        }

        Enabled = true;
    }

    private void OnLevelEnded(object record) => Enabled = false;
}
