using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Quibbly.Autoplay.Players.MicroGames;

/// <summary>Where a player would touch: a button that is shown, takes taps and is not covered, or a 3D object through a camera.</summary>
public static class ScreenTaps
{
    /// <summary>How far a screen may still be from its full size and opacity when a player sees it as shown.</summary>
    public const float ShownTolerance = 0.01f;

    public static Vector2? Button(Button? button) => button is { IsActiveAndEnabled: true } ? Reachable(button) : null;

    /// <summary>The centre of a pressable button when a touch there reaches it, looking past whether its component is on; none while it holds off presses.</summary>
    public static Vector2? Reachable(Button button)
    {
        if (!button.IsInteractable() || !button.TakesPressesNow || button.Transform is not RectTransform rect || !Shown(rect))
        {
            return null;
        }

        Vector2 centre = Autoplayer.Centre(rect.ScreenBounds);
        return UiSystem.Of(button.World).Raycast(centre) is { } hit && IsWithin(hit, rect) ? centre : null;
    }

    /// <summary>The screen point of a 3D object, when a touch there reaches it and nothing in front of it.</summary>
    public static Vector2? Object(Camera? camera, Transform target, float lift = 0f)
    {
        if (camera is not { IsActiveAndEnabled: true })
        {
            return null;
        }

        Vector3 screen = camera.WorldToScreenPoint(target.Position + new Vector3(0f, lift, 0f));
        var point = new Vector2(screen.X, screen.Y);
        return screen.Z > 0f && UiSystem.Of(camera.World).Events.Raycast(point) is { } hit && IsWithin(hit.Transform, target) ? point : null;
    }

    /// <summary>Taps the first place there is; true when a tap was queued.</summary>
    public static bool TapFirst(Autoplayer session, params Vector2?[] places)
    {
        foreach (Vector2? place in places)
        {
            if (place is { } at)
            {
                session.Tap(at);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A player sees a button once what shows it has finished opening: nothing between it and its canvas is still
    /// scaled below full size (a popup's show animation) or faded below full opacity (a panel fading in).
    /// </summary>
    public static bool Shown(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        for (Transform? t = rect; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f - ShownTolerance })
            {
                return false;
            }

            if (t.Owner.GetComponent<Canvas>() is not null)
            {
                return true; // the canvas's own scale is its fit to the screen
            }

            if (MathF.Abs(t.LocalScale.X) < 1f - ShownTolerance || MathF.Abs(t.LocalScale.Y) < 1f - ShownTolerance)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsWithin(Transform hit, Transform target)
    {
        for (Transform? t = hit; t is not null; t = t.Parent)
        {
            if (t == target)
            {
                return true;
            }
        }

        return false;
    }
}
