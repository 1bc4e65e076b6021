/*
 * Runs a pick-one list built from a template branch. Show readies the template through
 * SetupTemplate, fills it through BuildItems and puts a blocker behind it, in that order, since
 * each step reads what the one before stored. A picked item goes through Choose to Set, the single
 * place that clamps the index, refreshes the caption and raises the event, and then Hide closes
 * the list. Item toggles are kept and reused between openings, while the blocker is built for each
 * one.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI.Events;

namespace Ovra.UI.Controls;

/// <summary>
/// A control that shows the chosen option in its <see cref="CaptionText"/> and, when tapped, opens its
/// <see cref="Template"/> (an inactive branch holding one item: a toggle with an <see cref="ItemText"/> label) as a list
/// with one item per option, drawn above everything on a canvas of its own. Picking an item chooses it and closes the
/// list; a tap outside closes it too.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortingOrder = 30000;

    /// <summary>
    /// Grows to the largest option count shown so far. The first entry is the template's own toggle
    /// and the rest are clones of it.
    /// </summary>
    private readonly List<Toggle> _items = [];
    private int _value;
    /// <summary>
    /// Doubles as the mark that the template is ready: while null, SetupTemplate runs again on the
    /// next Show.
    /// </summary>
    private Toggle? _prototype;
    private Canvas? _listCanvas;
    private SceneObject? _blocker;

    public List<DropdownOption> Options { get; } = [];

    public Label? CaptionText { get; set; }

    public Label? ItemText { get; set; }

    public RectTransform? Template { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded { get; private set; }

    /// <summary>The chosen option's index; kept within the options, -1 when there are none.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (string text in texts)
        {
            Options.Add(new DropdownOption(text));
        }

        // The chosen index may point at an option that only now exists, so the caption is read
        // again.
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            // The list can be edited directly without passing through Set, so the index may lie
            // outside it; the caption is then empty.
            CaptionText.Text = _value >= 0 && _value < Options.Count ? Options[_value].Text : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TakesClick(eventData))
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || Template is null || Owner.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        SetupTemplate(canvas.RootCanvas);
        if (_prototype is null)
        {
            return;
        }

        Template.Owner.SetActive(true);
        BuildItems();
        _blocker = MakeBlocker(canvas.RootCanvas);
        // Set last, so an attempt that returned early leaves the dropdown closed and Show can be
        // tried again.
        IsExpanded = true;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (!IsExpanded)
        {
            return;
        }

        IsExpanded = false;
        Template?.Owner.SetActive(false);
        _blocker?.Destroy();
        _blocker = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The blocker hangs under the root canvas, not under this object, so it has to be removed
        // here or it would go on catching taps.
        Hide();
    }

    /// <summary>Readies the template once: a canvas of its own drawn above the screen, and the item to copy.</summary>
    private void SetupTemplate(Canvas rootCanvas)
    {
        if (_prototype is not null || Template is null)
        {
            return;
        }

        _listCanvas = Template.Owner.GetComponent<Canvas>() ?? Template.Owner.AddComponent<Canvas>();
        _listCanvas.OverrideSorting = true;
        // A root canvas at order 0 gives 30000, and one at 40000 gives 40001, so the list stays
        // above its root either way.
        _listCanvas.SortingOrder = Math.Max(ListSortingOrder, rootCanvas.SortingOrder + 1);
        _prototype = Template.Owner.GetComponentInChildren<Toggle>(includeInactive: true);
        if (_prototype is null)
        {
            World.Log.Error($"The dropdown {Name}'s template has no item toggle; give it one with a label.");
        }
    }

    private void BuildItems()
    {
        Toggle prototype = _prototype!;
        var itemRect = (RectTransform)prototype.Transform;
        // Falls back to the size delta while the item has no laid-out height; the floor of 1 keeps
        // rows from sharing one position.
        float height = MathF.Max(1f, itemRect.Size.Y > 0f ? itemRect.Size.Y : itemRect.SizeDelta.Y);
        if (_items.Count == 0)
        {
            _items.Add(prototype);
        }

        while (_items.Count < Options.Count)
        {
            SceneObject copy = UiCloner.Clone(prototype.Owner, itemRect.Parent!);
            _items.Add(copy.GetComponent<Toggle>()!);
        }

        // Row 0 is the prototype itself and is placed back at this same point, so positions don't
        // drift from one opening to the next. With a start of -10 and a height of 20, row 2 lands
        // at -50.
        Vector2 start = itemRect.AnchoredPosition;
        for (int i = 0; i < _items.Count; i++)
        {
            Toggle item = _items[i];
            bool used = i < Options.Count;
            // Leftover rows from a longer list are switched off rather than destroyed.
            item.Owner.SetActive(used);
            if (!used)
            {
                continue;
            }

            var rect = (RectTransform)item.Transform;
            rect.AnchoredPosition = new Vector2(start.X, start.Y - i * height);
            if (item.Owner.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = Options[i].Text;
            }

            // Marks the current choice silently; a listener left from the last opening would
            // otherwise run Choose and close the list.
            item.SetIsOnWithoutNotify(i == _value);
            // A for loop shares one variable between its passes, so each listener needs its own
            // copy.
            int index = i;
            // Rows are reused, so without this each opening would add another Choose call.
            item.OnValueChanged.RemoveAllListeners();
            // The new on/off state is ignored: tapping the row already chosen turns it off, yet
            // still closes the list, with no value event because the index is unchanged.
            item.OnValueChanged.AddListener(_ => Choose(index));
        }
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private SceneObject MakeBlocker(Canvas root)
    {
        var rect = new RectTransform();
        var blocker = new SceneObject(World, "Blocker", rect);
        rect.SetParent(root.Transform, keepWorldPose: false);
        rect.Stretch();
        Canvas canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // One below the list, so items get their taps first and the blocker takes those that miss
        // them.
        canvas.SortingOrder = _listCanvas!.SortingOrder - 1;
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        return blocker;
    }

    private void Set(int value, bool notify)
    {
        // With three options, 7 becomes 2 and -4 becomes 0. The comparison below uses the clamped
        // index, so asking for 7 while 2 is chosen raises nothing.
        value = Options.Count == 0 ? -1 : Math.Clamp(value, 0, Options.Count - 1);
        if (_value == value)
        {
            return;
        }

        _value = value;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value, this);
        }
    }
}
