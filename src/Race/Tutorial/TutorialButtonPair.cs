using Ovra.Core;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>One tutorial step: the element lifted above the dimming, the button that ends the step, its delay and its own overlay if any.</summary>
public sealed record TutorialButtonPair(Transform? TargetTransform, Button? TargetButton, float ShowDelay, bool hasOwnOverlay = false, SceneObject? ownOverlay = null);
