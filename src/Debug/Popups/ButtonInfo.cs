using Ovra.UI;

namespace com.tovrask.ingamepopups;

/// <summary>
/// One button of a window: its text, what a tap does, a styling for its label and whether the tap closes the window.
/// A value made without the constructor is the default entry (<see cref="IsDefault"/>).
/// </summary>
public readonly struct ButtonInfo
{
    private readonly bool _notDefault;

    public ButtonInfo(string text, Action? clickAction = null, Action<Label>? styling = null, bool closesPopup = false)
    {
        Text = text;
        ClickAction = clickAction;
        Styling = styling;
        ClosesPopup = closesPopup;
        _notDefault = true;
    }

    public string? Text { get; }

    public Action? ClickAction { get; }

    public Action<Label>? Styling { get; }

    public bool ClosesPopup { get; }

    public bool IsDefault() => !_notDefault;
}
