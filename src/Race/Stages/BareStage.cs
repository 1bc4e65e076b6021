using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A stage with no reaction of its own: the racer's stage controller's is the whole of it.</summary>
public abstract class BareStage(StageKind kind) : StageBase(kind)
{
    public override void OnStageEnter(Character character)
    {
    }
}
