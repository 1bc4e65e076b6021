/*
 * Runs the training-day card as a chain in which each step starts the next. Initialize shows the
 * saved state and adds a won level's gain to it, and the end of the open animation starts the
 * bars. The third completed bar starts today's mark, the finished mark opens the Next button, and
 * a tap or the countdown triggers the close animation. The closing tag then reaches Finish in the
 * base class. A lost level skips the bars, and _speedUp carries an early tap on to the day's mark.
 */
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.UI;
using Ovra.UI.Events;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// The training-day card: "Training Day N", three attribute bars that fill with the level's gain, a 30-day calendar
/// whose past days show their saved marks and whose day of today checks or crosses, then a Next button that a tap
/// or its own countdown ends. Taps before the button is open speed the bars and the day's mark up. A won level's
/// gain is saved as the card opens, so closing it early changes nothing saved.
/// </summary>
public sealed class LevelEndWithAnimation : LevelEndPopupVariantUI
{
    public const int CalendarDays = 30;

    private AttributeLevels? _newLevels;
    private PassSign[] _days = [];
    /// <summary>
    /// Completed fills so far; the third starts the day's mark.
    /// </summary>
    private int _filledBarCount;
    /// <summary>
    /// Remembers a tap made before the button opened, because the day's mark may start only later
    /// and then has to play at double speed.
    /// </summary>
    private bool _speedUp;
    /// <summary>
    /// Decides what a tap means: speed up while false, close the card once true.
    /// </summary>
    private bool _buttonOpened;
    private bool _success;
    /// <summary>
    /// The sign whose animation is awaited, or null when none is, so OnDestroy knows whether to
    /// unsubscribe.
    /// </summary>
    private PassSign? _today;

    public Label? LevelText { get; set; }

    public LevelEndWithAnimationBar? Brain { get; set; }

    public LevelEndWithAnimationBar? Muscle { get; set; }

    public LevelEndWithAnimationBar? Charisma { get; set; }

    public EasyInputManager? EasyInputManager { get; set; }

    public Animator? ButtonAnimator { get; set; }

    public AnimEventTriggerDetector? ButtonAnimatorEvent { get; set; }

    public IReadOnlyList<PassSign> Days => _days;

    public AttributeLevels? NewLevels => _newLevels;

    public bool ButtonOpened => _buttonOpened;

    /// <summary>The open animation plays by itself, so no delay trigger is sent.</summary>
    public override void Initialize(object? parameters)
    {
        ListenToAnimation();
        int levelIndex = LevelManager.Session.CurrentLevelIndex;
        LevelCompletionRecord record = LevelCompletionRecord.Read(parameters);
        _success = record.IsSuccessful;
        if (LevelText is not null)
        {
            LevelText.Text = $"Training Day {levelIndex + 1}";
        }

        foreach (LevelEndWithAnimationBar bar in Bars())
        {
            bar.FillCompleted += OnBarFillCompleted;
        }

        if (EasyInputManager is not null)
        {
            EasyInputManager.Selected += OnTapped;
        }

        // A record without attribute levels shows the default, saved nowhere.
        _newLevels = record.AttributeLevels ?? AttributeLevels.Unsaved(0, 0, 0, 10, 10, 10);
        // The bars take their start values here, before the gain is added at the end of this
        // method. In the other order they would start on the new total and then add the gain a
        // second time. With 95 percent saved and a gain of 10, the bar starts at 95 while the
        // store moves on to the next level at 5.
        AttributeLevels saved = GameDataManager.GameData.AttributeLevels;
        Brain?.Initialize(saved.BrainLevel, saved.BrainPercentage);
        Muscle?.Initialize(saved.MuscleLevel, saved.MusclePercentage);
        Charisma?.Initialize(saved.CharismaLevel, saved.CharismaPercentage);

        _days = [.. Owner.GetComponentsInChildren<PassSign>(includeInactive: true)];
        // Marks only the days before today in the current round of 30. Level index 32 gives 2, so
        // days 0 and 1 show their saved marks and day 2 is left for the animation; index 30 gives
        // 0 and marks none. The second condition covers a card with fewer signs.
        for (int i = 0; i < levelIndex % CalendarDays && i < _days.Length; i++)
        {
            _days[i].StartOpened(GameDataManager.GameData.GetDay(i));
        }

        if (_success)
        {
            saved.AddAttributesLevel(_newLevels);
        }
    }

