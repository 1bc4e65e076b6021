using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The materials every level object shares: installing a world palette recolours them, so every renderer using them
/// changes at once, and the colours stay until the next install.
/// </summary>
public sealed class MaterialsContainer
{
    public Material Edge = Material.Emissive(Color.White, "Edge");
    public Material Obstacle_Orange = Material.Lit(Color.White, "ObstacleOrange");
    public Material Obstacle_Purple = Material.Lit(Color.White, "ObstaclePurple");
    public Material Obstacle_Pink = Material.Lit(Color.White, "ObstaclePink");
    public Material Skybox = new(Shader.SkyGradient, "Skybox");
    public Material Sea = Material.Lit(Color.White, "Sea");
    public Material Balloon_Player = Material.Lit(Color.White, "BalloonPlayer");
    public Material Balloon_Opponent = Material.Lit(Color.White, "BalloonOpponent");
}
