/*
 * Gathers the meta screens' configuration into one asset and checks that its tables agree.
 * MetaContent.Of loads it by ContentKey and keeps it as a service of the world. The tables refer
 * to each other by position or by ItemID: an item's Tab is an index into ShopTabs, and an offer
 * must name a catalogue item. Validate checks these links, so changing one table can require a
 * matching change in another.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.Assets;
using Ovra.Drawing;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The race's meta game as data: the claim bar's zones, the shop's tabs and catalogue with each item's picture and
/// model, the upgrade cards, the ladder's rungs per world, the worlds' icons, the stage-up awards, the skin offers and
/// the shop tutorial's steps.
/// </summary>
public sealed class MetaContentAsset : DataAsset
{
    public const string ContentKey = "race/meta.json";

    public required int[] ClaimZones;
    public required ShopTabEntry[] ShopTabs;
    public required ShopItemEntry[] ShopItems;
    public required UpgradeCardEntry[] UpgradeCards;
    public required LadderWorldEntry[] LadderWorlds;

    /// <summary>One icon per world, in world order.</summary>
    public required Sprite[] WorldIcons;
    public required Sprite Coin;
    public required int[] StageUpLevels;
    public required StageUpEntry[] StageUpAwards;
    public required OfferEntry[] Offers;
    public required TutorialStepEntry[] TutorialSteps;

    protected override void Validate()
    {
        // TrueForAll is true for an empty array, so the length needs its own check.
        Require(ClaimZones.Length > 0 && Array.TrueForAll(ClaimZones, z => z > 0), nameof(ClaimZones), "the claim bar has at least one zone, each a multiplier above 0");
        Require(ShopItems.Select(i => i.ItemID).Distinct().Count() == ShopItems.Length, nameof(ShopItems), "each item has one card");
        foreach (ItemID id in (ItemID[])[ItemID.DefaultShoes, ItemID.DefaultHat])
        {
            Require(Array.Exists(ShopItems, i => i.ItemID == id), nameof(ShopItems), $"the catalogue holds {id}, worn on the first run");
        }

        for (int i = 0; i < ShopItems.Length; i++)
        {
            // Tab is a zero-based index: with three tabs, 0 to 2 pass and 3 fails.
            Require(ShopItems[i].Tab >= 0 && ShopItems[i].Tab < ShopTabs.Length, $"ShopItems[{i}].Tab", "an item is shown on one of the tabs");
            Require(ShopItems[i].RequiredRewardedCount >= 1, $"ShopItems[{i}].RequiredRewardedCount", "an item needs at least one ad");
        }

        Require(ShopTabs.Length > 2, nameof(ShopTabs), "tab 2 is the shoes' tab");
        Require(WorldIcons.Length == WorldProgress.WorldCount, nameof(WorldIcons), $"there is an icon for each of the {WorldProgress.WorldCount} worlds, in world order");
        Require(LadderWorlds.Length == WorldIcons.Length, nameof(LadderWorlds), "the ladder has a look for every world");
        for (int w = 0; w < LadderWorlds.Length; w++)
        {
            Require(LadderWorlds[w].Rungs.Length == LadderSystem.RungCount, $"LadderWorlds[{w}].Rungs", $"a ladder has {LadderSystem.RungCount} rungs");
        }

        // Surplus levels pass: six levels with five awards are accepted, four with five are not.
        Require(StageUpLevels.Length >= StageUpAwards.Length, nameof(StageUpLevels), "every award has its level number");
        for (int i = 0; i < StageUpAwards.Length; i++)
        {
            // NumberStyles.None allows digits only, so "500" passes while "-5", "1,000" and
            // amounts beyond int's range fail; StageUpRewardPopUp parses its award text as an int
            // when paying.
            Require(int.TryParse(StageUpAwards[i].Award, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _), $"StageUpAwards[{i}].Award", "an award is a whole amount of money");
        }

        // An empty offer list passes, since the loop then checks nothing.
        for (int i = 0; i < Offers.Length; i++)
        {
            Require(Array.Exists(ShopItems, item => item.ItemID == Offers[i].ItemID), $"Offers[{i}].ItemID", "an offered item is in the shop");
        }
    }
}
