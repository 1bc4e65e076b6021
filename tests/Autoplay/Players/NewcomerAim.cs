using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Rendering;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// How a first-time player aims: by eye alone, knowing nothing of the pad under the reticle. Its own wall is the one
/// standing under the sign that says "YOU"; with no such sign on screen it takes the wall nearest the reticle. When
/// it can see the reticle, it drags the finger by the screen distance between the reticle and the middle of what
/// still stands on its wall (or its lowest balloon, when it shoots one at a time). When it cannot (the reticle is
/// not drawn, or the balloons hide it), it points: it drags from where it pressed to its wall, as if the finger
/// were the aim.
/// </summary>
public sealed class NewcomerAim
{
    /// <summary>How far in front of a wall's balloons the reticle must be not to be hidden by them.</summary>
    public const float ClearOfBalloons = 0.3f;

    /// <summary>What the sign over the player's wall starts with.</summary>
    public const string OwnSign = "YOU";

    private readonly List<TextLabel3D> _labels = [];
    private SceneObject? _labelsOf;

    /// <summary>The finger's move for one shot pressed at <paramref name="from"/>, in screen pixels; none when no wall is on screen.</summary>
    public Vector2? Drag(AimPadWeapon pad, Vector2 from, bool oneAtATime, params BalloonGroupHandler?[] walls)
    {
        ArgumentNullException.ThrowIfNull(pad);
        if (QuibblyMinigameManager.Instance is not { MiniGameCamera: { } camera } race)
        {
            return null;
        }

        Vector2? reticle = Seen(camera, pad, walls);
        Vector2 origin = reticle ?? from;
        if (Sign(camera, race.GamePlayManager?.Level?.Owner) is { } sign)
        {
            return Target(camera, Under(camera, sign, walls), oneAtATime) - origin;
        }

        Vector2? goal = null;
        foreach (BalloonGroupHandler? wall in walls)
        {
            if (Target(camera, wall, oneAtATime) is { } point && (goal is null || Vector2.Distance(point, origin) < Vector2.Distance(goal.Value, origin)))
            {
                goal = point;
            }
        }

        return goal - origin;
    }

    /// <summary>Where on screen a sign saying "YOU" shows in the level, if one does.</summary>
    private Vector2? Sign(Camera camera, SceneObject? level)
    {
        if (level is null)
        {
            return null;
        }

        if (level != _labelsOf)
        {
            _labelsOf = level;
            _labels.Clear();
            level.GetComponentsInChildren(includeInactive: true, _labels);
        }

        foreach (TextLabel3D label in _labels)
        {
            if (label is { Enabled: true, Owner.ActiveInHierarchy: true, Alpha: > 0f } && label.Text.StartsWith(OwnSign, StringComparison.Ordinal)
                && Screen(camera, label.Transform.Position) is { } point && OnScreen(camera.World, point))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>The wall whose frame stands nearest the sign across the screen: the one the sign is over, cleared or not.</summary>
    private static BalloonGroupHandler? Under(Camera camera, Vector2 sign, BalloonGroupHandler?[] walls)
    {
        BalloonGroupHandler? under = null;
        float nearest = float.MaxValue;
        foreach (BalloonGroupHandler? wall in walls)
        {
            if (wall is not null && Screen(camera, wall.Transform.Position) is { } frame && MathF.Abs(frame.X - sign.X) < nearest)
            {
                nearest = MathF.Abs(frame.X - sign.X);
                under = wall;
            }
        }

        return under;
    }

    /// <summary>
    /// Where the reticle shows once a press has faded it in: nowhere when its picture shows the camera its back
    /// (a picture is drawn from its front only) or when it stands in or behind the balloons of a wall.
    /// </summary>
    private static Vector2? Seen(Camera camera, AimPadWeapon pad, BalloonGroupHandler?[] walls)
    {
        if (pad.MainAim is not { Enabled: true } ring || Screen(camera, ring.Transform.Position) is not { } point)
        {
            return null;
        }

        Vector3 eye = camera.Transform.Position;
        Vector3 at = ring.Transform.Position;
        if (Vector3.Dot(ring.Transform.Forward, at - eye) <= 0f)
        {
            return null;
        }

        float distance = Vector3.Distance(eye, at);
        foreach (BalloonGroupHandler? wall in walls)
        {
            foreach (Balloon balloon in wall?.Balloons ?? [])
            {
                if (!balloon.IsPopped && Vector3.Distance(eye, balloon.Transform.Position) < distance + ClearOfBalloons)
                {
                    return null;
                }
            }
        }

        return point;
    }

    /// <summary>The screen point a newcomer aims at on one wall: the middle of its standing balloons, or the lowest one.</summary>
    private static Vector2? Target(Camera camera, BalloonGroupHandler? wall, bool oneAtATime)
    {
        if (wall is null)
        {
            return null;
        }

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

    private static bool OnScreen(World world, Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= world.Screen.Width && point.Y <= world.Screen.Height;
}
