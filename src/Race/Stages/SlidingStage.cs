using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A snowboard slide.</summary>
public sealed class SlidingStage() : BareStage(StageKind.Sliding)
{
}
