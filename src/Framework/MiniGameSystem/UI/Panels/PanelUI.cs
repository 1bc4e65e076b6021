namespace MiniGameSystem.UI.Panels;

/// <summary>A full-screen layer of the screen registry, such as the in-game HUD.</summary>
public abstract class PanelUI : BaseUI
{
    public PanelTypes PanelType { get; set; }
}
