using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>A world palette's file: the colours <see cref="LevelColorPaletteData"/> installs, and the world's scenery colours.</summary>
public sealed class WorldPaletteAsset : DataAsset
{
    public required StageType StageType;
    public required Colors BalloonPlayer;
    public required Colors BalloonOpponent;

    /// <summary>The player's pop particles over their life, evenly spaced from birth to death.</summary>
    public required Color[] PopParticles;

    public required Colors Edge;
    public required Colors ObstaclePurple;
    public required Colors ObstacleOrange;
    public required Colors ObstaclePink;
    public required Color SkyTop;
    public required Color SkyBottom;
    public float SkyMult = 1.6f;
    public float SkyPow = 1.2f;
    public required Color Sea;
    public required Color FogColor;
    public required Color Node;
    public required Color LadderOverlay;
    public required Color LadderBackground;
    public required Color LadderFrame;
    public required Color StageIconBackground;
    public required SceneryColors Scenery;

    protected override void Validate()
    {
        Require(StageType != StageType.Dummy, nameof(StageType), "a palette belongs to one of the four worlds");
        Require(PopParticles.Length >= 1, nameof(PopParticles), "the pop particles need at least one colour");
    }
}
