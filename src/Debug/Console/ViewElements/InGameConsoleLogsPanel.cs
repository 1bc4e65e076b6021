using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Controls;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>
/// The console page that shows the capture buffer: a virtualised list in the upper half, one pooled row per entry
/// near the visible window and coloured by kind, and in the lower half the full text and stack trace of the row last
/// tapped. Built once, hidden; it follows the buffer whether shown or not, and opens at the newest line.
/// </summary>
public sealed partial class InGameConsoleLogsPanel : UiBehaviour
{
    public const float VIEW_BOUNDS_TOLERANCE = 64f;

    private static readonly Color[] _colorMapping =
    [
        new(1f, 0f, 0f, 1f),
        new(1f, 0.1f, 0.7f, 1f),
        new(1f, 0.5f, 0.3f, 1f),
        new(1f, 1f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    private readonly List<InGameConsoleLogItem> _visibleLogs = [];
    private readonly Action _onCountChanged;
    private readonly Action _onShifted;
    private ScrollRect _scrollRectLogItemsField = null!;
    private ScrollRect _scrollRectLogDetailField = null!;
    private RectTransform _logsContentRT = null!;
    private RectTransform _detailContentRT = null!;
    private Label _detailsText = null!;
    private Label _detailsStackText = null!;
    private InGameConsoleLogItemPool _pool = null!;
    private float _lastPosY;
    private bool _forceCheck;

    // The entries a refresh may show, copied in one taking of the buffer lock: loggers on other threads hold it often.
    private LogEntry?[] _window = new LogEntry?[64];
    private int _windowStart;
    private int _windowCount;
    private int _logCount;

    public InGameConsoleLogsPanel()
    {
        _onCountChanged = OnLogCountChanged;
        _onShifted = UpdateVisibleLogs;
    }

    public int? FirstVisibleLogsIndex => _visibleLogs.Count == 0 ? null : _visibleLogs[0].CurrentLogIndex;

    public int? LastVisibleLogsIndex => _visibleLogs.Count == 0 ? null : _visibleLogs[^1].CurrentLogIndex;

    /// <summary>The rows that exist, ordered by log index without gaps.</summary>
    public IReadOnlyList<InGameConsoleLogItem> VisibleLogs => _visibleLogs;

    public ScrollRect LogItemsScrollRect => _scrollRectLogItemsField;

    public Label DetailsText => _detailsText;

    public Label DetailsStackText => _detailsStackText;

    public static Color ColorOf(LogKind kind) => _colorMapping[(int)kind];

    /// <summary>Builds the panel under the parent, hidden.</summary>
    public static InGameConsoleLogsPanel InitializePanel(Ovra.Core.Transform parent)
    {
        RectTransform panelRect = ConsoleUi.Make("~LogsPanel", parent);
        panelRect.Stretch(new Vector2(0f, 0.1f), new Vector2(1f, 0.9f));
        panelRect.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.87f);
        InGameConsoleLogsPanel panel = panelRect.Owner.AddComponent<InGameConsoleLogsPanel>();
        panel.Build(panelRect);
        panelRect.Owner.SetActive(false);
        return panel;
    }

    /// <summary>Listener of the list's scroll: makes the rows the window now needs and pools those it left.</summary>
    public void UpdateScroll(Vector2 position = default)
    {
        float y = _logsContentRT.AnchoredPosition.Y;
        (int first, int last) = WindowAt(y);
        TakeSnapshot(first, last);
        if (_forceCheck)
        {
            CheckBottomWise(first, last);
            CheckTopWise(first, last);
            _forceCheck = false;
        }
        else if (y > _lastPosY)
        {
            CheckBottomWise(first, last);
        }
        else
        {
            CheckTopWise(first, last);
        }

        _lastPosY = y;
    }

    public void CheckBottomWise(int first, int last)
    {
        while (_visibleLogs.Count > 0 && _visibleLogs[0].CurrentLogIndex < first)
        {
            _pool.ToPool(_visibleLogs.DequeueFromList());
        }

        int begin = LastVisibleLogsIndex is { } lastShown ? Math.Max(first, lastShown + 1) : first;
        for (int i = begin; i <= last; i++)
        {
            if (TryGetShown(i, out LogEntry? entry))
            {
                InGameConsoleLogItem item = _pool.ProvideLogItem(_logsContentRT);
                item.SetLog(entry!, ColorOf(entry!.Type));
                item.SetLogIndex(i);
                _visibleLogs.EnqueueToList(item);
            }
        }
    }

    public void CheckTopWise(int first, int last)
    {
        while (_visibleLogs.Count > 0 && _visibleLogs[^1].CurrentLogIndex > last)
        {
            InGameConsoleLogItem item = _visibleLogs[^1];
            _visibleLogs.RemoveAt(_visibleLogs.Count - 1);
            _pool.ToPool(item);
        }

        int begin = FirstVisibleLogsIndex is { } firstShown ? Math.Min(last, firstShown - 1) : last;
        for (int i = begin; i >= first; i--)
        {
            if (TryGetShown(i, out LogEntry? entry))
            {
                InGameConsoleLogItem item = _pool.ProvideLogItem(_logsContentRT);
                item.SetLogIndex(i);
                item.SetLog(entry!, ColorOf(entry!.Type));
                _visibleLogs.InsertHead(item);
            }
        }
    }

    /// <summary>
    /// After the oldest entries were dropped: every row shows the entry now at its index. A buffer that shrank
    /// also loses the rows past its end, so none shows an entry that is gone.
    /// </summary>
    public void UpdateVisibleLogs()
    {
        (int first, int last) = WindowAt(_logsContentRT.AnchoredPosition.Y);
        TakeSnapshot(first, last);
        while (_visibleLogs.Count > 0 && _visibleLogs[^1].CurrentLogIndex >= _logCount)
        {
            InGameConsoleLogItem item = _visibleLogs[^1];
            _visibleLogs.RemoveAt(_visibleLogs.Count - 1);
            _pool.ToPool(item);
        }

        foreach (InGameConsoleLogItem item in _visibleLogs)
        {
            if (TryGetShown(item.CurrentLogIndex, out LogEntry? entry))
            {
                item.SetLog(entry!, ColorOf(entry!.Type));
            }
        }

        OnLogCountChanged();
    }

    /// <summary>Each time the page is shown it opens at the newest line; while shown it stays where it is scrolled.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();

        // The panel is added to its object before it is built.
        if (_logsContentRT is { } content)
        {
            content.AnchoredPosition = new Vector2(0f, MathF.Max(0f, content.SizeDelta.Y - ViewportHeight));
            _forceCheck = true;
            UpdateScroll();
        }
    }

