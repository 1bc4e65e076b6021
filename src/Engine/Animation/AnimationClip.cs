namespace Ovra.Animation;

/// <summary>
/// A named, timed set of property tracks and events, built in code:
/// <c>new AnimationClip("Show", 0.5f).Track(TrackProperty.Scale, "Panel", TrackKey.At(0, Vector3.Zero), TrackKey.At(0.5f, Vector3.One)).Event(AnimationEvent.WithText(0.5f, "OnAnimEvent", "Finished"))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length < 0f || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "Give a clip length of zero seconds or more.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order (events at the same time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Track(TrackProperty property, string path, params TrackKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        _tracks.Add(new AnimationTrack(property, path, null, keys));
        return this;
    }

    /// <summary>A track on an object given by reference: a transform, scene object or component, or a fadable, tintable or fillable.</summary>
    public AnimationClip Track(TrackProperty property, object target, params TrackKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(target);
        _tracks.Add(new AnimationTrack(property, null, target, keys));
        return this;
    }

    public AnimationClip Event(AnimationEvent animationEvent)
    {
        ArgumentException.ThrowIfNullOrEmpty(animationEvent.Name);
        if (animationEvent.Time < 0f || animationEvent.Time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"Put the event within the clip, 0 to {Length} s.");
        }

        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        _events.Insert(index, animationEvent);
        return this;
    }

    public override string ToString() => Name;
}
