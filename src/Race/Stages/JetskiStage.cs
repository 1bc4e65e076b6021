using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A jetski stretch: the entering racer's own jetski starts spraying.</summary>
public sealed class JetskiStage() : ParkedVehicleStage(StageKind.Jetski)
{
    public override void OnStageEnter(Character character)
    {
        base.OnStageEnter(character);
        character.WeaponController?.Jetski?.SetActiveWaterParticle(true);
    }
}
