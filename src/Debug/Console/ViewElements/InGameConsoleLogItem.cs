/*
 * Builds one reusable row of the logs list and moves it to the index it stands for. The
 * constructor makes the background and label and hands them to an InGameConsoleLogItemBehaviour,
 * which keeps the entry and reports clicks. A row starts hidden; the pool enables it, and the
 * panel then sets its index and its entry, in either order. The two are independent, so a row can
 * be given a new entry without moving.
 */
using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>One row of the logs list: a background and a one-line label, placed by the index of the entry it shows.</summary>
public sealed class InGameConsoleLogItem
{
    public const float LOG_ITEM_HEIGHT = 42f;

    private static readonly Color _bgColorOdd = new(0f, 0f, 0f, 1f);
    private static readonly Color _bgColorEven = new(0.1f, 0.1f, 0.1f, 1f);

    private readonly InGameConsoleLogItemBehaviour _behaviour;

    public InGameConsoleLogItem(RectTransform parent, Action<LogEntry> clicked)
    {
        RectTransform = ConsoleUi.Make("~LogItem", parent);
        // Hung from the top edge of the list's content, so that a row's offset is counted down
        // from the top.
        RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        RectTransform.SizeDelta = new Vector2(0f, LOG_ITEM_HEIGHT);
        _behaviour = RectTransform.Owner.AddComponent<InGameConsoleLogItemBehaviour>();
        _behaviour.Clicked = clicked;

        RectTransform background = ConsoleUi.Make("~LogItemBG", RectTransform);
        background.Stretch();
        _behaviour.BackgroundImage = background.Owner.AddComponent<Image>();

        RectTransform text = ConsoleUi.Make("~LogItemText", RectTransform);
        text.Stretch();
        Label label = text.Owner.AddComponent<Label>();
        label.Font = Font.Builtin("Arial.ttf") ?? Font.Default;
        label.FontSize = 32;
        label.Alignment = TextAnchor.MiddleLeft;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Log text is shown as written: tags in it are not markup.
        label.RichText = false;
        label.RaycastTarget = false;
        _behaviour.LogText = label;
        // A new row stays hidden until the pool hands it out through Enable.
        Disable();
    }

    public RectTransform RectTransform { get; }

    public InGameConsoleLogItemBehaviour Behaviour => _behaviour;

    public int CurrentLogIndex { get; private set; }

    public void SetLogIndex(int index)
    {
        CurrentLogIndex = index;
        // Index 3 sits at -126, covering 126 to 168 below the top.
        RectTransform.AnchoredPosition = new Vector2(0f, -LOG_ITEM_HEIGHT * index);
        RectTransform.SizeDelta = new Vector2(0f, LOG_ITEM_HEIGHT);
        // The shade belongs to the index, not the row object, so stripes keep alternating when
        // rows are reused.
        _behaviour.BackgroundImage.Color = index % 2 == 1 ? _bgColorOdd : _bgColorEven;
    }

    public void SetLog(LogEntry entry, Color color) => _behaviour.SetLog(entry, color);

    public void Enable()
    {
        RectTransform.Owner.SetActive(true);
        RectTransform.LocalScale = Vector3.One;
    }

    public void Disable() => RectTransform.Owner.SetActive(false);
}
