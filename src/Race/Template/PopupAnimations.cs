using System.Numerics;
using Ovra.Animation;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The popups' animations: a panel that pops in on its show trigger and shrinks away on its hide trigger.</summary>
public static class PopupAnimations
{
    public const string HiddenEvent = "Hidden";

    /// <summary>A controller whose show trigger scales the animator's object in, and whose hide trigger (if any) scales it out and then reports <see cref="HiddenEvent"/>.</summary>
    public static AnimatorController PopIn(string showTrigger, string? hideTrigger)
    {
        var controller = new AnimatorController();
        controller.AddTrigger(showTrigger);
        controller.AddState("Idle", null, isDefault: true);
        var show = new AnimationClip("Show", 0.35f);
        show.Track(TrackProperty.Scale, string.Empty, TrackKey.At(0f, Vector3.Zero, Ease.OutBack), TrackKey.At(0.35f, Vector3.One));
        controller.AddState("Show", show);
        controller.AddTransition(AnimatorTransition.FromAny("Show").When(showTrigger));
        if (hideTrigger is not null)
        {
            controller.AddTrigger(hideTrigger);
            var hide = new AnimationClip("Hide", 0.25f);
            hide.Track(TrackProperty.Scale, string.Empty, TrackKey.At(0f, Vector3.One, Ease.InBack), TrackKey.At(0.25f, Vector3.Zero));
            hide.Event(AnimationEvent.Plain(0.25f, HiddenEvent));
            controller.AddState("Hide", hide);
            controller.AddTransition(AnimatorTransition.FromAny("Hide").When(hideTrigger));
        }

        return controller;
    }
}
