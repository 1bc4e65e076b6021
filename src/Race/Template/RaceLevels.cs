using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>What a race template plays: the world palettes in world order and the level files in play order.</summary>
public sealed record RaceLevels(LevelColorPaletteData[] Palettes, AssetReference<QuibblyLevelData>[] Levels);
