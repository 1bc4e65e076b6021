using Ovra.Drawing;

namespace General.ProgressBar;

/// <summary>The bar being shown: dots for the world's levels, the current level within the world, the world's place in the order and the completed dots' colour.</summary>
public sealed record ProgressStage(int stageLevelCount, int currentLevel, int stageIndex, Color dotsColor);
