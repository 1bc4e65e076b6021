using Ovra.Core;
using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's scene component that turns the engine's frame, focus, pause and quit callbacks into "Ovra_" bus events.
/// The frequent ones go through invokers bound once, which call the listeners without a full send.
/// </summary>
public sealed class TovraskRuntime : Component, IUpdatable, ILateUpdatable
{
    private static Action? _onUpdateEventInvoker;
    private static Action? _onLateUpdateEventInvoker;
    private static Action? _onApplicationResumeEventInvoker;
    private static Action? _onApplicationFocusTrueEventInvoker;
    private static Action? _onApplicationFocusFalseEventInvoker;
    private static Action? _onApplicationPauseTrueEventInvoker;
    private static Action? _onApplicationPauseFalseEventInvoker;

    /// <summary>Binds the invokers (their names count as emitted from here), sends "Ovra_OnAwake", makes the relay.</summary>
    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Initialize()
    {
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_UPDATE, out _onUpdateEventInvoker);
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_LATE_UPDATE, out _onLateUpdateEventInvoker);
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_APPLICATION_RESUME, out _onApplicationResumeEventInvoker);
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE, out _onApplicationFocusTrueEventInvoker);
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE, out _onApplicationFocusFalseEventInvoker);
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_APPLICATION_PAUSE_TRUE, out _onApplicationPauseTrueEventInvoker);
        TovraskSDK.BindSDKEventInvoker(TovraskEvent.Ovra.ON_APPLICATION_PAUSE_FALSE, out _onApplicationPauseFalseEventInvoker);
        TovraskSDK.SendSDKEvent(TovraskEvent.Ovra.ON_AWAKE);

        var relay = new SceneObject(World.Current, nameof(TovraskRuntime));
        relay.AddComponent<TovraskRuntime>();
        relay.KeepAcrossSceneLoads();
    }

    public void Update() => _onUpdateEventInvoker?.Invoke();

    public void LateUpdate() => _onLateUpdateEventInvoker?.Invoke();

    /// <summary>The engine has no such callback, so "Ovra_OnApplicationResume" is bound but never raised by it.</summary>
    public void OnApplicationResume() => _onApplicationResumeEventInvoker?.Invoke();

    protected override void OnStart() => TovraskSDK.SendSDKEvent(TovraskEvent.Ovra.ON_START);

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            _onApplicationFocusTrueEventInvoker?.Invoke();
        }
        else
        {
            _onApplicationFocusFalseEventInvoker?.Invoke();
        }
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            _onApplicationPauseTrueEventInvoker?.Invoke();
        }
        else
        {
            _onApplicationPauseFalseEventInvoker?.Invoke();
        }
    }

    protected override void OnQuit() => TovraskSDK.SendSDKEvent(TovraskEvent.Ovra.ON_APPLICATION_QUIT);
}
