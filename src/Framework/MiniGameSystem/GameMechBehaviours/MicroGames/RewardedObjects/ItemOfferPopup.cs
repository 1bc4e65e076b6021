/*
 * Picks a locked item for an offer, shows it and hands it over on request. A subclass calls
 * PickAndShowItem as it activates and GrantItem when the offer is accepted; ItemToChange carries
 * the choice between the two.
 */
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;

/// <summary>An offer card of one of the running mini-game's locked items, shown with its picture and name.</summary>
public abstract class ItemOfferPopup : AnimatedOfferPopup
{
    public Image? ChangeableShowRewardedObjectImage { get; set; }

    public Label? ChangeableShowRewardedObjectName { get; set; }

    public override void Bind(OfferCard card)
    {
        base.Bind(card);
        ChangeableShowRewardedObjectImage = card.Picture;
        ChangeableShowRewardedObjectName = card.Name;
    }

    /// <summary>The offered item, or -1 when none is locked.</summary>
    public int ItemToChange { get; private set; } = -1;

    protected void PickAndShowItem()
    {
        ItemToChange = RewardedItemOffer.PickLocked(MiniGame!.GameType, World.Random);
        ListenToAnimation();
        // No locked item (-1) or a missing picture leaves the card's image and name as they were.
        // The animation is listened to either way.
        if (RewardedItemOffer.SpriteOf(MiniGame, ItemToChange) is not { } sprite)
        {
            return;
        }

        if (ChangeableShowRewardedObjectImage is not null)
        {
            ChangeableShowRewardedObjectImage.Sprite = sprite;
        }

        if (ChangeableShowRewardedObjectName is not null)
        {
            ChangeableShowRewardedObjectName.Text = sprite.Name;
        }
    }

    protected void GrantItem()
    {
        // Rules out -1, so nothing is granted when no item was locked.
        if (ItemToChange >= 1)
        {
            RewardedItemOffer.Grant(MiniGame!.GameType, ItemToChange);
        }
    }
}
