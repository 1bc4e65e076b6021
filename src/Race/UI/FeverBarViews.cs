using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The fever's two bars: the one over the player's head and the one on the screen under the HUD's counters.</summary>
public sealed record FeverBarViews(SceneObject WorldBar, SceneObject ScreenBar);
