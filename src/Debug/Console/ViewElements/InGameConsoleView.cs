using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>The console's host component: its canvas, its two panels and the corner button that cycles them.</summary>
public sealed class InGameConsoleView : Component
{
    private static readonly int _panelCount = Enum.GetValues<ActivePanelTypes>().Length;

    public Canvas? Canvas { get; internal set; }

    public Button? SwitchingButton { get; internal set; }

    public InGameConsoleLogsPanel? LogsPanel { get; private set; }

    public InGameConsoleCommandsPanel? CommandsPanel { get; private set; }

    public Dictionary<ActivePanelTypes, SceneObject?> PanelsDict { get; } = new() { [ActivePanelTypes.None] = null };

    public ActivePanelTypes ActivePanel { get; private set; }

    public void SetLogsPanel(InGameConsoleLogsPanel panel)
    {
        LogsPanel = panel;
        PanelsDict[ActivePanelTypes.Logs] = panel.Owner;
    }

    public void SetCommandsPanel(InGameConsoleCommandsPanel panel)
    {
        CommandsPanel = panel;
        PanelsDict[ActivePanelTypes.Commands] = panel.Owner;
    }

    /// <summary>None, Logs, Commands, None again: shows the active panel and hides the others.</summary>
    public void ShowNextPanel()
    {
        ActivePanel = (ActivePanelTypes)(((int)ActivePanel + 1) % _panelCount);
        foreach ((ActivePanelTypes type, SceneObject? panel) in PanelsDict)
        {
            panel?.SetActive(type == ActivePanel);
        }
    }
}
