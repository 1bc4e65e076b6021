/*
 * Keeps the listeners of one event and runs them. AddListener picks the channel by delegate type,
 * and each Invoke overload raises just one channel. An invocation first passes the trigger-once
 * gate in BeginInvoke, then walks the channel's list, reporting its index before each call, and
 * ends the walk in a finally block. The trigger-once state is shared by the channels.
 */
namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>
    /// The listeners of one event name and filter, on three channels: plain, text and object. A send walks a
    /// channel's list as it stood when the send began (see <see cref="ListenerList{T}"/>) and costs no allocation.
    /// </summary>
    public sealed class Event
    {
        /// <summary>
        /// Used in error messages only; name "X" under filter "A" reads "X (A)".
        /// </summary>
        private readonly string _name;
        private readonly ListenerList<Action> _callbacks = new();
        private readonly ListenerList<Action<string>> _strCallbacks = new();
        private readonly ListenerList<Action<object>> _objCallbacks = new();
        /// <summary>
        /// Never raised: it only records which listeners of the object channel keep nothing, for
        /// KeepsNoPayload to look up.
        /// </summary>
        private readonly ListenerList<Action<object>> _passingCallbacks = new();
        /// <summary>
        /// One flag for the whole event, not one per listener: the latest add that passes
        /// triggerOnce decides. The overloads without that parameter leave it alone.
        /// </summary>
        private bool _triggerOnce;
        private bool _triggered;

        internal Event(string name, string filter)
        {
            _name = filter == NO_FILTER_KEY ? name : $"{name} ({filter})";
        }

        public void AddListener(Action listener) => _callbacks.Add(listener, null);

        public void AddListener(Action listener, bool triggerOnce) => AddListener(listener, triggerOnce, null);

        public void AddListener(Action listener, bool triggerOnce, uint? order)
        {
            _triggerOnce = triggerOnce;
            _callbacks.Add(listener, order);
        }

        public void AddListener(Action<string> listener) => _strCallbacks.Add(listener, null);

        public void AddListener(Action<string> listener, bool triggerOnce)
        {
            _triggerOnce = triggerOnce;
            _strCallbacks.Add(listener, null);
        }

        public void AddListener(Action<object> listener, bool triggerOnce) => AddListener(listener, triggerOnce, null);

        public void AddListener(Action<object> listener, bool triggerOnce, uint? order)
        {
            _triggerOnce = triggerOnce;
            _objCallbacks.Add(listener, order);
        }

        public void RemoveListener(Action listener) => _callbacks.RemoveLast(listener);

        public void RemoveListener(Action<string> listener) => _strCallbacks.RemoveLast(listener);

        /// <summary>
        /// Tries both lists, since a passing listener is in both; where the listener is not found,
        /// RemoveLast changes nothing.
        /// </summary>
        public void RemoveListener(Action<object> listener)
        {
            _objCallbacks.RemoveLast(listener);
            _passingCallbacks.RemoveLast(listener);
        }

        /// <summary>True while every listener of the object channel keeps nothing of a payload past its call.</summary>
        internal bool KeepsNoPayload
        {
            get
            {
                // Only this channel matters, because a payload object is handed to no other. With
                // no listeners the answer is true.
                foreach (Action<object>? listener in _objCallbacks.Items)
                {
                    if (listener is not null && !_passingCallbacks.Contains(listener))
                    {
                        return false;
                    }
                }

                return true;
            }
        }

        /// <summary>A listener that reads its payload during the call and keeps nothing of it.</summary>
        internal void AddPassingListener(Action<object> listener)
        {
            _objCallbacks.Add(listener, null);
            _passingCallbacks.Add(listener, null);
        }

        /// <summary>Raises the plain channel. A failing listener is logged and the others still run.</summary>
        public void Invoke()
        {
            if (!BeginInvoke())
            {
                return;
            }

            // The count is fixed here: if the first of three listeners adds a fourth, this loop
            // still stops after three.
            Action?[] listeners = _callbacks.BeginWalk(out int count);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // Must come before the call, so that a listener removing itself is already
                    // passed and can be blanked in place instead of copying the list.
                    _callbacks.WalkedTo(i);
                    try
                    {
                        // An entry is null when its listener was blanked during an outer walk that
                        // is still on.
                        listeners[i]?.Invoke();
                    }
                    catch (Exception e) when (CanLogListenerError)
                    {
                        // While CanLogListenerError is false the exception is not caught here: it
                        // leaves Invoke and the remaining listeners do not run.
                        LogListenerError(e, $"a listener of \"{_name}\"");
                    }
                }
            }
            finally
            {
                // Runs on an exception too; a walk left open would keep the list from closing its
                // gaps and make later changes copy it.
                _callbacks.EndWalk();
            }
        }

        public void Invoke(string value) => Invoke(_strCallbacks, value);

        public void Invoke(object value) => Invoke(_objCallbacks, value);

        private void Invoke<T>(ListenerList<Action<T>> channel, T value)
        {
            if (!BeginInvoke())
            {
                return;
            }

            Action<T>?[] listeners = channel.BeginWalk(out int count);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    channel.WalkedTo(i);
                    try
                    {
                        listeners[i]?.Invoke(value);
                    }
                    catch (Exception e) when (CanLogListenerError)
                    {
                        LogListenerError(e, $"a listener of \"{_name}\"");
                    }
                }
            }
            finally
            {
                channel.EndWalk();
            }
        }

        private bool BeginInvoke()
        {
            // The first invocation on any channel sets _triggered, whether or not the flag is on,
            // and nothing resets it. With the flag on, a second Invoke therefore returns without
            // calling anyone, even on another channel.
            if (_triggerOnce && _triggered)
            {
                return false;
            }

            _triggered = true;
            return true;
        }
    }
}
