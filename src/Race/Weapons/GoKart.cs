using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Marks a racer's go-kart.</summary>
public sealed class GoKart : Component
{
}
