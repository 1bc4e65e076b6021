using Ovra.Assets;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The maze levels in the order the mini-game's level index walks them.</summary>
public sealed class DrommelLevelList : DataAsset
{
    public List<AssetReference<LevelData>> Levels = [];

    protected override void Validate() => Require(Levels.Count > 0, nameof(Levels), "the maze needs at least one level");
}
