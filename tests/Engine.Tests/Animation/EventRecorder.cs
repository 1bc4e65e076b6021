using Ovra.Animation;
using Ovra.Core;

namespace Ovra.Engine.Tests.Animation;

/// <summary>Hears an animator's events and notes each with the frame it came in.</summary>
public sealed class EventRecorder : Component, IAnimationEventReceiver
{
    public List<(AnimationEvent Event, long Frame)> Heard { get; } = [];

    public Action<AnimationEvent>? OnHeard { get; set; }

    public IEnumerable<string> Tags => Heard.Select(h => h.Event.Text ?? h.Event.Name);

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        Heard.Add((animationEvent, World.Clock.FrameCount));
        OnHeard?.Invoke(animationEvent);
    }
}
