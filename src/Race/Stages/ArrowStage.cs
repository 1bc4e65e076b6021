using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>An archery gallery.</summary>
public sealed class ArrowStage() : BareStage(StageKind.Arrow)
{
}
