using Ovra.UI.Events;

namespace Ovra.UI.Controls;

/// <summary>
/// A text field: a tap selects it, typed characters that pass its <see cref="CharacterValidation"/> are added, and
/// enter or a tap elsewhere ends the edit. Its <see cref="TextComponent"/> shows the text; the
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputTarget
{
    private string _text = string.Empty;
    private Label? _textComponent;
    private Graphic? _placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public CharacterValidation CharacterValidation { get; set; }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    /// <summary>The text; setting it from code takes it as it is and raises the value-changed event if it differs.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_text == value)
            {
                return;
            }

            _text = value;
            Show();
            OnValueChanged.Invoke(_text, this);
        }
    }

    public void SetTextWithoutNotify(string text)
    {
        _text = text ?? string.Empty;
        Show();
    }

    /// <summary>Whether a character may go at the end of the given text under a validation.</summary>
    public static bool Accepts(CharacterValidation validation, string text, char c) => validation switch
    {
        CharacterValidation.Integer => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
        CharacterValidation.Decimal => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0)
            || (c is '.' or ',' && text.IndexOfAny(['.', ',']) < 0),
        _ => !char.IsControl(c),
    };

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TakesClick(eventData))
        {
            return;
        }

        Ui.Events.SetSelected(Owner);
        IsFocused = true;
    }

    void ITextInputTarget.OnTextInput(string text)
    {
        if (!IsFocused || !IsInteractable())
        {
            return;
        }

        string result = _text;
        foreach (char c in text)
        {
            if ((CharacterLimit <= 0 || result.Length < CharacterLimit) && Accepts(CharacterValidation, result, c))
            {
                result += c;
            }
        }

        Text = result;
    }

    void ITextInputTarget.OnBackspace()
    {
        if (IsFocused && _text.Length > 0)
        {
            Text = _text[..^1];
        }
    }

    void ITextInputTarget.OnSubmit() => Ui.Events.SetSelected(null);

    void ITextInputTarget.OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        OnEndEdit.Invoke(_text, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Ui.Events.Selected == Owner)
        {
            Ui.Events.SetSelected(null);
        }
    }

    private void Show()
    {
        if (_textComponent is not null)
        {
            _textComponent.Text = _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.StateAlpha = _text.Length == 0 ? 1f : 0f;
        }
    }
}
