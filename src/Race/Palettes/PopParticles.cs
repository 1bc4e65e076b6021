using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The colour gradient of the player's pop particles.</summary>
public sealed record PopParticles(ColorGradient Player);
