using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>Plain running after a vehicle stretch: takes the vehicle of the stage before it away.</summary>
public sealed class DefaultStage : StageBase
{
    public DefaultStageType Type;

    public override void OnStageEnter(Character character)
    {
    }
}
