/*
 * Fills one popup window with the caller's content and later takes it down. The template's Build
 * puts this component on an inactive object and sets the label and button-row references that
 * ShowPopup relies on. ShowPopup writes the texts, makes each button through AddButton, wires the
 * taps and activates the object last. Close destroys the object, so each further popup needs a new
 * instance.
 */
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;

namespace com.tovrask.ingamepopups;

/// <summary>
/// One window: a title, a body text and a row of buttons, the close button last. Closing hides the window and
/// destroys it; on every button the entry's own action runs first.
/// </summary>
public sealed class InGamePopup : Ovra.Core.Component
{
    private static readonly Color _buttonColor = new(0.25f, 0.27f, 0.35f, 1f);

    public Canvas? WindowCanvas { get; internal set; }

    public Label TitleText { get; internal set; } = null!;

    public Label ContentText { get; internal set; } = null!;

    public RectTransform ButtonsField { get; internal set; } = null!;

    /// <summary>The window's buttons, in the order shown.</summary>
    public List<Button> Buttons { get; } = [];

    /// <summary>
    /// Call it once per window: it adds to Buttons and ButtonsField and clears neither. Null
    /// buttons count as none, leaving just the close button.
    /// </summary>
    public void ShowPopup(TitleInfo title, ContentInfo content, ButtonInfo closeButton, ButtonInfo[]? buttons)
    {
        // Stylings run before the texts are written, so any text a styling sets is overwritten.
        title.Styling?.Invoke(TitleText);
        content.Styling?.Invoke(ContentText);
        TitleText.Text = title.Text;
        ContentText.Text = content.Text;
        foreach (ButtonInfo info in buttons ?? [])
        {
            Button button = AddButton(info.Text ?? string.Empty, info.Styling);
            if (info.ClickAction is { } action)
            {
                button.OnClick.AddListener(action);
            }

            if (info.ClosesPopup)
            {
                button.OnClick.AddListener(Close);
            }
        }

        bool isDefault = closeButton.IsDefault();
        // A default entry gives "OK" with no styling or action; a constructed entry with null text
        // gives an empty label.
        Button close = AddButton(isDefault ? "OK" : closeButton.Text ?? string.Empty, isDefault ? null : closeButton.Styling);
        if (!isDefault && closeButton.ClickAction is { } closeAction)
        {
            close.OnClick.AddListener(closeAction);
        }

        // Added whatever the entry's ClosesPopup says, so the last button closes the window even
        // when that flag is false.
        close.OnClick.AddListener(Close);
        Owner.SetActive(true);
    }

    public void Close()
    {
        Owner.SetActive(false);
        Owner.Destroy();
    }

    private Button AddButton(string text, Action<Label>? styling)
    {
        RectTransform rect = ConsoleUi.Make("~popupButton", ButtonsField);
        rect.Owner.AddComponent<Image>().Color = _buttonColor;
        Button button = rect.Owner.AddComponent<Button>();
        LayoutElement size = rect.Owner.AddComponent<LayoutElement>();
        size.PreferredWidth = 300f;
        size.PreferredHeight = 110f;
        ConsoleUi.Snug<HorizontalLayoutGroup>(rect.Owner, Padding.All(20f));
        RectTransform labelRect = ConsoleUi.Make("~popupButtonText", rect);
        Label label = labelRect.Owner.AddComponent<Label>();
        label.Font = Font.Default;
        label.FontSize = 44;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        // Runs after the defaults above, so a styling can override the font, size or colour, but
        // not the text.
        styling?.Invoke(label);
        label.Text = text;
        Buttons.Add(button);
        return button;
    }
}
