using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Rendering;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// How a first-time player aims: by eye alone. It takes the wall nearest the reticle on the screen for its own, and
/// drags the finger by the screen distance it sees between the reticle and the middle of what is still standing on
/// that wall (or its lowest balloon, when it shoots one at a time). It knows nothing of the pad under the reticle.
/// </summary>
public static class NewcomerAim
{
    /// <summary>The finger's move for one shot, in screen pixels; none when the reticle or the walls are not on screen.</summary>
    public static Vector2? Drag(AimPadWeapon pad, bool oneAtATime, params BalloonGroupHandler?[] walls)
    {
        ArgumentNullException.ThrowIfNull(pad);
        if (QuibblyMinigameManager.Instance?.MiniGameCamera is not { } camera || pad.MovingObject is not { } aim || Screen(camera, aim.Position) is not { } reticle)
        {
            return null;
        }

        Vector2? goal = null;
        float nearest = float.MaxValue;
        foreach (BalloonGroupHandler? wall in walls)
        {
            if (wall is not null && Target(camera, wall, oneAtATime) is { } point && Vector2.Distance(point, reticle) < nearest)
            {
                nearest = Vector2.Distance(point, reticle);
                goal = point;
            }
        }

        return goal - reticle;
    }

    /// <summary>The screen point a newcomer aims at on one wall: the middle of its standing balloons, or the lowest one.</summary>
    private static Vector2? Target(Camera camera, BalloonGroupHandler wall, bool oneAtATime)
    {
        Vector3 sum = Vector3.Zero;
        Vector3? lowest = null;
        int standing = 0;
        foreach (Balloon balloon in wall.Balloons)
        {
            if (balloon.IsPopped)
            {
                continue;
            }

            Vector3 at = balloon.Transform.Position;
            sum += at;
            standing++;
            if (lowest is not { } low || at.Y < low.Y)
            {
                lowest = at;
            }
        }

        if (standing == 0)
        {
            return null;
        }

        return Screen(camera, oneAtATime ? lowest!.Value : sum / standing);
    }

    private static Vector2? Screen(Camera camera, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0f ? new Vector2(screen.X, screen.Y) : null;
    }
}
