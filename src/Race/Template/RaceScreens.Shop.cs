/*
 * Builds the skin shop and connects its parts. Shop puts the open button on the main screen and
 * the sliding panel on the root, then makes a button, a page and the item cards for each tab.
 * ShopUIController holds the slide positions, TabController the pages, ShopBehaviour the cards of
 * all tabs, and ShopManager is given all of them plus the player's item controller. The resulting
 * ShopScreen hands the buttons and components to the skin offer and the tutorial, so the shop is
 * built before them.
 */
using System.Globalization;
using System.Numerics;
using General.ShopSystem.Scripts;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The skin shop: its button on the main screen, and the panel that slides up over the lower part of the screen
/// with the money, the tabs, a page of item cards per tab and the close button, while the camera looks at the racer.
/// </summary>
public static partial class RaceScreens
{
    /// <summary>
    /// Both the panel's height and the distance it slides, so the closed panel lies exactly below
    /// the screen's lower edge.
    /// </summary>
    public const float ShopHeight = 580f;
    /// <summary>Three cards and their gaps leave the bottom corners to the HUD's switches, also on a page of three rows.</summary>
    public const float ShopCardSize = 124f;
    private const float ShopCardGap = 8f;
    /// <summary>
    /// Three columns take 3 x 124 + 2 x 8 = 388 in width.
    /// </summary>
    private const int ShopColumns = 3;

    private static readonly Color _cardFace = Color.FromHex("#F4F5FB");
    /// <summary>
    /// Used for the border of a worn item and for its "WORN" strip, so the two signs match.
    /// </summary>
    private static readonly Color _worn = Color.FromHex("#3CCB5A");
    private static readonly Color _notWorn = Color.FromHex("#FFFFFF");

    /// <summary>What the popups and the tutorial need of the shop.</summary>
    private sealed record ShopScreen(ShopUIController Controller, ShopBehaviour Behaviour, ShopManager Manager, PlayerItemController Items, Button Close, Button[] Tabs);