    public override void OnAnimEventOccured(string tag)
    {
        switch (tag)
        {
            case "OnEnableFinished" when _success:
                Brain?.StartFill(_newLevels!.BrainPercentage);
                Muscle?.StartFill(_newLevels!.MusclePercentage);
                Charisma?.StartFill(_newLevels!.CharismaPercentage);
                break;
            case "OnEnableFinished":
                // A lost level has no gain to show. Setting the count to 3 makes the call below
                // raise it to 4, past the wait for the bars, so the cross starts at once.
                _filledBarCount = 3;
                OnBarFillCompleted();
                break;
            case "OnDisableFinished":
                Finish();
                break;
        }
    }

    /// <summary>A tap anywhere, or the Next button's countdown (no pointer).</summary>
    public void OnTapped(PointerEventData? eventData)
    {
        // Until the button has finished opening, a tap only shortens the running fills and is
        // remembered for the day's mark; the card stays open.
        if (!_buttonOpened)
        {
            _speedUp = true;
            foreach (LevelEndWithAnimationBar bar in Bars())
            {
                bar.StopFill();
            }

            return;
        }

        if (eventData is null)
        {
            TovraskSDK.SendAnalyticEvent("UI_Button_Next");
        }

        if (EasyInputManager is not null)
        {
            // Taps and the button's tags are both unsubscribed here, so whichever comes first, tap
            // or countdown, the close runs once.
            EasyInputManager.Selected -= OnTapped;
        }

        Animator?.SetTrigger("Close");
        ButtonAnimator?.SetTrigger("Close");
        if (ButtonAnimatorEvent is not null)
        {
            ButtonAnimatorEvent.AnimEventOccured -= OnButtonEvent;
        }

        if (_success)
        {
            GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        }
    }

    protected override void OnDestroy()
    {
        // The base class drops the card's relay. The removals below may repeat earlier ones, which
        // is harmless because removing a handler that isn't attached does nothing.
        base.OnDestroy();
        foreach (LevelEndWithAnimationBar bar in Bars())
        {
            bar.FillCompleted -= OnBarFillCompleted;
        }

        if (EasyInputManager is not null)
        {
            EasyInputManager.Selected -= OnTapped;
        }

        if (ButtonAnimatorEvent is not null)
        {
            ButtonAnimatorEvent.AnimEventOccured -= OnButtonEvent;
        }

        if (_today is not null)
        {
            _today.CrossFinished -= OnDayMarked;
        }
    }

    /// <summary>
    /// Yields the bars that are set, in a fixed order, so callers need no null checks.
    /// </summary>
    private IEnumerable<LevelEndWithAnimationBar> Bars()
    {
        foreach (LevelEndWithAnimationBar? bar in (LevelEndWithAnimationBar?[])[Brain, Muscle, Charisma])
        {
            if (bar is not null)
            {
                yield return bar;
            }
        }
    }

    /// <summary>Once all three bars are full, today's mark checks or crosses.</summary>
    private void OnBarFillCompleted()
    {
        _filledBarCount++;
        // Counts 1 and 2 keep waiting; 3 goes on after a win, and 4 after a loss.
        if (_filledBarCount <= 2)
        {
            return;
        }

        foreach (LevelEndWithAnimationBar bar in Bars())
        {
            bar.FillCompleted -= OnBarFillCompleted;
        }

        // Wraps the level index onto the calendar: index 29 is the last day and index 30 the first
        // again.
        int today = LevelManager.Session.CurrentLevelIndex % CalendarDays;
        // Without a sign for today there is no mark to wait for, so the button opens directly.
        if (today >= _days.Length)
        {
            OpenButton();
            return;
        }

        _today = _days[today];
        // Subscribing has to come before Open, because a sign without an animation relay reports
        // its end inside that call.
        _today.CrossFinished += OnDayMarked;
        _today.Open(_success, _speedUp);
    }

    private void OnDayMarked(PassSign sign)
    {
        // The sign outlives this step, so the handler is removed before the chain moves on to the
        // button.
        sign.CrossFinished -= OnDayMarked;
        _today = null;
        OpenButton();
    }

    private void OpenButton()
    {
        // The handler is attached before the trigger is set, so the tag that ends the open
        // animation isn't missed.
        if (ButtonAnimatorEvent is not null)
        {
            ButtonAnimatorEvent.AnimEventOccured += OnButtonEvent;
        }

        ButtonAnimator?.SetTrigger("Open");
    }

    private void OnButtonEvent(string tag)
    {
        switch (tag)
        {
            case "OpenAnimFinished":
                // Set at the end of the animation, not at its start, so a tap on a half-open
                // button still counts as a speed-up.
                _buttonOpened = true;
                break;
            case "ButtonCountdownFinished":
                TovraskSDK.SendAnalyticEvent("UI_Button_WoNext");
                // The countdown takes the same path as a tap, with null in place of a pointer. It
                // closes the card only if OpenAnimFinished has already set _buttonOpened.
                OnTapped(null);
                break;
        }
    }
}
