using Ovra.UI;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>The hidden rows of the logs list, oldest first. Rows are never destroyed; the pool and the list own them in turn.</summary>
public sealed class InGameConsoleLogItemPool
{
    private readonly Queue<InGameConsoleLogItem> _inPoolLogItems = new();
    private readonly Action<LogEntry> _clicked;

    public InGameConsoleLogItemPool(Action<LogEntry> clicked)
    {
        _clicked = clicked;
    }

    /// <summary>A shown row: the oldest pooled one, or a new one under the parent.</summary>
    public InGameConsoleLogItem ProvideLogItem(RectTransform parent)
    {
        if (!_inPoolLogItems.TryDequeue(out InGameConsoleLogItem? item))
        {
            item = new InGameConsoleLogItem(parent, _clicked);
        }

        item.Enable();
        return item;
    }

    public void ToPool(InGameConsoleLogItem item)
    {
        item.Disable();
        _inPoolLogItems.Enqueue(item);
    }
}
