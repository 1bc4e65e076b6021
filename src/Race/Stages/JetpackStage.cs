namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A jetpack stretch.</summary>
public sealed class JetpackStage : ParkedVehicleStage
{
}
