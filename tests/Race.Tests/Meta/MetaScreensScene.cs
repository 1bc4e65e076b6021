/*
 * Builds a race world in the state the command-line options ask for and opens one meta screen in
 * it. Open stores preferences and configuration first, then sets up the data manager, instantiates
 * the race template and runs the manager's activation calls on level 0. It leaves the choice of
 * screen to Show, which runs 0.4 seconds later and drives the same controllers and buttons that
 * the game uses.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.Template;
using MiniGameSystem.GameData;
using GameDataManager = MiniGameSystem.Managers.GameDataManager;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using WindowFixture;

namespace Quibbly.Race.Tests.Meta;

/// <summary>
/// The race with one of its meta screens showing, as the player meets it: <c>--screen N</c> picks it (0 the main
/// screen with the cards, 1 the shop, 2 its shoes tab, 3 the ladder climbing, 4 the claim, 5 the stage-up award,
/// 6 the skin offer, 7 the shop tutorial, 8 the shop after buying a hat and an upgrade), <c>--money M</c> the money the player has.
/// </summary>
public static class MetaScreensScene
{
    public const string SceneName = "RaceMeta";

    /// <summary>
    /// The numbers are the values of --screen: Open casts the option straight to this type, and the
    /// window tests cast back to build their arguments.
    /// </summary>
    public enum Shown
    {
        Main = 0,
        Shop = 1,
        ShopShoes = 2,
        Ladder = 3,
        Claim = 4,
        StageUp = 5,
        SkinOffer = 6,
        Tutorial = 7,
        ShopWorn = 8,
    }

    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        var shown = (Shown)options.Int("screen", 0);
        world.Preferences.SetInt(QuibblyMinigameManager.MoneyKey, options.Int("money", 600));
        // Level 0 is listed because it is the level activated below, so the skin offer can appear
        // there.
        GameConfig.SetShopItemPopUpShowLevels("[0]");
        GameConfig.SetShopTutorialLevels(shown == Shown.Tutorial ? "[0]" : "\"\"");
        GameConfig.SetStageEndRewards(shown == Shown.StageUp);
        if (shown == Shown.Ladder)
        {
            // The ladder's position and opponents go into the preferences before the managers
            // exist. An opponent is stored as a name, a comma and a hex colour without its hash
            // sign.
            world.Preferences.SetInt("PlayerPosition", 2);
            world.Preferences.SetString("OpponentData0", "Pip,FF4F9A");
            world.Preferences.SetString("OpponentData1", "Mochi,9B5CFF");
        }

        new SceneObject(world, "GameDataManager").AddComponent<GameDataManager>().Initialize();
        RaceTemplate.Register(world);
        SceneObject race = world.Templates.Instantiate(RaceTemplate.NameOf(MiniGameTypes.Quibbly));
        QuibblyMinigameManager manager = race.GetComponent<QuibblyMinigameManager>()!;
        manager.BeforeActivationMiniGame(0, restarted: false);
        manager.AfterActivationMiniGame();
        Tween.DelayedCall(race, 0.4f, () => Show(manager, shown));
    }

    /// <summary>
    /// Main and Tutorial have no case here: activation leaves the first showing, and the level list
    /// set in Open brings up the second.
    /// </summary>
    private static void Show(QuibblyMinigameManager manager, Shown shown)
    {
        UIManager hub = UIManager.Instance!;
        switch (shown)
        {
            case Shown.Shop:
                hub.ShopController!.ToggleShop();
                break;
            case Shown.ShopShoes:
                hub.ShopController!.ToggleShop();
                manager.GameplayManager!.Player!.ShopManager!.TabController!.ChangeTab(2);
                break;
            case Shown.ShopWorn:
                hub.UpgradeCardManager!.UpgradeCards[1].OnPurchase();
                hub.ShopController!.ToggleShop();
                ShopSystem.ShopBehaviour.Instance!.BuyItemOutsideOfShop(ShopSystem.ItemID.YeeeHawHat);
                break;
            case Shown.Ladder:
                hub.LadderSystem!.InstallOpponents(Color.FromHex("#2DC7A4"), "Sprocket");
                hub.LadderSystem.Activate();
                break;
            case Shown.Claim:
                hub.ToggleMainScreen(false);
                manager.Finish(250);
                break;
            case Shown.StageUp:
                hub.StageUpRewardPopUp!.ShowFor(8);
                break;
            case Shown.SkinOffer:
                hub.ToggleMainScreen(false);
                hub.ShopItemRewardedPopupManager!.ShowPopUpIfPossible();
                break;
        }
    }
}
