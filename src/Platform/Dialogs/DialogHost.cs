using Ovra.Core;
using Ovra.Drawing;
using Ovra.Input;

namespace Platform.Dialogs;

/// <summary>
/// The platform's modal dialogs (the native two-button alert and the review card), one at a time over everything
/// else. In the window a person presses a button; in tests and headless runs each dialog takes the next scripted
/// answer, in a later frame. A dialog with no scripted answer waits for a press.
/// </summary>
public sealed class DialogHost : StandIn
{
    private static readonly Color _dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color _cardColor = new(0.97f, 0.97f, 0.98f);
    private static readonly Color _cardRim = new(0.78f, 0.8f, 0.88f);
    private static readonly Color _buttonColor = Color.FromHex("#3CCB5A");
    private static readonly Color _buttonLip = Color.FromHex("#279243");
    private static readonly Color _otherButtonColor = Color.FromHex("#7C86A2");
    private static readonly Color _otherButtonLip = Color.FromHex("#58607A");
    private static readonly Color _inkColor = new(0.1f, 0.1f, 0.12f);

    private readonly Queue<ModalDialog> _waiting = new();
    private readonly Queue<int> _script = new();
    private ModalDialog? _showing;

    private DialogHost(World world)
        : base(world, "Dialogs")
    {
    }

    public bool IsShowing => _showing is not null;

    public string? ShowingTitle => _showing?.Title;

    public IReadOnlyList<string> ShowingButtons => _showing?.Buttons ?? [];

    public static DialogHost Of(World world) => Find(world, static w => new DialogHost(w));

    /// <summary>A native alert with two buttons; the answer is the pressed button's index, 0 for the first.</summary>
    public PlatformOperation<int> ShowAlert(string title, string message, string firstButton, string secondButton)
    {
        Record($"ShowAlert({title}, {firstButton}, {secondButton})");
        return Show(title, message, [firstButton, secondButton]);
    }

    /// <summary>Queues the index of the button the next dialog to open is answered with.</summary>
    public void ScriptAnswer(int buttonIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buttonIndex);
        _script.Enqueue(buttonIndex);
    }

    internal PlatformOperation<int> Show(string title, string message, string[] buttons)
    {
        var dialog = new ModalDialog(title ?? string.Empty, message ?? string.Empty, buttons, new PlatformOperation<int>(World, $"dialog \"{title}\""));
        _waiting.Enqueue(dialog);
        if (_showing is null)
        {
            OpenNext();
        }

        return dialog.Answer;
    }

    internal ScreenRect CardRect()
    {
        float unit = Unit();
        float width = Math.Min(World.Screen.Width * 0.86f, unit * 24f);
        // The title, the lines of the message, a small gap and the buttons' row: no empty band between them.
        float height = unit * 7f + (_showing is null ? 0 : _showing.Lines((int)(width - unit * 2f), unit * 0.8f).Length * unit * 1.1f);
        return new ScreenRect((World.Screen.Width - width) / 2f, (World.Screen.Height - height) / 2f, width, height);
    }

    /// <summary>Where the showing dialog's button <paramref name="index"/> is on the screen, for a finger to press.</summary>
    public ScreenRect ButtonRect(int index)
    {
        ScreenRect card = CardRect();
        float unit = Unit();
        int count = Math.Max(1, _showing?.Buttons.Length ?? 1);
        float gap = unit * 0.6f;
        float width = (card.Width - unit * 2f - gap * (count - 1)) / count;
        return new ScreenRect(card.X + unit + index * (width + gap), card.Bottom - unit * 3.2f, width, unit * 2.2f);
    }

    private protected override void OnFrame()
    {
        if (_showing is { Answer.IsCancelled: true })
        {
            Note($"\"{_showing.Title}\" was cancelled");
            _showing = null;
            OpenNext();
        }

        if (_showing is null)
        {
            return;
        }

        for (int i = 0; i < World.Input.TouchCount && _showing is not null; i++)
        {
            Touch touch = World.Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            for (int b = 0; b < _showing.Buttons.Length; b++)
            {
                if (ButtonRect(b).Contains(touch.Position))
                {
                    Answer(_showing, b);
                    break;
                }
            }
        }

        if (_showing is not null)
        {
            Draw(_showing);
        }
    }

    private void OpenNext()
    {
        while (_waiting.Count > 0)
        {
            ModalDialog dialog = _waiting.Dequeue();
            if (dialog.Answer.IsCancelled)
            {
                continue;
            }

            _showing = dialog;
            Note($"showing \"{dialog.Title}\"");
            if (_script.Count > 0)
            {
                int index = _script.Dequeue();
                if (index < dialog.Buttons.Length)
                {
                    Scheduler.After(0, () => Answer(dialog, index));
                }
                else
                {
                    Warn($"the scripted answer {index} does not fit \"{dialog.Title}\" ({dialog.Buttons.Length} buttons); it waits for a press");
                }
            }

            return;
        }
    }

    private void Answer(ModalDialog dialog, int index)
    {
        if (_showing != dialog)
        {
            return;
        }

        Record($"answered \"{dialog.Title}\" with {dialog.Buttons[index]}");
        _showing = null;
        dialog.Answer.Succeed(index);
        if (_showing is null)
        {
            OpenNext();
        }
    }

    private void Draw(ModalDialog dialog)
    {
        DrawList overlay = World.Overlay;
        float unit = Unit();
        overlay.FillRect(new ScreenRect(0, 0, World.Screen.Width, World.Screen.Height), _dim);
        ScreenRect card = CardRect();
        overlay.FillRoundedRect(card with { Y = card.Y + unit * 0.25f }, unit, _cardRim);
        overlay.FillRoundedRect(card, unit, _cardColor);

        float titleSize = unit * 1.1f;
        overlay.Text(dialog.Title, card.X + unit, card.Y + unit, titleSize, _inkColor);
        float messageSize = unit * 0.8f;
        string[] lines = dialog.Lines((int)(card.Width - unit * 2f), messageSize);
        for (int i = 0; i < lines.Length; i++)
        {
            overlay.Text(lines[i], card.X + unit, card.Y + unit * 3f + i * unit * 1.1f, messageSize, _inkColor);
        }

        float labelSize = unit * 0.8f;
        for (int b = 0; b < dialog.Buttons.Length; b++)
        {
            // Cartoon buttons: a pill on a darker lip, the first the one the dialog leads to.
            ScreenRect button = ButtonRect(b);
            overlay.FillRoundedRect(button with { Y = button.Y + unit * 0.25f }, button.Height / 2f, b == 0 ? _buttonLip : _otherButtonLip);
            overlay.FillRoundedRect(button, button.Height / 2f, b == 0 ? _buttonColor : _otherButtonColor);
            string label = dialog.Buttons[b];
            (float width, float height) = overlay.MeasureText(label, labelSize);
            overlay.Text(label, button.X + Math.Max(0f, (button.Width - width) / 2f), button.Y + (button.Height - height) / 2f, labelSize, Color.White);
        }
    }

    private float Unit() => Math.Min(World.Screen.Width, World.Screen.Height) / 20f;
}