    protected override void OnDestroy()
    {
        InGameConsole.LogCountChanged -= _onCountChanged;
        InGameConsole.LogsShifted -= _onShifted;
        base.OnDestroy();
    }

    private float ViewportHeight => _scrollRectLogItemsField.RectTransform.Size.Y;

    /// <summary>The first and last index of the rows the window at the content position needs, margins included.</summary>
    private (int First, int Last) WindowAt(float y) => (
        (int)MathF.Ceiling((y - VIEW_BOUNDS_TOLERANCE) / InGameConsoleLogItem.LOG_ITEM_HEIGHT),
        (int)MathF.Ceiling((y + ViewportHeight + VIEW_BOUNDS_TOLERANCE) / InGameConsoleLogItem.LOG_ITEM_HEIGHT));

    /// <summary>Copies the entries of the window and of the rows that exist, and the buffer's count.</summary>
    private void TakeSnapshot(int first, int last)
    {
        int start = Math.Max(0, Math.Min(first, FirstVisibleLogsIndex ?? first));
        int end = Math.Max(last, LastVisibleLogsIndex ?? last);
        int size = Math.Max(0, end - start + 1);
        if (_window.Length < size)
        {
            _window = new LogEntry?[Math.Max(size, _window.Length * 2)];
        }

        _windowStart = start;
        _logCount = InGameConsole.CopyLogs(start, size, _window, out _windowCount);
    }

    private bool TryGetShown(int index, out LogEntry? entry)
    {
        int slot = index - _windowStart;
        entry = slot >= 0 && slot < _windowCount ? _window[slot] : null;
        return entry is not null;
    }
}
