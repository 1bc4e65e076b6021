/*
 * Shows one attribute's level and percentage and animates a gain on top of them. Initialize has to
 * run first, since StartFill counts from the values it stores. A fill is one leg up to the target
 * or, when the target passes 100, a leg to 100 and a second from 0 to the remainder, with the
 * level label changing in between. FillCompleted is raised after the last leg.
 */
using System.Globalization;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// One attribute bar of the training-day card: its level and percentage, and a fill that runs up by a level's gain
/// in real time, over 100 into the next level at most once. A speed-up runs what is left in a tenth of the time.
/// </summary>
public sealed class LevelEndWithAnimationBar : Component
{
    private Animator? _animator;
    private TweenWrapper? _fillTween;
    private float _fromPercentage;
    private int _fromLevel;
    private int _toLevel;
    /// <summary>
    /// The unwrapped target, which can exceed 100; the second leg takes its remainder.
    /// </summary>
    private float _toPercentage;
    private bool _goOver;
    private bool _changeText;
    /// <summary>
    /// The full length of one leg. StopFill divides this and not _tweenTime, so repeated taps don't
    /// shorten the leg further.
    /// </summary>
    private float _hardTweenTime;
    private float _tweenTime;

    public event Action? FillCompleted;

    public Label? LeftText { get; set; }

    public Label? RightText { get; set; }

    public Label? PercentText { get; set; }

    public Image? Image { get; set; }

    /// <summary>
    /// Already the new level once StartFill has run, before the label shows it.
    /// </summary>
    public int Level => _toLevel;

    /// <summary>The length of the leg now running, in seconds.</summary>
    public float TweenTime => _tweenTime;

    public void Initialize(int level, float percentage)
    {
        _animator = GetComponent<Animator>();
        _fromPercentage = percentage;
        _fromLevel = level;
        _toLevel = level;
        SetFill(percentage);
        ShowLevel(level);
    }

    public void StartFill(float gain)
    {
        float target = _fromPercentage + gain;
        _toPercentage = target;
        // From 80, a gain of 35 gives 115: one leg from 80 to 100, then one from 0 to 15. A gain
        // of 20 gives exactly 100, which raises the level but needs no second leg.
        _goOver = target > 100f;
        float firstEnd = _goOver ? 100f : target;
        if (target >= 100f)
        {
            _changeText = true;
            _toLevel = _fromLevel + 1;
        }

        // Two legs of half a second take as long as a single leg of one second.
        _hardTweenTime = _goOver ? 0.5f : 1f;
        _tweenTime = _hardTweenTime;
        _fillTween?.Cancel(false);
        _fillTween = Leg(_fromPercentage, firstEnd, OnFirstLegEnded);
    }

    public void StopFill()
    {
        // Gives 0.05 or 0.1 seconds. The second leg also reads _tweenTime, so a tap during the
        // first speeds up both.
        _tweenTime = _hardTweenTime / 10f;
        _fillTween?.SetTimer(_tweenTime);
    }

    protected override void OnDestroy() => _fillTween?.Cancel(false);

    private TweenWrapper Leg(float from, float to, Action onEnd) =>
        Tween.Value(Owner, from, to, _tweenTime, OnFillUpdated).Unscaled().OnComplete(onEnd).GetWrapped(Owner);

    private void OnFillUpdated(float value)
    {
        SetFill(value);
        VibrationManager.Vibrate();
    }

    private void OnFirstLegEnded()
    {
        if (_changeText)
        {
            ShowLevel(_toLevel);
            VibrationManager.Vibrate(HapticTypes.Success);
            _animator?.SetTrigger("ScaleUp");
        }

        // Without a second leg the fill ends here; otherwise the event waits for the second leg,
        // so it is raised once per fill.
        if (!_goOver)
        {
            FillCompleted?.Invoke();
            return;
        }

        _fillTween = Leg(0f, _toPercentage % 100f, () => FillCompleted?.Invoke());
    }

    private void SetFill(float percentage)
    {
        if (PercentText is not null)
        {
            // The cast drops the fraction, so 99.9 still reads 99%.
            PercentText.Text = ((int)percentage).ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (Image is not null)
        {
            Image.FillAmount = percentage / 100f;
        }
    }

    private void ShowLevel(int level)
    {
        if (LeftText is not null)
        {
            LeftText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }

        if (RightText is not null)
        {
            // Integer division finds the next multiple of ten above the level: 7 shows 7/10, and
            // 10 shows 10/20.
            RightText.Text = string.Create(CultureInfo.InvariantCulture, $"{level}/{(level / 10 * 10) + 10}");
        }
    }
}
