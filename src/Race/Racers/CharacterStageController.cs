using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A racer's reactions to the stages it enters.</summary>
public class CharacterStageController : Component
{
    public virtual void OnStageEnter(StageBase stage)
    {
    }
}
