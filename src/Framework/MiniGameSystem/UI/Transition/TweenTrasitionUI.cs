namespace MiniGameSystem.UI.Transition;

/// <summary>Base of transitions driven by a tween of their own; its open and close hooks do nothing.</summary>
public class TweenTrasitionUI : TransitionUI
{
    protected override void OnBeforeOpen(object? parameters)
    {
    }

    protected override void OnAfterOpen(object? parameters)
    {
    }

    protected override void OnBeforeClose()
    {
    }

    protected override void OnAfterClose()
    {
    }

    public virtual void OnAnimEventOccured(string tag)
    {
    }
}
