/*
 * Puts a clip's passage of time into effect: Advance hands over the old and new clip time,
 * FireEvents calls the receivers for the events between them, and WriteTracks or
 * WriteBlendedTracks then samples the tracks and writes the values. Each track is resolved to an
 * object through Bind, which remembers the result until the Controller setter clears it. A
 * receiver may switch the state or disable the animator while events fire, so the caller's copy of
 * _entries is compared with the field, and work for a state already left is dropped.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Animation;

/// <summary>Firing a clip's events and writing its tracks into the objects they name.</summary>
public sealed partial class Animator
{
    /// <summary>Most laps of a looping clip whose events one frame fires; a longer jump skips the rest.</summary>
    private const int MaxLapsPerFrame = 16;

    /// <summary>
    /// Keyed by track reference. A null value records a search that found nothing, so neither the
    /// search nor its warning repeats until the controller changes.
    /// </summary>
    private readonly Dictionary<AnimationTrack, object?> _bindings = [];
    // Sized with the animator: its first event may come mid-game.
    private readonly List<IAnimationEventReceiver> _receivers = new(4);

    /// <summary>Fires each event whose time the clip passed between the two times, in order, once per lap.</summary>
    private void FireEvents(AnimationClip clip, double from, double to, int entries)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        // Equal times matter only on the first frame after a state is entered: an event right at
        // the start point then fires even if the animator is held at speed 0. Time that runs
        // backwards fires nothing.
        if (events.Count == 0 || to < from || (to == from && !_includeStart))
        {
            return;
        }

        double length = clip.Length;
        // Without laps the window ends at the clip's length. With length 2, going from 1.9 to 2.3
        // checks up to 2, and the next frame's window, from 2.3 to 2, is empty, so the last event
        // does not repeat.
        if (!clip.Loop || length <= 0.0)
        {
            FireWindow(events, 0.0, from, Math.Min(to, length), entries);
            return;
        }

        // Times keep counting across laps, so each lap shifts the events by its start. With length
        // 2, going from 3.5 to 4.5 covers laps 1 and 2: an event at 1.8 fires at 3.8, and one at
        // 0.2 fires at 4.2.
        long firstLap = (long)Math.Floor(from / length);
        long lastLap = Math.Min((long)Math.Floor(to / length), firstLap + MaxLapsPerFrame);
        for (long lap = firstLap; lap <= lastLap && entries == _entries; lap++)
        {
            FireWindow(events, lap * length, from, to, entries);
        }
    }

    /// <summary>
    /// Fires the events of one lap, which starts at offset, in list order. The window leaves out
    /// its start and includes its end, so an event on the border of two frames fires once;
    /// _includeStart closes the start for the first frame of a state.
    /// </summary>
    private void FireWindow(IReadOnlyList<AnimationEvent> events, double offset, double from, double to, int entries)
    {
        for (int i = 0; i < events.Count; i++)
        {
            double at = offset + events[i].Time;
            bool after = _includeStart ? at >= from : at > from;
            if (after && at <= to)
            {
                Deliver(events[i]);
                // The receiver may have called Play or disabled the animator, and the remaining
                // events belong to the state it left.
                if (entries != _entries || !IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private void Deliver(AnimationEvent animationEvent)
    {
        // The list is refilled for each event, so receivers added or removed by an earlier one are
        // respected. It is cleared here as well as at the end because a rethrown exception skips
        // the last clear.
        _receivers.Clear();
        Owner.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            IAnimationEventReceiver receiver = _receivers[i];
            try
            {
                receiver.OnAnimationEvent(animationEvent);
            }
            catch (Exception e) when (!World.Settings.RethrowCallbackErrors)
            {
                // A failing receiver is logged and the next ones still get the event, unless the
                // settings ask for the error to be rethrown.
                World.Log.Exception(e, $"Animation event \"{animationEvent.Name}\" on {Name} in {receiver.GetType().Name}");
            }
        }

        _receivers.Clear();
    }

    /// <summary>
    /// A looping clip wraps and any other holds its end: at length 2, time 4.5 samples 0.5 when
    /// looping and 2 otherwise. The length test also avoids a remainder by zero.
    /// </summary>
    private static float ClipTime(AnimationClip clip, double time) =>
        clip.Loop && clip.Length > 0f ? (float)(time % clip.Length) : (float)Math.Min(time, clip.Length);

    /// <summary>The new clip's tracks mixed with the old clip's tracks on the same property of the same object.</summary>
    private void WriteBlendedTracks(AnimationClip fromClip, double fromTime, AnimationClip toClip, double toTime, float weight)
    {
        float fromAt = ClipTime(fromClip, fromTime), toAt = ClipTime(toClip, toTime);
        IReadOnlyList<AnimationTrack> tracks = toClip.Tracks;
        IReadOnlyList<AnimationTrack> fromTracks = fromClip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            if (LiveTarget(track) is not { } target)
            {
                continue;
            }

            Vector4 value = track.Sample(toAt);
            // The new clip's tracks decide what is written. A property only the new clip has takes
            // its value unmixed, and one only the old clip has is left as it is.
            for (int j = 0; j < fromTracks.Count; j++)
            {
                AnimationTrack old = fromTracks[j];
                // Compares the resolved objects rather than the paths, so a track given by path
                // and one given by reference still mix when they reach the same object.
                if (old.Property == track.Property && Bind(old) == target)
                {
                    // The weight is the new clip's share: old 0, new 8 and weight 0.25 give 2.
                    value = Vector4.Lerp(old.Sample(fromAt), value, weight);
                    break;
                }
            }

            Write(track.Property, target, value);
        }
    }

    private void WriteTracks(AnimationClip clip, double time)
    {
        float at = ClipTime(clip, time);
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            if (LiveTarget(track) is not { } target)
            {
                continue;
            }

            Write(track.Property, target, track.Sample(at));
        }
    }

    /// <summary>
    /// The casts are unchecked and rely on TargetOf having picked an object of the right type for
    /// the property; a new property needs a case in both.
    /// </summary>
    private static void Write(TrackProperty property, object target, Vector4 v)
    {
        switch (property)
        {
            case TrackProperty.Position:
                ((Transform)target).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackProperty.Rotation:
                ((Transform)target).LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackProperty.Scale:
                ((Transform)target).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackProperty.Alpha when target is IFadable fadable:
                fadable.Alpha = v.X;
                break;
            case TrackProperty.Alpha:
                var tintable = (ITintable)target;
                // Only the alpha changes; the other channels keep what the object has now.
                tintable.Color = tintable.Color with { A = v.X };
                break;
            case TrackProperty.Color:
                ((ITintable)target).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TrackProperty.Fill:
                ((IFillable)target).FillAmount = v.X;
                break;
        }
    }

    /// <summary>The track's object while it can still be written: null once a component it writes into is destroyed.</summary>
    private object? LiveTarget(AnimationTrack track) => Bind(track) is { } target and not Component { IsDestroyed: true } ? target : null;

    /// <summary>The object a track writes into, found once and remembered; null (with one warning) when there is none.</summary>
    private object? Bind(AnimationTrack track)
    {
        if (_bindings.TryGetValue(track, out object? bound))
        {
            return bound;
        }

        // A reference wins over a path. With neither, the empty path leads to the animator's own
        // object.
        object? holder = track.Target ?? FindByPath(track.Path ?? string.Empty);
        bound = holder is null ? null : TargetOf(track.Property, holder);
        if (bound is null)
        {
            World.Log.Warning($"Animator on {Name}: nothing at \"{track.Path ?? track.Target?.ToString()}\" takes {track.Property}.");
        }

        _bindings[track] = bound;
        return bound;
    }

    /// <summary>Room for every track the controller plays, so a state's first play does not grow the bindings.</summary>
    private void ReserveBindings(AnimatorController controller)
    {
        int tracks = 0;
        foreach (AnimatorState state in controller.States)
        {
            // A blend state's Clip is also one of its motions and is counted twice, which only
            // makes the reserved capacity larger.
            tracks += state.Clip?.Tracks.Count ?? 0;
            foreach (BlendMotion motion in state.Motions)
            {
                tracks += motion.Clip.Tracks.Count;
            }
        }

        _bindings.EnsureCapacity(tracks);
    }

    private SceneObject? FindByPath(string path)
    {
        Transform? t = Transform;
        ReadOnlySpan<char> steps = path;
        foreach (Range step in steps.Split('/'))
        {
            // Splitting "" gives one empty step, so skipping it yields the animator's own object;
            // "Panel//Icon" likewise equals "Panel/Icon".
            if (steps[step].IsEmpty)
            {
                continue;
            }

            t = t.Child(steps[step]);
            if (t is null)
            {
                return null;
            }
        }

        return t.Owner;
    }

    /// <summary>
    /// Tries the holder itself first, then the components on its object. For alpha, IFadable comes
    /// before ITintable in both places, matching the order of the cases in Write.
    /// </summary>
    private static object? TargetOf(TrackProperty property, object holder)
    {
        SceneObject? obj = holder switch
        {
            SceneObject o => o,
            Transform t => t.Owner,
            Component c => c.Owner,
            _ => null,
        };
        return property switch
        {
            TrackProperty.Position or TrackProperty.Rotation or TrackProperty.Scale => obj?.Transform,
            TrackProperty.Alpha => holder as IFadable ?? (object?)(holder as ITintable) ?? obj?.GetComponent<IFadable>() ?? (object?)obj?.GetComponent<ITintable>(),
            TrackProperty.Color => holder as ITintable ?? obj?.GetComponent<ITintable>(),
            _ => holder as IFillable ?? obj?.GetComponent<IFillable>(),
        };
    }
}