    /// <summary>
    /// Needs at least one tab in the content, since the first one colors the background and the tab
    /// count divides the width.
    /// </summary>
    private static ShopScreen Shop(RectTransform root, RectTransform main, MetaContentAsset meta, PlayerBehaviour player)
    {
        Button open = RaceUi.Button(main, "ShopButton", V(0f, 0.6f), V(104f, 104f), V(70f, 0f), RaceColors.Orange, string.Empty, 20, out _);
        RaceUi.Fill(RaceUi.Box(open.Transform, "Hat", V(0.5f, 0.6f), V(64f, 64f)), RaceColors.White).Sprite = Picture(meta, ItemID.DefaultHat);
        RaceUi.Text(RaceUi.Box(open.Transform, "Label", V(0.5f, 0f), V(104f, 30f), V(0f, 20f)), "SHOP", 24, RaceColors.White);
        ShopUIController controller = open.Owner.AddComponent<ShopUIController>();
        controller.ShopToggleButton = open;
        // Null if the button's target graphic is not an Image.
        controller.ShopToggleImage = open.TargetGraphic as Image;

        // Pinned by its bottom edge, so its anchored height is how far it has slid up: 0 open, minus its height closed.
        RectTransform panel = RaceUi.Full(root, "ShopPanel");
        panel.SetAnchors(V(0f, 0f), V(1f, 0f), V(0.5f, 0f));
        // The anchors stretch sideways, so width 0 means as wide as the parent, while the height
        // is taken literally.
        panel.SizeDelta = V(0f, ShopHeight);
        CanvasGroup group = panel.Owner.AddComponent<CanvasGroup>();
        // A closed panel must neither show nor swallow taps meant for the race, hence both
        // settings.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Image background = RaceUi.Fill(panel, meta.ShopTabs[0].Color, RaceUi.Rounded);
        controller.ShopRoot = panel;
        controller.ShopCanvasGroup = group;
        controller.ShowPos = 0f;
        controller.HidePos = -ShopHeight;
        controller.ToggleTime = 0.3f;
        // Must equal HidePos, so the first opening slides from the true closed position.
        panel.AnchoredPosition = V(0f, -ShopHeight);
        CameraController camera = player.Owner.AddComponent<CameraController>();
        camera.VirtualCamera = player.VirtualCamera;
        controller.CameraController = camera;

        // Anchored to the panel's top edge with a positive offset, so the money sits above the
        // panel and slides along with it. The close button does the same on the right.
        RectTransform money = RaceUi.Box(panel, "Money", V(0f, 1f), V(150f, 52f), V(95f, 36f));
        RaceUi.Fill(money, RaceColors.Panel, RaceUi.Pill);
        RaceUi.Fill(RaceUi.Box(money, "Coin", V(0f, 0.5f), V(38f, 38f), V(28f, 0f)), RaceColors.White).Sprite = meta.Coin;
        MoneyLabel label = money.Owner.AddComponent<MoneyLabel>();
        label.Text = RaceUi.Text(RaceUi.Rect(money, "Amount", Vector2.Zero, Vector2.One, V(50f, 0f), V(-12f, 0f)), "0", 28, RaceColors.Yellow, TextAnchor.MiddleRight);
        Button close = RaceUi.Button(panel, "ShopClose", V(1f, 1f), V(64f, 64f), V(-46f, 36f), RaceColors.Red, "X", 34, out _);
        controller.ShopCloseButton = close;

        ShopBehaviour behaviour = panel.Owner.AddComponent<ShopBehaviour>();
        behaviour.CardRoot = panel.Owner;
        TabController tabs = panel.Owner.AddComponent<TabController>();
        tabs.Background = background;
        tabs.tabs = new Tab[meta.ShopTabs.Length];
        var tabButtons = new Button[meta.ShopTabs.Length];
        // Leaves 30 free at both ends. With 480 to share among three tabs, each gets 160, the
        // centers fall at 110, 270 and 430, and the buttons are 148 wide with gaps of 12.
        float tabWidth = (RaceUi.ReferenceWidth - 60f) / meta.ShopTabs.Length;
        for (int t = 0; t < meta.ShopTabs.Length; t++)
        {
            ShopTabEntry entry = meta.ShopTabs[t];
            float x = 30f + (tabWidth * (t + 0.5f));
            tabButtons[t] = RaceUi.Button(panel, "Tab" + t.ToString(CultureInfo.InvariantCulture), V(0f, 1f), V(tabWidth - 12f, 56f), V(x, -44f), entry.Color, entry.Title, 28, out Label tabLabel);
            tabLabel.OutlineWidth = 3f;
            // Insets of 20 and 84 leave 580 - 20 - 84 = 476 in height, the 84 being room for the
            // tab buttons. Three rows of cards need 388, a fourth would not fit.
            RectTransform page = RaceUi.Rect(panel, "Page" + t.ToString(CultureInfo.InvariantCulture), V(0f, 0f), V(1f, 1f), V(20f, 20f), V(-20f, -84f));
            ScreenRows.Grid(page, V(ShopCardSize, ShopCardSize), V(ShopCardGap, ShopCardGap), ShopColumns);
            tabs.tabs[t] = new Tab { tab = tabButtons[t].Owner, view = page.Owner, color = entry.Color };
            // The click handler needs its own copy, because the loop variable would already be
            // past the last tab when a button is pressed.
            int tab = t;
            tabButtons[t].OnClick.AddListener(() => tabs.ChangeTab(tab));
            // Cards keep the content's order within a tab. An item whose tab number matches no tab
            // gets no card.
            foreach (ShopItemEntry item in meta.ShopItems.Where(i => i.Tab == tab))
            {
                // One list across all pages, so the behaviour can reach items on tabs that are not
                // in view.
                behaviour.ShopUIItems.Add(Card(page, item));
            }
        }

        // Gives the player its wearable items. The controller then gets the same ShopBehaviour as
        // the manager, so that cards and worn models refer to one shop.
        PlayerItemController items = ShopItemModels.Dress(player, meta);
        items.ShopBehaviour = behaviour;
        ShopManager manager = panel.Owner.AddComponent<ShopManager>();
        manager.ShopUIController = controller;
        manager.ShopBehaviour = behaviour;
        manager.PlayerItemController = items;
        manager.TabController = tabs;
        return new ShopScreen(controller, behaviour, manager, items, close, tabButtons);
    }

