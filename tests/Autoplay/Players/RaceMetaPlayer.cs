using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.UI.Controls;
using ShopSystem;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// What a player does around the race before pressing play: follows the shop tutorial when it shows, upgrades a
/// card now and then, and visits the shop to wear or buy something on a tab it picks; after a win it takes the
/// skin offer or leaves it. Every choice is drawn with the session's seed; then the race player plays the race.
/// </summary>
public sealed class RaceMetaPlayer(IAutoPlayer race) : IAutoPlayer
{
    public const float UpgradeChance = 0.5f;
    public const float ShopChance = 0.4f;
    public const float TakeOfferChance = 0.5f;
    public const int Pause = 20;

    /// <summary>Frames the player waits for a covered button (a screen still fading out) before it lets the race start.</summary>
    public const int Patience = 600;

    private QuibblyMinigameManager? _race;
    private bool _upgrade;
    private int _shopStep = -1;
    private bool? _takesOffer;
    private int _wait;
    private int _patience;

    /// <summary>Card upgrades pressed, shop visits made and shop cards tapped so far.</summary>
    public int Upgrades { get; private set; }

    public int ShopVisits { get; private set; }

    public int ShopTaps { get; private set; }

    public void Step(Autoplayer session)
    {
        if (QuibblyMinigameManager.Instance is { IsFinished: false } manager && UIManager.Instance is { } hub)
        {
            if (manager != _race)
            {
                NewRace(session, manager);
            }

            if (--_wait > 0)
            {
                session.Busy = true;
                return;
            }

            if (Meta(session, hub))
            {
                _wait = Pause;
                _patience = Patience;
                return;
            }

            if (session.Busy)
            {
                return;
            }

            if (WantsMore && --_patience > 0)
            {
                session.Busy = true;
                return;
            }
        }

        race.Step(session);
    }

    private void NewRace(Autoplayer session, QuibblyMinigameManager manager)
    {
        _race = manager;
        _upgrade = session.MetaRandom.Value() < UpgradeChance;
        _shopStep = session.MetaRandom.Value() < ShopChance ? 0 : -1;
        _takesOffer = null;
        _wait = 0;
        _patience = Patience;
    }

    /// <summary>A visit or an upgrade is still to come before the race.</summary>
    private bool WantsMore => _shopStep >= 0 || _upgrade;

    /// <summary>One move around the race, or false when there is none to make now.</summary>
    private bool Meta(Autoplayer session, UIManager hub)
    {
        if (hub.UpgradeCardManager?.UpgradeCards is not [{ CurrentPricingType: not UpgradeCard.PricingType.NotInitialized }, ..])
        {
            return false; // the race's screens are not set up yet
        }

        if (hub.ShopTutorialManager is { IsRunning: true } tutorial && tutorial.OverlayPanel is { } overlay)
        {
            return overlay.GetComponentsInChildren<Button>().Any(session.Press);
        }

        if (hub.ShopItemRewardedPopupManager is { IsShown: true } offer && _takesOffer is null)
        {
            _takesOffer = session.MetaRandom.Value() < TakeOfferChance;
        }

        if (_takesOffer == true && hub.ShopItemRewardedPopupManager is { IsShown: true } shown)
        {
            // GET is pressed once the popup has opened; until then the offer holds the turn.
            if (session.Press(shown.GetButton))
            {
                _takesOffer = false;
                return true;
            }

            session.Busy = true;
            return false;
        }

        if (hub.PlayButton is not { Owner.ActiveInHierarchy: true } || hub.MainScreen is not { Alpha: > 0.5f })
        {
            return _shopStep > 0 ? Shop(session, hub) : CloseStrayShop(session, hub);
        }

        if (_shopStep >= 0 && Shop(session, hub))
        {
            return true;
        }

        if (_upgrade && hub.UpgradeCardManager is { } cards && !UpgradeCard.IsCurrentlyWatchingAd)
        {
            UpgradeCard[] pressable = [.. cards.UpgradeCards.Where(c => !c.IsMaxed && (c.CheckAffordable() || c.CurrentPricingType == UpgradeCard.PricingType.Rewarded))];
            if (pressable.Length == 0)
            {
                _upgrade = false;
            }
            else if (session.Press(pressable[session.MetaRandom.Range(0, pressable.Length)].Button))
            {
                _upgrade = false;
                Upgrades++;
                return true;
            }
        }

        return false;
    }

    /// <summary>The visit: open the shop, pick a tab, tap a card that can be worn or bought, close it.</summary>
    private bool Shop(Autoplayer session, UIManager hub)
    {
        if (hub.ShopController is not { } shop || _race?.GamePlayManager?.Player?.ShopManager is not { TabController: { } tabs, ShopBehaviour: { } behaviour })
        {
            _shopStep = -1;
            return false;
        }

        switch (_shopStep)
        {
            case 0:
                if (!session.Press(shop.ShopToggleButton))
                {
                    return false;
                }

                _shopStep = 1;
                ShopVisits++;
                return true;
            case 1:
                _shopStep = 2;
                return session.Press(tabs.tabs[session.MetaRandom.Range(0, tabs.tabs.Length)].tab?.GetComponent<Button>());
            case 2:
                _shopStep = 3;
                ShopUIItem[] cards = [.. behaviour.ShopUIItems.Where(c => c.Owner.ActiveInHierarchy && CanTake(behaviour, c.itemData))];
                if (cards.Length > 0 && session.Press(cards[session.MetaRandom.Range(0, cards.Length)].CardReferences.Button))
                {
                    ShopTaps++;
                }

                return true;
            case 3:
                if (behaviour.InputDisabled)
                {
                    return false;
                }

                _shopStep = -1;
                return session.Press(shop.ShopCloseButton);
            default:
                return false;
        }
    }

    /// <summary>A shop that a stray tap opened covers the main screen: the player closes it, as a person would.</summary>
    private bool CloseStrayShop(Autoplayer session, UIManager hub) =>
        hub.ShopController is { IsShopActive: true } shop
        && _race?.GamePlayManager?.Player?.ShopManager?.ShopBehaviour is not { InputDisabled: true }
        && session.Press(shop.ShopCloseButton);

    private static bool CanTake(ShopBehaviour shop, ItemData item) =>
        item.ownerShip != Ownership.OnSale || item.pricingType == UpgradeCard.PricingType.Rewarded || shop.CheckAffordable(item.MoneyCost);
}
