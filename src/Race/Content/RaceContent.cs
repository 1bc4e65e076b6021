using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>
/// The race's content of one world, read once from its content list: the common part materials, how the race is lit
/// and filmed, the shared materials every world palette recolours, the four palettes in
/// world order (Vice, Fire, Toxic, Ice) with their scenery looks, and the level references in play order.
/// </summary>
public sealed record RaceContent(
    RaceLook Look,
    RaceViewAsset View,
    MaterialsContainer Shared,
    LevelColorPaletteData[] Palettes,
    WorldLook[] Worlds,
    AssetReference<QuibblyLevelData>[] Levels)
{
    /// <summary>The world's race content, read through its asset loader the first time it is asked for.</summary>
    public static RaceContent Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w => Load(AssetLoader.Of(w)));
    }

    /// <summary>Reads the content list and what it names; a fault throws <see cref="DataAssetException"/> naming the file.</summary>
    public static RaceContent Load(AssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        RaceContentAsset list = loader.Load(new AssetReference<RaceContentAsset>(RaceContentAsset.ContentKey));
        var look = new RaceLook(loader.Load(list.Materials));
        var shared = new MaterialsContainer();
        var palettes = new LevelColorPaletteData[list.Palettes.Length];
        var worlds = new WorldLook[list.Palettes.Length];
        for (int i = 0; i < palettes.Length; i++)
        {
            WorldPaletteAsset file = loader.Load(list.Palettes[i]);
            if ((int)file.StageType != i)
            {
                throw new DataAssetException(RaceContentAsset.ContentKey, $"Palettes[{i}]", $"{file.Key} is the {file.StageType} palette; the palettes are listed in world order, Vice, Fire, Toxic, Ice");
            }

            palettes[i] = PaletteOf(file, shared);
            worlds[i] = new WorldLook(file.StageType, file.Scenery);
        }

        return new RaceContent(look, loader.Load(list.View), shared, palettes, worlds, list.Levels);
    }

    private static LevelColorPaletteData PaletteOf(WorldPaletteAsset file, MaterialsContainer shared)
    {
        var sea = Material.Lit(file.Sea, file.StageType + "Sea");
        sea.EmissionColor = file.Sea * 0.25f;
        int keys = file.PopParticles.Length;
        var gradient = new ColorGradient([.. file.PopParticles.Select((c, i) => (keys == 1 ? 0f : i / (float)(keys - 1), c))]);
        return new LevelColorPaletteData
        {
            StageType = file.StageType,
            MaterialsContainer = shared,
            BalloonsPalette = new Balloons(file.BalloonPlayer, file.BalloonOpponent),
            PopParticlesPalette = new PopParticles(gradient),
            MapPalette = new Map(file.Edge),
            ObstaclePalette = new Obstacle(file.ObstaclePurple, file.ObstacleOrange, file.ObstaclePink),
            SkyboxPalette = new Skybox(file.SkyTop, file.SkyBottom, file.SkyMult, file.SkyPow),
            SeaPalette = new Sea(sea),
            FogColor = file.FogColor,
            Node = file.Node,
            LadderPalette = new Ladder(file.LadderOverlay, file.LadderBackground, file.LadderFrame, file.StageIconBackground, null),
        };
    }
}
