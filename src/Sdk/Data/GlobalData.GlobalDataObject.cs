namespace com.tovrask.sdk;

public static partial class GlobalData
{
    /// <summary>
    /// One global value and its listeners per state. Listeners of the state entered run after the value and state
    /// have changed, in the order they were added; one that throws stops the rest and reaches the caller.
    /// </summary>
    public sealed class GlobalDataObject
    {
        private readonly Action<GlobalDataObject>?[] _stateListeners = new Action<GlobalDataObject>?[_allStates.Length];
        private object? _data;
        private GlobalDataState _dataState = GlobalDataState.Empty;

        internal GlobalDataObject()
        {
        }

        public GlobalDataState CurrentState => _dataState;

        /// <summary>Creates the value when empty, updates it when set; a deleted object drops it.</summary>
        public void Set(object? value)
        {
            switch (_dataState)
            {
                case GlobalDataState.Empty:
                    Create(value);
                    break;
                case GlobalDataState.Created:
                case GlobalDataState.Updated:
                    Update(value);
                    break;
                case GlobalDataState.Deleted:
                    // Deleted is final: holders of an old object cannot bring the key back.
                    break;
            }
        }

        public void Create(object? data) => Enter(GlobalDataState.Created, data);

        public void Update(object? data) => Enter(GlobalDataState.Updated, data);

        /// <summary>Deleted listeners run once, then the value and those listeners are dropped.</summary>
        public void Delete()
        {
            _dataState = GlobalDataState.Deleted;
            _stateListeners[(int)GlobalDataState.Deleted]?.Invoke(this);
            _data = null;
            _stateListeners[(int)GlobalDataState.Deleted] = null;
        }

        /// <summary>The value as <typeparamref name="T"/>; another type throws, and so does a value type read before any set.</summary>
        public T? GetData<T>()
        {
            if (_data is null)
            {
                return default(T) is null
                    ? default
                    : throw new InvalidOperationException($"This global value has no data yet, so it cannot be read as {typeof(T).Name}; listen for its Created state first.");
            }

            return (T)_data;
        }

        public void SetListener(GlobalDataState state, Action<GlobalDataObject> listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            _stateListeners[(int)state] += listener;
        }

        /// <summary>Adds the listener to every state, in state order.</summary>
        public void SetListener(Action<GlobalDataObject> listener)
        {
            foreach (GlobalDataState state in _allStates)
            {
                SetListener(state, listener);
            }
        }

        /// <summary>Removes the last registration of the listener from that state.</summary>
        public void RemoveListener(GlobalDataState state, Action<GlobalDataObject> listener) =>
            _stateListeners[(int)state] -= listener;

        public void RemoveListener(Action<GlobalDataObject> listener)
        {
            foreach (GlobalDataState state in _allStates)
            {
                RemoveListener(state, listener);
            }
        }

        private void Enter(GlobalDataState state, object? data)
        {
            _data = data;
            _dataState = state;
            _stateListeners[(int)state]?.Invoke(this);
        }
    }
}
