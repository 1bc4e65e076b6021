using Ovra.Drawing;
using Ovra.UI;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>The line under a command's controls that says why a press changed nothing; hidden while there is nothing to say.</summary>
public sealed class CommandRowStatus
{
    private static readonly Color _errorColor = new(1f, 0.3f, 0.3f, 1f);

    private readonly Label _label;

    private CommandRowStatus(Label label)
    {
        _label = label;
        _label.Owner.SetActive(false);
    }

    internal static CommandRowStatus In(RectTransform box)
    {
        Label label = InGameConsoleCommandsPanel.CreateText(box, _errorColor);
        label.Owner.Name = "~commandPanelStatus";
        return new CommandRowStatus(label);
    }

    public void Report(string message)
    {
        _label.Text = message;
        _label.Owner.SetActive(true);
    }

    public void Clear() => _label.Owner.SetActive(false);
}
