namespace MiniGameSystem.UI.Overlays;

/// <summary>An overlay of the screen registry; any number may be open.</summary>
public abstract class OverlayUI : BaseUI
{
    public OverlayTypes OverlayType { get; set; }

    /// <summary>Raised by <see cref="UpdateOverlays"/> after the screen changed size; overlays tied to the viewport re-lay themselves out.</summary>
    public static event Action? Updated;

    public static void UpdateOverlays() => Updated?.Invoke();

    [Ovra.Core.ResetsWithWorld]
    private static void ResetEvents() => Updated = null;
}
