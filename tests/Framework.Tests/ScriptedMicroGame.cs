using MiniGameSystem.GameMechBehaviours.MicroGames;
using Ovra.Core;

namespace Quibbly.Framework.Tests;

/// <summary>The empty micro-game as a test opens and closes it by hand; it freezes game time while open, as the real ones do.</summary>
internal static class ScriptedMicroGame
{
    public const string Flat = "micro-2d";
    public const string Room = "micro-3d";
    public const string HalfSpeed = "micro-2d-half";

    public static SceneObject Build(World world, Transform? parent, bool is2D, float timeScale = 0f)
    {
        var root = new SceneObject(world, is2D ? Flat : Room);
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorldPose: false);
        MicroGameTemplate micro = root.AddComponent<MicroGameTemplate>();
        micro.Is2DGame = is2D;
        micro.TimeScale = timeScale;
        return root;
    }
}
