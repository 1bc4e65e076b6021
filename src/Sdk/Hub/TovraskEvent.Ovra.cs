/*
 * Names the bus events that stand for engine callbacks, plus one for the coroutine runner. Focus
 * and pause put their state into the name, so true and false are separate events, each needing its
 * own listener.
 */
namespace com.tovrask.sdk;

public static partial class TovraskEvent
{
    /// <summary>The engine's callbacks as relayed by the SDK runtime, and the routine host's readiness.</summary>
    public static class Ovra
    {
        public const string PREFIX = "Ovra_";
        public const string ON_AWAKE = "Ovra_OnAwake";
        public const string ON_START = "Ovra_OnStart";
        public const string ON_UPDATE = "Ovra_OnUpdate";
        public const string ON_LATE_UPDATE = "Ovra_OnLateUpdate";
        public const string ON_APPLICATION_RESUME = "Ovra_OnApplicationResume";
        public const string ON_APPLICATION_FOCUS_TRUE = "Ovra_OnApplicationFocusTrue";
        public const string ON_APPLICATION_FOCUS_FALSE = "Ovra_OnApplicationFocusFalse";
        public const string ON_APPLICATION_PAUSE_TRUE = "Ovra_OnApplicationPauseTrue";
        public const string ON_APPLICATION_PAUSE_FALSE = "Ovra_OnApplicationPauseFalse";
        public const string ON_APPLICATION_QUIT = "Ovra_OnApplicationQuit";

        public static class CoroutineRunner
        {
            /// <summary>
            /// Begins with the outer "Ovra_" as well, so a test on the outer prefix also matches
            /// the runner's events.
            /// </summary>
            public const string PREFIX = "Ovra_CoroutineRunner_";
            public const string ON_COROUTINE_RUNNER_READY = "Ovra_CoroutineRunner_OnReady";
        }
    }
}
