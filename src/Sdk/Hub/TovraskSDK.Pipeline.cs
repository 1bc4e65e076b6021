namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>
    /// Gathers conditions and callbacks and decides for the success or the fail path, at its first evaluation
    /// (a direct <see cref="Evaluate"/> or the next frame). A run-once pipeline decides once and then leaves the frame.
    /// </summary>
    public sealed class Pipeline
    {
        private static readonly List<Pipeline> _eventCache = [];

        private readonly List<Func<bool>> _successPreconditions = [];
        private readonly List<Func<string, bool>> _successStringInputPreconditions = [];
        private readonly List<Func<bool>> _failPreconditions = [];
        private readonly List<Action?> _successCallbacks = [];
        private readonly List<Action?> _failCallbacks = [];
        private readonly Action _evaluate;
        private bool _runOnce = true;
        private bool _evaluated;
        private bool _onFrame;

        private Pipeline()
        {
            _evaluate = Evaluate;
        }

        /// <summary>Makes a pipeline that evaluates itself every frame until it has decided.</summary>
        public static Pipeline Create()
        {
            var pipeline = new Pipeline();
            AddListener(TovraskEvent.Ovra.ON_UPDATE, pipeline._evaluate);
            pipeline._onFrame = true;
            return pipeline;
        }

        public Pipeline AddSuccessCondition(Func<bool> condition)
        {
            ArgumentNullException.ThrowIfNull(condition);
            _successPreconditions.Add(condition);
            return this;
        }

        /// <summary>Kept with the pipeline; the decision does not consult text conditions.</summary>
        public Pipeline AddSuccessCondition(Func<string, bool> condition)
        {
            ArgumentNullException.ThrowIfNull(condition);
            _successStringInputPreconditions.Add(condition);
            return this;
        }

        public Pipeline AddFailCondition(Func<bool> condition)
        {
            ArgumentNullException.ThrowIfNull(condition);
            _failPreconditions.Add(condition);
            return this;
        }

        public Pipeline AddSuccessCallback(Action? callback)
        {
            _successCallbacks.Add(callback);
            return this;
        }

        public Pipeline AddFailCallback(Action? callback)
        {
            _failCallbacks.Add(callback);
            return this;
        }

        /// <summary>Decides again at every evaluation, every frame, for the rest of the run.</summary>
        public Pipeline RunRepeatedly()
        {
            if (!_eventCache.Contains(this))
            {
                _eventCache.Add(this);
            }

            _runOnce = false;
            return this;
        }

        /// <summary>A run-once pipeline that has not decided never will.</summary>
        public Pipeline StopEvaluation()
        {
            _eventCache.Remove(this);
            _evaluated = true;
            if (_runOnce)
            {
                LeaveFrame();
            }

            return this;
        }

        public void Evaluate()
        {
            if (_runOnce && _evaluated)
            {
                return;
            }

            bool success = !CheckIfAnyFailPreconditionsTrue() && CheckIfAllSuccessPreconditionsTrue();

            // Decided before any callback runs, so a failing callback does not run again next frame.
            _evaluated = true;
            if (_runOnce)
            {
                LeaveFrame();
            }

            if (success)
            {
                CallSuccessCallbacks();
            }
            else
            {
                CallFailCallbacks();
            }
        }

        public bool CheckIfAllSuccessPreconditionsTrue()
        {
            for (int i = 0; i < _successPreconditions.Count; i++)
            {
                if (!_successPreconditions[i]())
                {
                    return false;
                }
            }

            return true;
        }

        public bool CheckIfAnyFailPreconditionsTrue()
        {
            for (int i = 0; i < _failPreconditions.Count; i++)
            {
                if (_failPreconditions[i]())
                {
                    return true;
                }
            }

            return false;
        }

        public void CallSuccessCallbacks() => Call(_successCallbacks);

        public void CallFailCallbacks() => Call(_failCallbacks);

        internal static void ClearCache() => _eventCache.Clear();

        private static void Call(List<Action?> callbacks)
        {
            for (int i = 0; i < callbacks.Count; i++)
            {
                callbacks[i]?.Invoke();
            }
        }

        private void LeaveFrame()
        {
            if (!_onFrame)
            {
                return;
            }

            _onFrame = false;
            RemoveListener(TovraskEvent.Ovra.ON_UPDATE, _evaluate);
        }
    }
}
