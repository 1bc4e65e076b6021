namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A jetski stretch.</summary>
public sealed class JetskiStage : ParkedVehicleStage
{
}
