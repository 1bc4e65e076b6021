namespace Platform.Common;

/// <summary>Stand-in work waiting for its moment in real time; cancelling it means it never runs.</summary>
internal sealed class ScheduledCall
{
    internal ScheduledCall(double due, long order, Action action)
    {
        Due = due;
        Order = order;
        Action = action;
    }

    public double Due { get; }

    public long Order { get; }

    public Action Action { get; }

    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
