
/*
 * Passes focus, pause and quit changes on to the components, and saves the preferences on losing
 * focus, pausing or quitting. Each change sets its flag first, then broadcasts, then saves, so
 * callbacks see the new state and preferences they write are included in the save.
 */
namespace Ovra.Core;

public sealed partial class World
{
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        Broadcast(c => c.OnFocusChanged(hasFocus), "OnFocusChanged");
        if (!hasFocus)
        {
            Preferences.Save();
        }
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Broadcast(c => c.OnPauseChanged(paused), "OnPauseChanged");
        if (paused)
        {
            Preferences.Save();
        }
    }

    /// <summary>Runs every component's quit callback once, then writes the preferences.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(static c => c.OnQuit(), "OnQuit");
        Preferences.Save();
    }

    private void Broadcast(Action<Component> callback, string what)
    {
        var targets = new List<Component>();
        foreach (SceneObject root in _roots.ToArray())
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(includeInactive: false, targets);
            }
        }

        // The targets are gathered before the first callback, so callbacks may change the tree; a
        // component that an earlier callback disabled is skipped here.
        foreach (Component c in targets)
        {
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, callback, what);
            }
        }
    }
}
