using MiniGameSystem.UI;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>
/// Raises a HUD counter over the result screens for a while, so money paid on a screen that hides the HUD is seen
/// landing and counting up; then the counter goes back under them. Needs a disabled <see cref="Canvas"/> and a
/// <see cref="CanvasGroup"/> on its object.
/// </summary>
public sealed class CounterLift : Component
{
    public const int SortingOrder = ScreenLayers.MoneyWon;

    private Action? _drop;
    private TweenHandle _pending;

    public bool IsLifted => Owner.GetComponent<Canvas>() is { Enabled: true };

    /// <summary>Shows the counter over the screens for <paramref name="seconds"/> of real time, from now.</summary>
    public void Lift(float seconds)
    {
        _pending.Cancel();
        Set(true);
        _pending = Tween.DelayedCall(Owner, seconds, _drop ??= Drop).Unscaled();
    }

    private void Drop() => Set(false);

    private void Set(bool lifted)
    {
        if (Owner.GetComponent<Canvas>() is { } layer)
        {
            layer.Enabled = lifted;
        }

        if (Owner.GetComponent<CanvasGroup>() is { } group)
        {
            // Over the screens it shows whatever the hidden HUD's fade says, and takes no touch from them.
            group.IgnoreParentGroups = lifted;
            group.BlocksRaycasts = !lifted;
        }
    }
}