    /// <summary>An item card in the page's grid: the picture, and under it the price, the ads or the owned state.</summary>
    private static ShopUIItem Card(RectTransform page, ShopItemEntry item)
    {
        RectTransform rect = RaceUi.Box(page, item.ItemID.ToString(), V(0.5f, 1f), V(ShopCardSize, ShopCardSize));
        ShopUIItem card = rect.Owner.AddComponent<ShopUIItem>();
        card.itemData = item.ToRecord();
        CardReferences refs = card.CardReferences;
        // Covers the whole card, but the face inset by 6 leaves just a rim of it visible. That rim
        // is what tells worn from not worn.
        refs.borderImage = RaceUi.Fill(rect, _notWorn, RaceUi.Rounded);
        refs.inUseImage = _worn;
        refs.notInUseImage = _notWorn;
        Image face = RaceUi.Fill(RaceUi.Rect(rect, "Face", Vector2.Zero, Vector2.One, V(6f, 6f), V(-6f, -6f)), _cardFace, RaceUi.Rounded);
        refs.Button = rect.Owner.AddComponent<Button>();
        // The button reacts through the face, which leaves the border's color free to show the
        // worn state.
        refs.Button.TargetGraphic = face;
        refs.Image = RaceUi.Fill(RaceUi.Box(rect, "Picture", V(0.5f, 0.62f), V(84f, 84f)), RaceColors.White);
        refs.Image.Sprite = item.Picture;

        // Shares its place and size with the owned strip further down, so one of them has to be
        // off at any time. Within it the money and ads strips overlap in the same way.
        RectTransform onSale = RaceUi.Box(rect, "OnSale", V(0.5f, 0f), V(ShopCardSize - 16f, 36f), V(0f, 26f));
        refs.OnSaleRoot = onSale.Owner;
        RectTransform currency = RaceUi.Full(onSale, "Money");
        RaceUi.Fill(currency, RaceColors.Panel, RaceUi.Pill);
        RaceUi.Fill(RaceUi.Box(currency, "Coin", V(0f, 0.5f), V(26f, 26f), V(20f, 0f)), RaceColors.Yellow, RaceUi.Pill);
        refs.currencyCost = RaceUi.Text(RaceUi.Rect(currency, "Price", Vector2.Zero, Vector2.One, V(34f, 0f), V(-8f, 0f)), "0", 24, RaceColors.White);
        refs.currencyRoot = currency.Owner;
        RectTransform rewarded = RaceUi.Full(onSale, "Ads");
        RaceUi.Fill(rewarded, RaceColors.Player, RaceUi.Pill);
        refs.rewardedCost = RaceUi.Text(RaceUi.Rect(rewarded, "Count", Vector2.Zero, Vector2.One, V(8f, 0f), V(-8f, 0f)), "0 / 1", 24, RaceColors.White);
        RaceUi.Text(RaceUi.Box(rewarded, "Play", V(0f, 0.5f), V(30f, 30f), V(18f, 0f)), "\u25B6", 18, RaceColors.White, outline: false);
        refs.rewardedRoot = rewarded.Owner;

        // Holds two overlapping strips, one for an item that can be put on and one for the item
        // being worn.
        RectTransform owned = RaceUi.Box(rect, "Owned", V(0.5f, 0f), V(ShopCardSize - 16f, 36f), V(0f, 26f));
        refs.OnBoughtRoot = owned.Owner;
        RectTransform bought = RaceUi.Full(owned, "Bought");
        RaceUi.Fill(bought, RaceColors.Panel, RaceUi.Pill);
        RaceUi.Text(RaceUi.Full(bought, "Label"), "WEAR", 24, RaceColors.White);
        refs.BoughtRoot = bought.Owner;
        RectTransform wearing = RaceUi.Full(owned, "Wearing");
        RaceUi.Fill(wearing, _worn, RaceUi.Pill);
        RaceUi.Text(RaceUi.Full(wearing, "Label"), "\u2714 WORN", 20, RaceColors.White);
        refs.BoughtAndInUseRoot = wearing.Owner;
        // A new card starts as being on sale.
        owned.Owner.SetActive(false);
        // Items without a speed bonus get no badge. The invariant culture keeps the decimal point,
        // so 0.5 reads "+0.5" in any locale.
        if (item.PowerUpSpeed != 0f)
        {
            RectTransform bonus = RaceUi.Box(rect, "Bonus", V(1f, 1f), V(62f, 30f), V(-36f, -22f));
            RaceUi.Fill(bonus, RaceColors.Orange, RaceUi.Pill);
            RaceUi.Text(RaceUi.Full(bonus, "Speed"), "+" + item.PowerUpSpeed.ToString(CultureInfo.InvariantCulture), 20, RaceColors.White);
        }

        return card;
    }

    /// <summary>
    /// Takes the first shop item with this id and gives null if there is none, so callers end up
    /// with an image that has no sprite instead of an exception.
    /// </summary>
    private static Sprite? Picture(MetaContentAsset meta, ItemID id) => Array.Find(meta.ShopItems, i => i.ItemID == id)?.Picture;
}
