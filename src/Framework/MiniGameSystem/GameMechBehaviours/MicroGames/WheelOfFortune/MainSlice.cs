/*
 * Extends a wheel slice so that it can show an offered item and report -1 instead of money. Either
 * SetRewObject hides the coins and the amount and sets CarriesItem, which Prize reads when the
 * slice is revealed. OnSelected then uses the inherited flight or, if asked to and fully equipped,
 * an animation whose end event reports the prize.
 */
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>
/// The mega wheel's first slice: it can carry the offered item instead of its money, and may reveal itself with an
/// animation ("Play", ending in "Finished") instead of the flight.
/// </summary>
public sealed class MainSlice : Slice
{
    public const string PlayTrigger = "Play";
    public const string FinishedTag = "Finished";
    public const float AfterAnimationSeconds = 1f;

    public Animator? Animator { get; set; }

    public AnimEventTriggerDetector? AnimEventTriggerDetector { get; set; }

    public bool PlaySelectedAnimNotTween { get; set; }

    public bool CarriesItem { get; private set; }

    public override int Prize => CarriesItem ? -1 : Money;

    public void SetRewObject(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        HideMoney();
        // The copy becomes a sibling of the hidden coins, since a child of theirs would be hidden
        // with them.
        SceneObject copy = ObjectCopier.Copy(template, Obj?.Transform.Parent ?? Transform);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.SetActive(true);
        CarriesItem = true;
    }

    public void SetRewObject(Sprite sprite)
    {
        HideMoney();
        if (ObjImage is not null)
        {
            // The image's holder may be inactive too, so the parent is switched on first.
            ObjImage.Transform.Parent?.Owner.SetActive(true);
            ObjImage.Owner.SetActive(true);
            ObjImage.Sprite = sprite;
        }

        CarriesItem = true;
    }

    public override void OnSelected(Action? onFinished)
    {
        // If the animator or the detector is missing, the flight still runs, so the wheel's
        // completion is not lost.
        if (!PlaySelectedAnimNotTween || Animator is null || AnimEventTriggerDetector is null)
        {
            base.OnSelected(onFinished);
            return;
        }

        OnFinishedAction = onFinished;
        AnimEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        Animator.SetTrigger(PlayTrigger);
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag != FinishedTag)
        {
            return;
        }

        // Unsubscribing here keeps a later selection from reporting the prize twice.
        AnimEventTriggerDetector!.AnimEventOccured -= OnAnimEventOccured;
        VibrationManager.StopAllHaptics();
        InvokeSliceGot(Prize);
        Tween.DelayedCall(Owner, AfterAnimationSeconds, () => OnFinishedAction?.Invoke()).Unscaled();
    }

    private void HideMoney()
    {
        Text?.Owner.SetActive(false);
        Obj?.SetActive(false);
    }
}
