using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A go-kart stretch.</summary>
public sealed class KartingStage() : ParkedVehicleStage(StageKind.Karting)
{
}
