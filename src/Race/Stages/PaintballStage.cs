using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A paintball gallery.</summary>
public sealed class PaintballStage() : BareStage(StageKind.Paintball)
{
}
