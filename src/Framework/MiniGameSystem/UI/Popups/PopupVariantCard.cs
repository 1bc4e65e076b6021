using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.UI.Popups;

/// <summary>A popup variant's card as its template made it: the part that shows and hides, and its animation with the tags it sends.</summary>
public sealed record PopupVariantCard(SceneObject Main, Animator Animator, AnimEventTriggerDetector Relay);
