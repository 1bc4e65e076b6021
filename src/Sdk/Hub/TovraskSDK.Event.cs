namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>
    /// The listeners of one event name and filter, on three channels: plain, text and object. Lists are replaced,
    /// never changed in place, so an invocation walks the list as it stood when it began and costs no allocation.
    /// </summary>
    public sealed class Event
    {
        private readonly string _name;
        private bool _triggerOnce;
        private bool _triggered;
        private Action[] _callbacks = [];
        private Action<string>[] _strCallbacks = [];
        private Action<object>[] _objCallbacks = [];
        private Action<object>[] _passingCallbacks = [];

        internal Event(string name, string filter)
        {
            _name = filter == NO_FILTER_KEY ? name : $"{name} ({filter})";
        }

        public void AddListener(Action listener) => Add(ref _callbacks, listener, null);

        public void AddListener(Action listener, bool triggerOnce) => AddListener(listener, triggerOnce, null);

        public void AddListener(Action listener, bool triggerOnce, uint? order)
        {
            _triggerOnce = triggerOnce;
            Add(ref _callbacks, listener, order);
        }

        public void AddListener(Action<string> listener) => Add(ref _strCallbacks, listener, null);

        public void AddListener(Action<string> listener, bool triggerOnce)
        {
            _triggerOnce = triggerOnce;
            Add(ref _strCallbacks, listener, null);
        }

        public void AddListener(Action<object> listener, bool triggerOnce) => AddListener(listener, triggerOnce, null);

        public void AddListener(Action<object> listener, bool triggerOnce, uint? order)
        {
            _triggerOnce = triggerOnce;
            Add(ref _objCallbacks, listener, order);
        }

        public void RemoveListener(Action listener) => RemoveLast(ref _callbacks, listener);

        public void RemoveListener(Action<string> listener) => RemoveLast(ref _strCallbacks, listener);

        public void RemoveListener(Action<object> listener)
        {
            RemoveLast(ref _objCallbacks, listener);
            RemoveLast(ref _passingCallbacks, listener);
        }

        /// <summary>True while every listener of the object channel keeps nothing of a payload past its call.</summary>
        internal bool KeepsNoPayload
        {
            get
            {
                foreach (Action<object> listener in _objCallbacks)
                {
                    if (Array.IndexOf(_passingCallbacks, listener) < 0)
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
            Add(ref _objCallbacks, listener, null);
            Add(ref _passingCallbacks, listener, null);
        }

        /// <summary>Raises the plain channel. A failing listener is logged and the others still run.</summary>
        public void Invoke()
        {
            if (!BeginInvoke())
            {
                return;
            }

            Action[] listeners = _callbacks;
            for (int i = 0; i < listeners.Length; i++)
            {
                try
                {
                    listeners[i]();
                }
                catch (Exception e) when (CanLogListenerError)
                {
                    LogListenerError(e, $"a listener of \"{_name}\"");
                }
            }
        }

        public void Invoke(string value) => Invoke(_strCallbacks, value);

        public void Invoke(object value) => Invoke(_objCallbacks, value);

        private void Invoke<T>(Action<T>[] listeners, T value)
        {
            if (!BeginInvoke())
            {
                return;
            }

            for (int i = 0; i < listeners.Length; i++)
            {
                try
                {
                    listeners[i](value);
                }
                catch (Exception e) when (CanLogListenerError)
                {
                    LogListenerError(e, $"a listener of \"{_name}\"");
                }
            }
        }

        private bool BeginInvoke()
        {
            if (_triggerOnce && _triggered)
            {
                return false;
            }

            _triggered = true;
            return true;
        }

        private static void Add<T>(ref T[] list, T listener, uint? order)
            where T : Delegate
        {
            ArgumentNullException.ThrowIfNull(listener);
            int at = order is uint position && position < list.Length ? (int)position : list.Length;
            var next = new T[list.Length + 1];
            Array.Copy(list, 0, next, 0, at);
            next[at] = listener;
            Array.Copy(list, at, next, at + 1, list.Length - at);
            list = next;
        }

        /// <summary>Removes the last registration equal to the listener (same handler on the same receiver).</summary>
        private static void RemoveLast<T>(ref T[] list, T listener)
            where T : Delegate
        {
            int index = Array.LastIndexOf(list, listener);
            if (index < 0)
            {
                return;
            }

            var next = new T[list.Length - 1];
            Array.Copy(list, 0, next, 0, index);
            Array.Copy(list, index + 1, next, index, list.Length - index - 1);
            list = next;
        }
    }
}
