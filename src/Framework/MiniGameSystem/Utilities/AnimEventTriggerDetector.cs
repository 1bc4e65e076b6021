using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.Utilities;

/// <summary>
/// Beside an animator: hands the animation events its clips fire to code, as a text tag, a float or nothing. A clip's
/// event named "OnAnimEvent" carries a tag, "OnAnimEventWithFloat" a float, "OnAnimEventNonParam" nothing.
/// </summary>
public sealed class AnimEventTriggerDetector : Component, IAnimationEventReceiver
{
    public const string TagEvent = "OnAnimEvent";
    public const string FloatEvent = "OnAnimEventWithFloat";
    public const string PlainEvent = "OnAnimEventNonParam";

    public event Action<string>? AnimEventOccured;

    public event Action<float>? AnimEventOccuredWithFloat;

    public event Action? AnimEventOccuredNonParam;

    public void OnAnimEvent(string eventKey) => AnimEventOccured?.Invoke(eventKey);

    public void OnAnimEventWithFloat(float value) => AnimEventOccuredWithFloat?.Invoke(value);

    public void OnAnimEventNonParam() => AnimEventOccuredNonParam?.Invoke();

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Name)
        {
            case TagEvent:
                OnAnimEvent(animationEvent.Text ?? string.Empty);
                break;
            case FloatEvent:
                OnAnimEventWithFloat(animationEvent.Float);
                break;
            case PlainEvent:
                OnAnimEventNonParam();
                break;
        }
    }
}
