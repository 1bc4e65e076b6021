using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>The race's content list: its shared colours, how it is lit and filmed, the four world palettes in world order, and its levels in play order.</summary>
public sealed class RaceContentAsset : DataAsset
{
    public const string ContentKey = "race/content.json";

    public required AssetReference<RaceMaterialsAsset> Materials;
    public required AssetReference<RaceViewAsset> View;
    public required AssetReference<WorldPaletteAsset>[] Palettes;
    public required AssetReference<QuibblyLevelData>[] Levels;

    protected override void Validate()
    {
        Require(Palettes.Length == 4, nameof(Palettes), "the race has four world palettes, in the order Vice, Fire, Toxic, Ice");
        Require(Levels.Length >= 1, nameof(Levels), "the race has at least one level");
        for (int i = 0; i < Levels.Length; i++)
        {
            Require(Levels[i].IsKeyValid, $"Levels[{i}]", "a level entry names its file");
        }
    }
}
