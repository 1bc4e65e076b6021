using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Marks the object a props template places its scenery under.</summary>
public sealed class EnvironmentPropsPlacer : Component
{
}
