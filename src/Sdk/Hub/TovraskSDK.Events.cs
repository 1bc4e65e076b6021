/*
 * Implements the SDK's event bus on three static collections: listeners by name and filter, names
 * that count as emitted, and names consumed since the last sweep. Adding a listener creates the
 * Event for its name and filter on demand; sending records the name first, then raises the channel
 * that fits the data. ConsumeIfEmitted only marks names, and RemoveConsumedEvents later takes them
 * out of the emitted set, so it has to run after the frame's consumers. Emission is tracked by
 * name alone, without the filter.
 */
namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>The filter of every operation that takes none.</summary>
    public const string NO_FILTER_KEY = "_NF";

    /// <summary>Event name to filter to event. Entries are made on first use and never removed.</summary>
    internal static readonly Dictionary<string, Dictionary<string, Event>> EventListeners = new(StringComparer.Ordinal);

    /// <summary>Names that count as emitted: sent or bound as an invoker, less those swept after consumption.</summary>
    internal static readonly HashSet<string> EventStore = new(StringComparer.Ordinal);

    /// <summary>Names consumed since the last sweep.</summary>
    internal static readonly HashSet<string> ConsumedEvents = new(StringComparer.Ordinal);

    private static readonly Action _removeConsumedEvents = RemoveConsumedEvents;

    /// <summary>
    /// Passes triggerOnce as false, which also switches the flag off if an earlier add on the same
    /// name and filter had set it.
    /// </summary>
    public static void AddListener(string eventName, Action listener) =>
        GetOrCreateEvent(eventName, NO_FILTER_KEY).AddListener(listener, false);

    /// <summary>
    /// The order is a list position at the time of adding, not a lasting priority: 0 puts the
    /// listener first until another is added at 0, and 5 with two listeners present puts it last.
    /// </summary>
    public static void AddListener(string eventName, Action listener, uint order) =>
        GetOrCreateEvent(eventName, NO_FILTER_KEY).AddListener(listener, false, order);

    public static void AddListener(string eventName, string filter, Action listener) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, false);

    public static void AddListener(string eventName, string filter, Action listener, uint order) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, false, order);

    /// <summary>
    /// With triggerOnce true, the limit holds for the whole event under this name and filter,
    /// including listeners added earlier.
    /// </summary>
    public static void AddListener(string eventName, string filter, Action listener, bool triggerOnce) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, triggerOnce);

    public static void AddListener(string eventName, string filter, Action listener, bool triggerOnce, uint order) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, triggerOnce, order);

    /// <summary>
    /// Hears only sends that carry data; a send with null data raises the parameterless listeners
    /// instead.
    /// </summary>
    public static void AddListener(string eventName, Action<object> listener) =>
        GetOrCreateEvent(eventName, NO_FILTER_KEY).AddListener(listener, false);

    public static void AddListener(string eventName, Action<object> listener, uint order) =>
        GetOrCreateEvent(eventName, NO_FILTER_KEY).AddListener(listener, false, order);

    public static void AddListener(string eventName, Action<object> listener, bool triggerOnce) =>
        GetOrCreateEvent(eventName, NO_FILTER_KEY).AddListener(listener, triggerOnce);

    public static void AddListener(string eventName, string filter, Action<object> listener) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, false);

    public static void AddListener(string eventName, string filter, Action<object> listener, uint order) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, false, order);

    public static void AddListener(string eventName, string filter, Action<object> listener, bool triggerOnce) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, triggerOnce);

    public static void AddListener(string eventName, string filter, Action<object> listener, bool triggerOnce, uint order) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, triggerOnce, order);

    public static void AddListener(string eventName, string filter, Action<string> listener, bool triggerOnce) =>
        GetOrCreateEvent(eventName, filter).AddListener(listener, triggerOnce);

    /// <summary>
    /// Adds a listener that reads its payload during the call and keeps nothing of it: while only such listeners hear
    /// an event, its sender may reuse the payload's holders for the next send.
    /// </summary>
    internal static void AddPassingListener(string eventName, Action<object> listener) =>
        GetOrCreateEvent(eventName, NO_FILTER_KEY).AddPassingListener(listener);

    /// <summary>True while no listener of the event (without a filter) keeps a payload past its send.</summary>
    internal static bool KeepsNoPayload(string eventName) =>
        !EventListeners.TryGetValue(eventName, out Dictionary<string, Event>? filters)
        || !filters.TryGetValue(NO_FILTER_KEY, out Event? target)
        || target.KeepsNoPayload;

    /// <summary>
    /// Throws KeyNotFoundException when the name and filter never had an event. Once the event
    /// exists, removing a listener that is not in it does nothing.
    /// </summary>
    public static void RemoveListener(string eventName, Action listener) => FindEvent(eventName, NO_FILTER_KEY).RemoveListener(listener);

    public static void RemoveListener(string eventName, Action<object> listener) => FindEvent(eventName, NO_FILTER_KEY).RemoveListener(listener);

    public static void RemoveListener(string eventName, string filter, Action listener) => FindEvent(eventName, filter).RemoveListener(listener);

    public static void RemoveListener(string eventName, string filter, Action<object> listener) => FindEvent(eventName, filter).RemoveListener(listener);

    public static void SendSDKEvent(string eventName) => Send(eventName, NO_FILTER_KEY, null);

    /// <summary>
    /// A second argument typed as string binds to this overload and is taken as the filter. To send
    /// a string as data, use the overload with three parameters or cast it to object.
    /// </summary>
    public static void SendSDKEvent(string eventName, string filter) => Send(eventName, filter, null);

    public static void SendSDKEvent(string eventName, object? data) => Send(eventName, NO_FILTER_KEY, data);

    public static void SendSDKEvent(string eventName, string filter, object? data) => Send(eventName, filter, data);

    /// <summary>
    /// Answers for the name under whatever filter it was sent, and stays true until a sweep removes
    /// a consumed name.
    /// </summary>
    public static bool IsEventEmitted(string eventName) => EventStore.Contains(eventName);

    public static bool IsEventEmitted(string name1, string name2) => IsEventEmitted(name1) && IsEventEmitted(name2);

    public static bool IsEventEmitted(string name1, string name2, string name3) => IsEventEmitted(name1, name2) && IsEventEmitted(name3);

    public static bool IsEventEmitted(string name1, string name2, string name3, string name4) =>
        IsEventEmitted(name1, name2, name3) && IsEventEmitted(name4);

    public static bool IsEventEmitted(string name1, string name2, string name3, string name4, string name5) =>
        IsEventEmitted(name1, name2, name3, name4) && IsEventEmitted(name5);

    /// <summary>
    /// Gives the same answer as IsEventEmitted; sends are not counted.
    /// </summary>
    public static bool IsUniqueEvent(string eventName) => IsEventEmitted(eventName);

    /// <summary>When every name is emitted, marks them all consumed (they stop counting at the end of the frame).</summary>
    public static bool ConsumeIfEmitted(string eventName)
    {
        if (!IsEventEmitted(eventName))
        {
            return false;
        }

        // Only a mark: until the sweep the name still counts as emitted, so several consumers in
        // one frame can each get true.
        ConsumedEvents.Add(eventName);
        return true;
    }

    public static bool ConsumeIfEmitted(string name1, string name2)
    {
        // All or nothing: if only name1 was emitted, the answer is false and name1 is not marked
        // either.
        if (!IsEventEmitted(name1, name2))
        {
            return false;
        }

        ConsumedEvents.Add(name1);
        ConsumedEvents.Add(name2);
        return true;
    }

    public static bool ConsumeIfEmitted(string name1, string name2, string name3)
    {
        if (!IsEventEmitted(name1, name2, name3))
        {
            return false;
        }

        // The result can be ignored, as the check above has already found both names emitted.
        ConsumeIfEmitted(name1, name2);
        ConsumedEvents.Add(name3);
        return true;
    }

    public static bool ConsumeIfEmitted(string name1, string name2, string name3, string name4)
    {
        if (!IsEventEmitted(name1, name2, name3, name4))
        {
            return false;
        }

        // Marks the first three through the shorter overload, which in turn passes two on to the
        // next.
        ConsumeIfEmitted(name1, name2, name3);
        ConsumedEvents.Add(name4);
        return true;
    }

    /// <summary>Runs the listener now if the event was already sent; otherwise subscribes it for every later send.</summary>
    public static void DoIfOrWhenOccured(string eventName, Action listener)
    {
        // Checked up front, so a null listener fails the same way whether or not the event was
        // sent, and before an entry is made for it.
        ArgumentNullException.ThrowIfNull(listener);
        // A name that was sent but has since been consumed and swept counts as not sent, so its
        // listener is subscribed.
        if (IsEventEmitted(eventName))
        {
            // Called directly and not subscribed: it runs this once, and an exception reaches the
            // caller instead of being logged as in a send.
            listener();
            return;
        }

        AddListener(eventName, listener);
    }

    /// <summary>
    /// Hands out a callable that raises the plain channel directly, without a full send; the name counts as
    /// emitted from now on.
    /// </summary>
    public static void BindSDKEventInvoker(string eventName, out Action? invoker) => BindSDKEventInvoker(eventName, NO_FILTER_KEY, out invoker);

    /// <summary>
    /// The delegate is tied to the Event itself. Entries are not removed from EventListeners, so it
    /// keeps reaching listeners added after the binding.
    /// </summary>
    public static void BindSDKEventInvoker(string eventName, string filter, out Action? invoker) =>
        invoker = BoundInvoker<Action>(eventName, filter, static channel => channel.Invoke);

    /// <summary>
    /// The delegate type selects the Invoke overload, here the one for the object channel; a null
    /// value passed to it stays on that channel, unlike in Send.
    /// </summary>
    public static void BindSDKEventInvoker(string eventName, string filter, out Action<object>? invoker) =>
        invoker = BoundInvoker<Action<object>>(eventName, filter, static channel => channel.Invoke);

    /// <summary>The data is not used; this is the object invoker with the default filter.</summary>
    public static void BindSDKEventInvoker(string eventName, object? data, out Action<object>? invoker) =>
        BindSDKEventInvoker(eventName, NO_FILTER_KEY, out invoker);

    /// <summary>The end-of-frame sweep: consumed names stop counting as emitted.</summary>
    public static void RemoveConsumedEvents()
    {
        foreach (string name in ConsumedEvents)
        {
            // Listeners stay registered; the next send of the name adds it to the store again.
            EventStore.Remove(name);
        }

        // Done after the loop, because a set must not be cleared while it is being enumerated.
        ConsumedEvents.Clear();
    }

    private static void Send(string eventName, string filter, object? data)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        // Recorded before the lookup, so a send nobody hears still counts for DoIfOrWhenOccured,
        // and a listener asking IsEventEmitted during the send gets true.
        EventStore.Add(eventName);
        // A name without any entry is normal and passes silently, unlike a known name with an
        // unknown filter below.
        if (!EventListeners.TryGetValue(eventName, out Dictionary<string, Event>? filters))
        {
            return;
        }

        // Filters match exactly, with no fallback: if listeners exist only under "A", a send
        // without a filter looks for NO_FILTER_KEY, logs the error and calls none of them.
        if (!filters.TryGetValue(filter, out Event? target))
        {
            LogError("Event", $"\"{eventName}\" has no listeners under the filter \"{filter}\"; nothing was called.");
            return;
        }

        if (data is null)
        {
            target.Invoke();
        }
        else
        {
            // The declared type of data is object, so the object channel is raised even when the
            // value is a string.
            target.Invoke(data);
        }
    }

    private static T? BoundInvoker<T>(string eventName, string filter, Func<Event, T> invoker)
        where T : Delegate
    {
        // A null filter, for example, makes GetOrCreateEvent throw. The caller then gets a null
        // invoker if the error can be logged, and the exception itself if not.
        try
        {
            EventStore.Add(eventName);
            return invoker(GetOrCreateEvent(eventName, filter));
        }
        catch (Exception e) when (CanLogListenerError)
        {
            LogListenerError(e, $"binding an invoker of \"{eventName}\"");
            return null;
        }
    }

    /// <summary>
    /// The one place where entries are made. Callers share the Event returned for a name and
    /// filter, so its listeners and trigger-once state are common to them.
    /// </summary>
    private static Event GetOrCreateEvent(string eventName, string filter)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(filter);
        if (!EventListeners.TryGetValue(eventName, out Dictionary<string, Event>? filters))
        {
            filters = new Dictionary<string, Event>(StringComparer.Ordinal);
            EventListeners[eventName] = filters;
        }

        if (!filters.TryGetValue(filter, out Event? target))
        {
            target = new Event(eventName, filter);
            filters[filter] = target;
        }

        return target;
    }

    /// <summary>
    /// Looks up without creating, so a removal leaves no empty entry behind.
    /// </summary>
    private static Event FindEvent(string eventName, string filter)
    {
        if (EventListeners.TryGetValue(eventName, out Dictionary<string, Event>? filters) && filters.TryGetValue(filter, out Event? target))
        {
            return target;
        }

        // Logged as well as thrown, so the message is recorded even if the caller swallows the
        // exception.
        var error = new KeyNotFoundException($"No listener was ever added to \"{eventName}\" under the filter \"{filter}\"; add one before removing it.");
        LogError("Event", error.Message);
        throw error;
    }
}
