using System.Numerics;
using Ovra.Core;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players.MicroGames;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// Presses the buttons of the game's popups that a player would: the first visible, pressable button whose
/// object is named in <see cref="Names"/>, in that order, and only when nothing covers it.
/// </summary>
public sealed class ButtonPlayer : IAutoPlayer
{
    private readonly List<Button> _found = [];

    /// <summary>The names of the buttons that move the game on, most wanted first.</summary>
    public List<string> Names { get; } = ["Continue", "ContinueButton", "Claim", "ClaimButton", "NoThanks", "NoThanksButton", "Close", "CloseButton"];

    public void Step(Autoplayer session)
    {
        if (session.IsTapping || FindButton(session.World) is not { } target)
        {
            return;
        }

        session.Tap(target);
    }

    private Vector2? FindButton(World world)
    {
        _found.Clear();
        foreach (SceneObject root in world.Roots)
        {
            root.GetComponentsInChildren(includeInactive: false, _found);
        }

        foreach (string name in Names)
        {
            foreach (Button button in _found)
            {
                if (button.Name == name && ScreenTaps.Button(button) is { } centre)
                {
                    return centre;
                }
            }
        }

        return null;
    }
}
