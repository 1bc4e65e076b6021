using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A jetpack stretch.</summary>
public sealed class JetpackStage() : ParkedVehicleStage(StageKind.Jetpack)
{
}
