namespace MiniGameSystem.UI.Popups;

/// <summary>A popup of the screen registry; at most one is active. Its blocker catches touches behind it.</summary>
public abstract class PopupUI : BaseUI
{
    public PopupTypes PopupType { get; set; }

    /// <summary>The full-screen image of the popup that catches touches behind it.</summary>
    public Ovra.UI.Image? BackGroundInputBlocker { get; set; }
}
