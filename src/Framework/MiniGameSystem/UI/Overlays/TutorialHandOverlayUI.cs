/*
 * Moves a pointing hand between two points to demonstrate a gesture. DoHandMovement projects the
 * world points through the gesture's own camera, scales them to the overlay and either plays a
 * single move or enters LoopStep, which schedules itself again after each move. _tweenWrapper
 * holds the move or pause in progress, so HideHand, closing and a new gesture stop the loop by
 * cancelling that one wrapper.
 */
using System.Numerics;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.UI.Overlays;

/// <summary>
/// The pointing hand: maps a gesture's two world points onto the overlay and loops its movement, in real time. Its
/// graphics hide while a micro-game is open; the hand keeps moving behind them.
/// </summary>
public sealed class TutorialHandOverlayUI : OverlayUI, ISaltScripts
{
    private TweenWrapper? _tweenWrapper;

    public SceneObject? MainObject { get; set; }

    public RectTransform? HandTransform { get; set; }

    public Animator? HandAnimator { get; set; }

    public List<Graphic> HandGraphics { get; } = [];

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    /// <summary>
    /// Covers the pauses of a loop too, because _tweenWrapper holds the pause once a move has
    /// ended.
    /// </summary>
    public bool IsMoving => _tweenWrapper?.HasActiveTween == true;

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    public void DoHandMovement(TutorialManager.HandMovementData data)
    {
        // Checked before anything changes, so a bad loop type leaves the current gesture running.
        if (data.LoopType is not (LoopTypes.None or LoopTypes.Normal or LoopTypes.PingPong))
        {
            throw new ArgumentOutOfRangeException(nameof(data), data.LoopType, "A hand loops not at all, normally or ping-pong.");
        }

        if (HandTransform is null)
        {
            return;
        }

        _tweenWrapper?.Cancel(false);
        HandTransform.Owner.SetActive(true);
        // The enum name doubles as the animator trigger, so renaming a HandActionTypes value means
        // renaming its trigger as well.
        string gesture = data.HandActionType.ToString();
        HandAnimator?.SetTrigger(gesture);
        Vector2 start = ToOverlay(data.RenderingCam.WorldToViewportPoint(data.StartWorldPos));
        Vector2 end = ToOverlay(data.RenderingCam.WorldToViewportPoint(data.EndWorldPos));
        HandTransform.AnchoredPosition = start;
        bool drag = data.HandActionType == HandActionTypes.Drag;
        if (data.LoopType == LoopTypes.None)
        {
            _tweenWrapper = Move(start, end, data.Time).GetWrapped(HandTransform.Owner);
            return;
        }

        // A drag waits 1 s before and after its move: with a time of 2 s, one step takes 1 + 2 + 1
        // = 4 s. Other gestures loop with no wait.
        LoopStep(start, end, data, drag ? 1f : 0f, drag);
    }

    public void HideHand()
    {
        _tweenWrapper?.Cancel(false);
        HandTransform?.Owner.SetActive(false);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Disable();
        MicroGameSystemManager.MicroGameStarted += OnRewardedGameOpening;
        MicroGameSystemManager.MicroGameFinished += OnRewardedGameClosed;
    }

    protected override void OnDestroy()
    {
        MicroGameSystemManager.MicroGameStarted -= OnRewardedGameOpening;
        MicroGameSystemManager.MicroGameFinished -= OnRewardedGameClosed;
    }

    protected override void OnBeforeClose() => _tweenWrapper?.Cancel(false);

    private void LoopStep(Vector2 from, Vector2 to, TutorialManager.HandMovementData data, float wait, bool drag)
    {
        if (drag)
        {
            HandAnimator?.ResetTrigger("DragEnd");
            // Placed here because the move starts after the wait; in a normal loop the hand would
            // otherwise spend that wait at the previous end point.
            HandTransform!.AnchoredPosition = from;
            HandAnimator?.SetTrigger("Drag");
        }

        TweenHandle move = Move(from, to, data.Time).Delay(wait).OnComplete(() =>
        {
            if (drag)
            {
                HandAnimator?.ResetTrigger("Drag");
                HandAnimator?.SetTrigger("DragEnd");
            }

            (Vector2 nextFrom, Vector2 nextTo) = data.LoopType == LoopTypes.PingPong ? (to, from) : (from, to);
            // Ping-pong has swapped the ends (A to B, then B to A), while a normal loop repeats A
            // to B. Storing the pause in the wrapper lets a cancel during it break the loop.
            _tweenWrapper = Tween.DelayedCall(HandTransform!.Owner, wait, () => LoopStep(nextFrom, nextTo, data, wait, drag))
                .Unscaled()
                .GetWrapped(HandTransform.Owner);
        });
        _tweenWrapper = move.GetWrapped(HandTransform!.Owner);
    }

    /// <summary>
    /// A zero or negative time is raised to 0.01 s, so the move always has a positive duration.
    /// </summary>
    private TweenHandle Move(Vector2 from, Vector2 to, float seconds) =>
        Tween.Value(HandTransform!.Owner, from, to, MathF.Max(seconds, 0.01f), v => HandTransform.AnchoredPosition = v).Unscaled();

    /// <summary>
    /// Turns viewport fractions into overlay units and drops the depth: (0.5, 0.25) on a 1080 by
    /// 1920 overlay gives (540, 480). The screen size is used when the owner has no RectTransform.
    /// </summary>
    private Vector2 ToOverlay(Vector3 viewport)
    {
        Vector2 size = Owner.Transform is RectTransform rect ? rect.Size : new Vector2(World.Screen.Width, World.Screen.Height);
        return new Vector2(viewport.X * size.X, viewport.Y * size.Y);
    }

    /// <summary>
    /// A micro-game over the level hides the hand. One that keeps the game's time running (the badge bar, the key
    /// slots) stays open beside the play the whole level through: hiding the hand for it would hide it for good.
    /// </summary>
    private void OnRewardedGameOpening(MicroGameManager microGame)
    {
        // A time scale of 0 or 0.5 hides the hand; 1 leaves it visible.
        if (microGame.TimeScale < 1f)
        {
            SetGraphics(false);
        }
    }

    private void OnRewardedGameClosed(bool rewardedWatched) => SetGraphics(true);

    private void SetGraphics(bool enabled)
    {
        foreach (Graphic graphic in HandGraphics)
        {
            graphic.Enabled = enabled;
        }
    }
}
