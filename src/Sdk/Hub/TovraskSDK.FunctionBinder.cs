namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>
    /// Operations published under text keys, one map per shape, so callers need no reference to the service.
    /// A later binding replaces the earlier one; values travel boxed and <see cref="Get{T}(string)"/> unboxes them exactly.
    /// A lambda whose body is an expression with a value binds as a function; give an action a block body.
    /// </summary>
    public static class FunctionBinder
    {
        private static readonly Dictionary<string, Action?> _action_binder00 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Action<object?>?> _action_binder01 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Action<object?, object?>?> _action_binder02 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Action<object?, object?, object?>?> _action_binder03 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Func<object?>?> _func_binder00 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Func<object?, object?>?> _func_binder01 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Func<object?, object?, object?>?> _func_binder02 = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, Func<object?, object?, object?, object?>?> _func_binder03 = new(StringComparer.Ordinal);

        public static void Bind(string key, Action? action) => _action_binder00[key] = action;

        public static void Bind(string key, Action<object?>? action) => _action_binder01[key] = action;

        public static void Bind(string key, Action<object?, object?>? action) => _action_binder02[key] = action;

        public static void Bind(string key, Action<object?, object?, object?>? action) => _action_binder03[key] = action;

        public static void Bind(string key, Func<object?>? function) => _func_binder00[key] = function;

        public static void Bind(string key, Func<object?, object?>? function) => _func_binder01[key] = function;

        public static void Bind(string key, Func<object?, object?, object?>? function) => _func_binder02[key] = function;

        public static void Bind(string key, Func<object?, object?, object?, object?>? function) => _func_binder03[key] = function;

        /// <summary>Runs the action bound under the key; an unbound key is a key-not-found error.</summary>
        public static void Run(string key) => _action_binder00[key]!.Invoke();

        public static void Run(string key, object? p1) => _action_binder01[key]!.Invoke(p1);

        public static void Run(string key, object? p1, object? p2) => _action_binder02[key]!.Invoke(p1, p2);

        public static void Run(string key, object? p1, object? p2, object? p3) => _action_binder03[key]!.Invoke(p1, p2, p3);

        /// <summary>Runs the action if the key is bound; false (and nothing done) when it is not.</summary>
        public static bool SafeRun(string key)
        {
            if (!_action_binder00.TryGetValue(key, out Action? action))
            {
                return false;
            }

            action?.Invoke();
            return true;
        }

        public static bool SafeRun(string key, object? p1)
        {
            if (!_action_binder01.TryGetValue(key, out Action<object?>? action))
            {
                return false;
            }

            action?.Invoke(p1);
            return true;
        }

        public static bool SafeRun(string key, object? p1, object? p2)
        {
            if (!_action_binder02.TryGetValue(key, out Action<object?, object?>? action))
            {
                return false;
            }

            action?.Invoke(p1, p2);
            return true;
        }

        public static bool SafeRun(string key, object? p1, object? p2, object? p3)
        {
            if (!_action_binder03.TryGetValue(key, out Action<object?, object?, object?>? action))
            {
                return false;
            }

            action?.Invoke(p1, p2, p3);
            return true;
        }

        /// <summary>
        /// Runs the function bound under the key and returns its result as exactly <typeparamref name="T"/>:
        /// a boxed value of another type is an invalid-cast error, a null for a value type a null-reference error.
        /// </summary>
        public static T? Get<T>(string key) => (T?)_func_binder00[key]!.Invoke();

        public static T? Get<T>(string key, object? in1) => (T?)_func_binder01[key]!.Invoke(in1);

        public static T? Get<T>(string key, object? in1, object? in2) => (T?)_func_binder02[key]!.Invoke(in1, in2);

        public static T? Get<T>(string key, object? in1, object? in2, object? in3) => (T?)_func_binder03[key]!.Invoke(in1, in2, in3);

        /// <summary>True if the key is bound as an action without argument or a function of up to two inputs.</summary>
        public static bool ContainsKey(string key) =>
            _action_binder00.ContainsKey(key) || _func_binder00.ContainsKey(key) || _func_binder01.ContainsKey(key) || _func_binder02.ContainsKey(key);

        internal static bool IsBoundWithTwoInputs(string key) => _func_binder02.ContainsKey(key);

        internal static void Clear()
        {
            _action_binder00.Clear();
            _action_binder01.Clear();
            _action_binder02.Clear();
            _action_binder03.Clear();
            _func_binder00.Clear();
            _func_binder01.Clear();
            _func_binder02.Clear();
            _func_binder03.Clear();
        }
    }
}
