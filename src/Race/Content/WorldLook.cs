/*
 * Turns one world's scenery colours into a set of materials, all created once in the constructor
 * and exposed through get-only properties, so scenery built from the same instance shares them.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>One world's scenery materials: every props template builds all four worlds' looks and shows one.</summary>
public sealed class WorldLook
{
    public WorldLook(StageType stageType, SceneryColors colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        StageType = stageType;
        // The enum value's name prefixes each material's name, which keeps the same part distinct
        // between worlds.
        Ground = Material.Lit(colors.Ground, stageType + "Ground");
        Trunk = Material.Lit(colors.Trunk, stageType + "Trunk");
        Leaves = Material.Lit(colors.Leaves, stageType + "Leaves");
        Rock = Material.Lit(colors.Rock, stageType + "Rock");
        Tower = Material.Lit(colors.Tower, stageType + "Tower");
        // Glow alone is emissive; the other materials are lit.
        Glow = Material.Emissive(colors.Glow, stageType + "Glow");
        Backdrop = Material.Lit(colors.Backdrop, stageType + "Backdrop");
    }

    public StageType StageType { get; }

    public Material Ground { get; }

    public Material Trunk { get; }

    public Material Leaves { get; }

    public Material Rock { get; }

    public Material Tower { get; }

    public Material Glow { get; }

    public Material Backdrop { get; }
}
