using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Marks a racer's equipment; nothing calls through the base.</summary>
public abstract class Weapon : Component
{
}
