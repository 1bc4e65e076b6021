using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Marks a stage's area in a level template.</summary>
public sealed class StageConfig : Component
{
}
