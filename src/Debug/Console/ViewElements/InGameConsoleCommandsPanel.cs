using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>
/// The console's commands page: one scrolling page with a heading per group of discovered commands and, under it, a
/// box per command with its label and the controls that read, write or call the bound member. The page is made
/// once and hidden; its rows are added a few per frame once discovery has handed the table over.
/// </summary>
public sealed partial class InGameConsoleCommandsPanel : UiBehaviour
{
    private const float _rowHeight = 96f;

    private static readonly Color _containerEvenBGColor = new(0.4f, 0.4f, 0.7f, 1f);
    private static readonly Color _containerOddBGColor = new(0.4f, 0.2f, 0.7f, 1f);
    private static readonly Color _fetchButtonColor = new(1f, 0.4f, 0.4f, 1f);
    private static readonly Color _setButtonColor = new(0f, 0f, 1f, 1f);
    private static readonly Color _callButtonColor = new(1f, 0.5f, 1f, 1f);
    private static readonly Color _boolToggleTextColor = new(0f, 1f, 1f, 1f);
    private static readonly Color _boolToggleBGColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly object _tableGate = new();
    private static InGameConsoleCommandsPanel? _instance;
    private static int _generation;
    private static OrderedDictionary<string, List<CommandData>> _commandsDictionary = new(StringComparer.Ordinal);

    private ScrollRect _scrollCommandItemsField = null!;
    private RectTransform _commandsContentRT = null!;

    /// <summary>The command table, filled once by discovery.</summary>
    public static IReadOnlyDictionary<string, List<CommandData>> Commands => _commandsDictionary;

    /// <summary>True once the builder has made the rows of every discovered command.</summary>
    public static bool IsComplete { get; private set; }

    /// <summary>The page's content, parent of every heading and box.</summary>
    public RectTransform Content => _commandsContentRT;

    /// <summary>Builds the page under the parent, hidden, and starts discovery; later calls return the same page.</summary>
    public static InGameConsoleCommandsPanel InitializePanel(Ovra.Core.Transform parent)
    {
        if (_instance is not null)
        {
            return _instance;
        }

        RectTransform page = ConsoleUi.Make("~CommandsPanel", parent);
        _instance = page.Owner.AddComponent<InGameConsoleCommandsPanel>();
        RectTransform scrollRect = ConsoleUi.Make("~CommandItemsScrollRect", page);
        scrollRect.Owner.AddComponent<RectMask>();
        _instance._scrollCommandItemsField = scrollRect.Owner.AddComponent<ScrollRect>();
        _instance._scrollCommandItemsField.Horizontal = false;
        RectTransform content = ConsoleUi.Make("~CommandItemsScrollRectContent", scrollRect);
        _instance._commandsContentRT = content;
        content.Owner.AddComponent<Image>().Color = Color.Clear;
        _instance._scrollCommandItemsField.Content = content;

        page.Stretch(new Vector2(0f, 0.1f), Vector2.One);
        page.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.87f);
        scrollRect.Stretch();
        UiSystem.Of(page.Owner.World).LayoutNow();
        float height = scrollRect.Size.Y;

        content.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, height);
        VerticalLayoutGroup group = content.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0f, 0f, (int)(height * 0.075f), 0f);
        group.Spacing = 0f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // Laid out once more while shown, so the rows built while the page is hidden know its width.
        UiSystem.Of(page.Owner.World).LayoutNow();
        page.Owner.SetActive(false);
        GatherBindingInfo();
        return _instance;
    }

    /// <summary>Scans the program for binding marks on a thread of its own, then hands the page's building to the main thread.</summary>
    public static void GatherBindingInfo() => GatherBindingInfo(CommandDiscovery.LoadedTypes);

    internal static void GatherBindingInfo(Func<IEnumerable<Type>> types)
    {
        Ovra.Diagnostics.EngineLog log = InGameConsole.World!.Log;
        int generation = _generation;
        var scan = new Thread(() =>
        {
            try
            {
                OrderedDictionary<string, List<CommandData>> table = CommandDiscovery.Scan(types(), log);
                lock (_tableGate)
                {
                    // A scan begun for an earlier world hands nothing over.
                    if (generation != _generation)
                    {
                        return;
                    }

                    _commandsDictionary = table;
                }

                InGameConsole.RunCoroutineOnMainThread(InitializeCommandItemsField);
            }
            catch (Exception e)
            {
                InGameConsole.Refuse($"the console's commands could not be found ({e.GetType().Name}: {e.Message}).");
            }
        })
        {
            IsBackground = true,
            Name = "Console command discovery",
        };
        scan.Start();
    }

    /// <summary>A new world starts with no page and an empty table.</summary>
    internal static void StartOver()
    {
        lock (_tableGate)
        {
            _generation++;
            _instance = null;
            IsComplete = false;
            _commandsDictionary = new OrderedDictionary<string, List<CommandData>>(StringComparer.Ordinal);
        }
    }
}
