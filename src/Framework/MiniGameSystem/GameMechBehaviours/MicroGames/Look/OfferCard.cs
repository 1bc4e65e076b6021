using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>What an offer card's template made for its popup: the item's picture and name, the price (on the cards that have one) and the card's animation.</summary>
public sealed record OfferCard(Image Picture, Label Name, Label? Price, Animator Animator, AnimEventTriggerDetector Relay);
