using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A racer: the player or the computer opponent.</summary>
public abstract class Character : Component
{
    public CharacterStageController? StageController;
}
