/*
 * Keeps a list of the callbacks a component receives, in order, for lifecycle tests to compare
 * with what they expect.
 */
using Ovra.Core;

namespace Ovra.Engine.Tests.Core;

/// <summary>A component that writes down every callback it receives, with its name.</summary>
internal sealed class Recorder : Component, IUpdatable, ILateUpdatable
{
    public List<string> Calls { get; } = [];

    public Action<Recorder>? OnUpdateDo { get; set; }

    public void Update()
    {
        Calls.Add("Update");
        // Runs after the call is noted, so that "Update" is on the list even when the action
        // throws or destroys the object.
        OnUpdateDo?.Invoke(this);
    }

    public void LateUpdate() => Calls.Add("LateUpdate");

    protected override void OnCreate() => Calls.Add("Create");

    protected override void OnEnable() => Calls.Add("Enable");

    protected override void OnStart() => Calls.Add("Start");

    protected override void OnDisable() => Calls.Add("Disable");

    protected override void OnDestroy() => Calls.Add("Destroy");

    /// <summary>
    /// The flag becomes part of the entry, as in "Focus:False", so one comparison checks both
    /// callback and value.
    /// </summary>
    protected internal override void OnFocusChanged(bool hasFocus) => Calls.Add($"Focus:{hasFocus}");

    protected internal override void OnPauseChanged(bool paused) => Calls.Add($"Pause:{paused}");

    protected internal override void OnQuit() => Calls.Add("Quit");
}
