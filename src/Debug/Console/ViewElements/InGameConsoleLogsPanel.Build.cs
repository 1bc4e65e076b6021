/*
 * Builds the two halves of the logs page and reacts to the buffer's count and to taps. Build runs
 * once, from InitializePanel, and fills the fields that the rest of the class reads. A change in
 * count reaches OnLogCountChanged, which resizes the list's content and has UpdateScroll make or
 * pool rows. A tap travels from the row through the callback given to the pool and ends in
 * ShowDetails.
 */
using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;

namespace com.Tovrask.InGameConsole.ViewElements;

public sealed partial class InGameConsoleLogsPanel
{
    private const float DetailMargin = 25f;

    private void Build(RectTransform panel)
    {
        _pool = new InGameConsoleLogItemPool(ShowDetails);
        _scrollRectLogItemsField = MakeScrollView(panel, "~LogItemsScrollRect", "~LogItemsScrollRectContent", new Vector2(0f, 0.5f), Vector2.One);
        _logsContentRT = _scrollRectLogItemsField.Content!;
        _scrollRectLogDetailField = MakeScrollView(panel, "~LogDetailScrollRect", "~LogDetailsScrollRectContent", Vector2.Zero, new Vector2(1f, 0.5f));
        _detailContentRT = _scrollRectLogDetailField.Content!;

        // OnDestroy removes these same two delegates.
        InGameConsole.LogCountChanged += _onCountChanged;
        InGameConsole.LogsShifted += _onShifted;

        // The viewport's height is only known after a layout, and the next line reads it.
        UiSystem.Of(World).LayoutNow();
        _logsContentRT.SizeDelta = new Vector2(0f, ViewportHeight);
        _detailContentRT.SizeDelta = Vector2.Zero;

        VerticalLayoutGroup stack = _detailContentRT.Owner.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new Padding(DetailMargin, DetailMargin, 0f, 0f);
        stack.ChildControlWidth = true;
        stack.ChildForceExpandWidth = true;
        // Each label's own fitter sets its height, so the stack must leave heights alone.
        stack.ChildControlHeight = false;
        stack.ChildForceExpandHeight = false;
        ContentSizeFitter fitter = _detailContentRT.Owner.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        // An empty first child acts as the top margin, since the stack's own top padding is zero.
        ConsoleUi.Make("~PaddingObject", _detailContentRT).SizeDelta = new Vector2(0f, DetailMargin);
        // Two plain labels rather than one with markup: log text may hold tags, and they must not change the display.
        _detailsText = MakeDetailLabel("~LogDetailText", 75);
        _detailsText.Bold = true;
        _detailsStackText = MakeDetailLabel("~LogDetailStackText", 32);

        _scrollRectLogItemsField.OnValueChanged.AddListener(UpdateScroll);
    }

    private static ScrollRect MakeScrollView(RectTransform panel, string name, string contentName, Vector2 anchorMin, Vector2 anchorMax)
    {
        RectTransform view = ConsoleUi.Make(name, panel);
        view.Stretch(anchorMin, anchorMax);
        view.Owner.AddComponent<RectMask>();
        ScrollRect scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        RectTransform content = ConsoleUi.Make(contentName, view);
        // With the content hung from its top, AnchoredPosition.Y is the distance scrolled down,
        // which is how WindowAt reads it.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        content.AnchoredPosition = Vector2.Zero;
        content.Owner.AddComponent<Image>().Color = Color.Clear;
        scroll.Content = content;
        return scroll;
    }

    private Label MakeDetailLabel(string name, int size)
    {
        RectTransform rect = ConsoleUi.Make(name, _detailContentRT);
        Label label = rect.Owner.AddComponent<Label>();
        label.Font = Font.Builtin("Arial.ttf") ?? Font.Default;
        label.FontSize = size;
        label.RichText = false;
        label.RaycastTarget = false;
        rect.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return label;
    }

    private void OnLogCountChanged()
    {
        float height = ViewportHeight;
        // Never shorter than the viewport: with a height of 500, 10 entries need 420 and get 500,
        // while 100 entries get 4200 and can scroll 3700.
        float contentHeight = MathF.Max(InGameConsole.LogCount * InGameConsoleLogItem.LOG_ITEM_HEIGHT, height);
        _logsContentRT.SizeDelta = new Vector2(0f, contentHeight);
        float y = _logsContentRT.AnchoredPosition.Y;
        float furthest = MathF.Max(0f, contentHeight - height);
        // A buffer that shrank can leave the list scrolled past its end; any other position is
        // kept, so new lines do not move the view.
        if (y > furthest)
        {
            _logsContentRT.AnchoredPosition = new Vector2(0f, furthest);
        }

        // The position may not have changed, and UpdateScroll would then check only the top end
        // and miss new rows at the bottom.
        _forceCheck = true;
        UpdateScroll();
    }

    private void ShowDetails(LogEntry entry)
    {
        Color color = ColorOf(entry.Type);
        _detailsText.Color = color;
        _detailsText.Text = entry.Condition;
        _detailsStackText.Color = color;
        _detailsStackText.Text = entry.StackTrace;
        // The new texts change the labels' heights, so the detail content is sized again at once.
        UiSystem.Of(World).LayoutNow();
    }
}
