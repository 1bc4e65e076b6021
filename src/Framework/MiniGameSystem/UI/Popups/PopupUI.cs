using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Popups;

/// <summary>A popup of the screen registry; at most one is active. Its blocker catches touches behind it.</summary>
public abstract class PopupUI : BaseUI
{
    /// <summary>Seconds after opening in which its buttons take no press.</summary>
    public const double PressHoldOff = 0.4;

    public PopupTypes PopupType { get; set; }

    /// <summary>The full-screen image of the popup that catches touches behind it.</summary>
    public Ovra.UI.Image? BackGroundInputBlocker { get; set; }

    /// <summary>
    /// Its buttons take no press that begins in the first moment it shows: a finger still shooting or steering when it
    /// opened must not buy an ad or restart the level.
    /// </summary>
    public void HoldOffPresses()
    {
        foreach (Selectable control in Owner.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            control.IgnorePressesFor(PressHoldOff);
        }
    }
}
