using Ovra.Core;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI;

/// <summary>
/// A screen that appears over play takes no press in its first moment: a finger still shooting or steering when it
/// opened must not buy an ad or restart the level.
/// </summary>
public static class PressHoldOff
{
    public const double Seconds = 0.4;

    /// <summary>Holds off every control of the screen, shown or not yet shown.</summary>
    public static void Apply(SceneObject screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        foreach (Selectable control in screen.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            control.IgnorePressesFor(Seconds);
        }
    }
}
