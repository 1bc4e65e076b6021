using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A stage whose whole reaction is the racer's stage controller's.</summary>
public sealed class EmptyFinishStage : StageBase
{
    public override StageKind Kind => StageKind.EmptyFinish;

    public override void OnStageEnter(Character character)
    {
    }
}
