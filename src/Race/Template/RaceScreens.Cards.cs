/*
 * Builds the upgrade cards from the meta content, as objects only: which plate, pill or text is
 * seen later is left to the components. UpgradeCards makes the row, puts the manager on it and
 * calls UpgradeCard once per content entry, keeping the content's order in the array it hands
 * over. UpgradeCard copies the entry's values onto a new card, then builds its graphics and stores
 * the references the card needs. Both manager and card are given the same player.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The three upgrade cards in a row above the play button.</summary>
public static partial class RaceScreens
{
    private static readonly Color _locked = Color.FromHex("#7D8194");
    private static readonly Color _rewarded = Color.FromHex("#3B82F6");

    private static UpgradeCardManager UpgradeCards(RectTransform main, MetaContentAsset meta, PlayerBehaviour player)
    {
        // The row is sized for three cards: 3 x 150 + 2 x 14 = 478 wide. The loop below makes one
        // card per content entry, so another number of entries calls for another width.
        const float width = 150f;
        const float height = 136f;
        const float gap = 14f;

        // Low, between the racer and PLAY, so the racer stands clear above them.
        RectTransform row = RaceUi.Box(main, "UpgradeCards", V(0.5f, 0.3f), V((width * 3f) + (gap * 2f), height));
        ScreenRows.Row(row, gap);
        UpgradeCardManager manager = row.Owner.AddComponent<UpgradeCardManager>();
        manager.CanvasGroup = row.Owner.AddComponent<CanvasGroup>();
        manager.PlayerBehaviour = player;
        var cards = new UpgradeCard[meta.UpgradeCards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = UpgradeCard(row, meta.UpgradeCards[i], V(width, height), player);
        }

        manager.UpgradeCards = cards;
        return manager;
    }

    private static UpgradeCard UpgradeCard(RectTransform row, UpgradeCardEntry entry, Vector2 size, PlayerBehaviour player)
    {
        RectTransform rect = RaceUi.Box(row, entry.Title + "Card", V(0.5f, 0.5f), size);
        UpgradeCard card = rect.Owner.AddComponent<UpgradeCard>();
        card.CardType = entry.CardType;
        card.Price = entry.Price;
        card.SkillPoint = entry.SkillPoint;
        card.IncreaseBy = entry.IncreaseBy;
        card.CanUsePowerUp = entry.CanUsePowerUp;
        card.PlayerBehaviour = player;
        // The three plates fill the same rectangle and none is switched off here; the card holds
        // all three to choose between.
        card.GreenImage = RaceUi.Fill(RaceUi.Full(rect, "Green"), RaceColors.Green, RaceUi.Rounded);
        card.LockedImage = RaceUi.Fill(RaceUi.Full(rect, "Locked"), _locked, RaceUi.Rounded);
        card.BlueImage = RaceUi.Fill(RaceUi.Full(rect, "Blue"), _rewarded, RaceUi.Rounded);
        card.Button = rect.Owner.AddComponent<Button>();
        card.Button.TargetGraphic = card.GreenImage;
        RaceUi.Text(RaceUi.Box(rect, "Title", V(0.5f, 1f), V(size.X, 30f), V(0f, -20f)), entry.Title, 22, RaceColors.White);

        // The skill in the middle, the worn items' bonus beside it, clear of the title.
        card.SkillPointText = RaceUi.Text(RaceUi.Box(rect, "Skill", V(0.5f, 0.58f), V(size.X - 70f, 44f), V(-20f, 0f)), "0", 36, RaceColors.Yellow);
        // On a card 150 wide the skill number spans 15 to 95 and this bonus 96 to 148, so widening
        // either makes them overlap.
        card.PowerUpText = RaceUi.Text(RaceUi.Box(rect, "Bonus", V(1f, 0.58f), V(52f, 28f), V(-28f, 0f)), string.Empty, 18, RaceColors.Yellow);
        card.PowerUpText.Owner.SetActive(false);

        // The price, ad and maxed pills share one place and size. Only the price starts switched
        // on, so whoever shows another must hide it.
        RectTransform price = RaceUi.Box(rect, "Price", V(0.5f, 0f), V(size.X - 20f, 40f), V(0f, 28f));
        RaceUi.Fill(price, RaceColors.Panel, RaceUi.Pill);
        RaceUi.Fill(RaceUi.Box(price, "Coin", V(0f, 0.5f), V(28f, 28f), V(22f, 0f)), RaceColors.White, RaceUi.Coin).Type = ImageType.Simple;
        // The coin is 28 wide around 22, so it ends at 36, where the amount begins.
        card.PriceText = RaceUi.Text(RaceUi.Rect(price, "Amount", Vector2.Zero, Vector2.One, V(36f, 0f), V(-8f, 0f)), "0", 26, RaceColors.White);
        card.AffordableRoot = price.Owner;
        RectTransform ad = RaceUi.Box(rect, "Ad", V(0.5f, 0f), V(size.X - 20f, 40f), V(0f, 28f));
        RaceUi.Fill(ad, RaceColors.Panel, RaceUi.Pill);
        RaceUi.Text(RaceUi.Full(ad, "Label"), "\u25B6 FREE", 26, RaceColors.White);
        card.RewardedRoot = ad.Owner;
        ad.Owner.SetActive(false);
        RectTransform maxed = RaceUi.Box(rect, "Maxed", V(0.5f, 0f), V(size.X - 20f, 40f), V(0f, 28f));
        RaceUi.Fill(maxed, RaceColors.Panel, RaceUi.Pill);
        RaceUi.Text(RaceUi.Full(maxed, "Label"), "MAX", 26, RaceColors.Yellow);
        card.MaxedRoot = maxed.Owner;
        maxed.Owner.SetActive(false);
        // The type is written with its namespace because the plain name would mean the method
        // UpgradeCard here. The text sits just above the card's top edge.
        card.NotEnoughText = RaceUi.Text(RaceUi.Box(rect, "NotEnough", V(0.5f, 1f), V(size.X + 20f, 30f), V(0f, 16f)), QuibblyScripts.UI.UpgradeCard.NotEnough, 22, RaceColors.Red);
        card.NotEnoughText.Owner.SetActive(false);
        return card;
    }
}
