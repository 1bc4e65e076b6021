/*
 * Keeps the entry a log row shows, paints the label from it and passes clicks to a callback; the
 * row's constructor must set the label, image and callback first.
 */
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Events;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>The view of one row of the logs list; a tap reports the entry it shows.</summary>
public sealed class InGameConsoleLogItemBehaviour : Component, IPointerClickHandler
{
    public Image BackgroundImage { get; internal set; } = null!;

    public Label LogText { get; internal set; } = null!;

    public LogEntry? Entry { get; private set; }

    internal Action<LogEntry>? Clicked { get; set; }

    public void SetLog(LogEntry entry, Ovra.Drawing.Color color)
    {
        Entry = entry;
        LogText.Color = color;
        // Set on each call, because a reused row may have shown a bold entry before.
        LogText.Bold = entry.Type is LogKind.Exception or LogKind.Assert;
        LogText.Text = entry.Condition;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Entry is not null)
        {
            Clicked?.Invoke(Entry);
        }
    }
}
