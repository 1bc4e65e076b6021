using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>The plain finish of a level without a finale.</summary>
public sealed class EmptyFinishStage() : BareStage(StageKind.EmptyFinish)
{
}
