/*
 * Holds the run-wide tuning values of the game in static state, which other code reads through
 * properties and changes through one-line Set methods. The static constructor calls
 * ResetToDefaults before the first access, and the same method carries the ResetsWithWorld mark,
 * so a fresh run and a reset world begin with the same values. Later Set calls simply overwrite:
 * the last one wins and no event is raised, so a reader that copied a value earlier keeps the old
 * one. The level orders and lookup tables of this class are reset from here too.
 */
using Ovra.Core;

namespace MiniGameSystem.GameData;

/// <summary>
/// The game's settings, each with a built-in default, overwritten once remote configuration has arrived. Nothing
/// here is saved: every run starts from the defaults. Lists are handed out and taken in as copies.
/// </summary>
public static partial class GameConfig
{
    /// <summary>
    /// Static field initialisers run before this body, so the values from ResetToDefaults are the
    /// ones that stand: the empty text given to ShopTutorialLevels below, for example, is replaced
    /// by two quote characters.
    /// </summary>
    static GameConfig() => ResetToDefaults();

    public static bool UseSound { get; private set; }

    public static bool UseBackgroundSound { get; private set; }

    public static bool UpgradeRewarded { get; private set; }

    public static bool UseSkipFailScreen { get; private set; }

    public static bool UseDelayForFail { get; private set; }

    public static bool IsDescriptionsActive { get; private set; }

    public static int RateUsShowInEachXCall { get; private set; }

    public static int ShowRateUsAfterLevel { get; private set; }

    public static int NormalChestMinScore { get; private set; }

    /// <summary>
    /// Meant as an inclusive bound: ChestBehaviour.Open passes this value plus 1 to the random
    /// range, so the defaults 50 and 500 are handed over as 50 and 501.
    /// </summary>
    public static int NormalChestMaxScore { get; private set; }

    public static int MegaChestMinScore { get; private set; }

    public static int MegaChestMaxScore { get; private set; }

    public static int ProgressionCycle { get; private set; }

    public static bool UseCalendarEnd { get; private set; }

    public static bool IsFeverOn { get; private set; }

    public static bool IsNewFeverUI { get; private set; }

    public static string ShopItemPopUpShowLevels { get; private set; } = string.Empty;

    public static string ShopTutorialLevels { get; private set; } = string.Empty;

    public static bool StageEndRewards { get; private set; }

    public static bool UseLadder { get; private set; }

    public static string StageOrder { get; private set; } = string.Empty;

    /// <summary>The slowest forward speed a race can be played at; a remote or stored speed below it is refused.</summary>
    public const float MinPlayerSpeed = 1f;

    /// <summary>The fastest forward speed a race can be played at; a remote or stored speed above it is refused.</summary>
    public const float MaxPlayerSpeed = 50f;

    public static float BasePlayerSpeed { get; private set; }

    public static bool UseLoadingScreen { get; private set; }

    public static bool IsShowAdInStage { get; private set; }

    public static bool IsShowAdBeforeLevel { get; private set; }

    public static bool IsNeedleBigger { get; private set; }

    public static int AIDifficulty { get; private set; }

    public static int AIDifficultyAim { get; private set; }

    public static bool UseCrosshair { get; private set; }

    public static int UpgradeCardPriceMultiplier { get; private set; }

    public static int CrosshairType { get; private set; }

    public static int CameraAngle { get; private set; }

    public static bool UseBarrier { get; private set; }

    public static void SetUseSound(bool value) => UseSound = value;

    public static void SetUseBackgroundSound(bool value) => UseBackgroundSound = value;

    /// <summary>
    /// Writes the same property as SetUseBackgroundSound, so whichever of the two is called last
    /// decides.
    /// </summary>
    public static void SetBackgroundSound(bool value) => UseBackgroundSound = value;

    public static void SetUpgradeRewarded(bool value) => UpgradeRewarded = value;

    public static void SetUseSkipFailScreen(bool value) => UseSkipFailScreen = value;

    public static void SetUseDelayForFail(bool value) => UseDelayForFail = value;

    public static void SetDescriptionStatus(bool value) => IsDescriptionsActive = value;

    /// <summary>
    /// Keeps the number as given, zero and negatives included; code that divides by it or counts
    /// with it has to handle those itself.
    /// </summary>
    public static void SetRateUsShowInEachXCall(int value) => RateUsShowInEachXCall = value;

    public static void SetShowRateUsAfterLevel(int value) => ShowRateUsAfterLevel = value;

    public static void SetProgressionCycle(int value) => ProgressionCycle = value;

    public static void SetUseCalendarEnd(bool value) => UseCalendarEnd = value;

    public static void SetFever(bool value) => IsFeverOn = value;

    public static void SetNewFeverUI(bool value) => IsNewFeverUI = value;

    public static void SetShopItemPopUpShowLevels(string value) => ShopItemPopUpShowLevels = value;

    public static void SetShopTutorialLevels(string value) => ShopTutorialLevels = value;

    public static void SetStageEndRewards(bool value) => StageEndRewards = value;

    public static void SetUseLadder(bool value) => UseLadder = value;

    public static void SetStageOrder(string value) => StageOrder = value;

    /// <summary>
    /// Stores any float as it comes; the range test is the separate IsPlayableSpeed, which has to
    /// be called before this. A speed of 0.5 fails that test, 8 passes it.
    /// </summary>
    public static void SetBasePlayerSpeed(float value) => BasePlayerSpeed = value;

    /// <summary>True for a forward speed a race can be played at (not a number is none).</summary>
    public static bool IsPlayableSpeed(float speed) => speed is >= MinPlayerSpeed and <= MaxPlayerSpeed;

    public static void SetUseLoadingScreen(bool value) => UseLoadingScreen = value;

    public static void SetInStageAd(bool value) => IsShowAdInStage = value;

    public static void SetBeforeLevelAd(bool value) => IsShowAdBeforeLevel = value;

    public static void SetNeedleBigger(bool value) => IsNeedleBigger = value;

    public static void SetDifficulty(int value) => AIDifficulty = value;

    public static void SetDifficultyAim(int value) => AIDifficultyAim = value;

    public static void SetCrosshair(bool value) => UseCrosshair = value;

    public static void SetUpgradeCardPriceMultiplier(int value) => UpgradeCardPriceMultiplier = value;

    public static void SetCrosshairType(int value) => CrosshairType = value;

    public static void SetCameraAngle(int value) => CameraAngle = value;

    public static void SetActivateBarrier(bool value) => UseBarrier = value;

    /// <summary>Every setting back to its built-in value, as at the start of a run.</summary>
    [ResetsWithWorld]
    internal static void ResetToDefaults()
    {
        // Each setting property needs its line in this method: one left out would carry its remote
        // value over into the next world, since nothing else here restores it.
        ResetCharacterRewards();
        UseSound = false;
        UseBackgroundSound = false;
        UpgradeRewarded = false;
        UseSkipFailScreen = false;
        UseDelayForFail = false;
        IsDescriptionsActive = false;
        RateUsShowInEachXCall = 9999;
        ShowRateUsAfterLevel = 9999;
        // Keep the minimum at or below the maximum when changing these, because
        // ChestBehaviour.Open uses the two normal-chest values directly as the ends of its random
        // range.
        NormalChestMinScore = 50;
        NormalChestMaxScore = 500;
        MegaChestMinScore = 750;
        MegaChestMaxScore = 1500;
        ProgressionCycle = 0;
        UseCalendarEnd = false;
        IsFeverOn = false;
        IsNewFeverUI = false;
        // Two quote characters, not an empty text: CSVToStringArray would trim both and return an
        // array with one empty entry.
        ShopItemPopUpShowLevels = "\"\"";
        ShopTutorialLevels = "\"\"";
        StageEndRewards = false;
        UseLadder = true;
        StageOrder = string.Empty;
        // Must lie between MinPlayerSpeed and MaxPlayerSpeed, as it is assigned without passing
        // through IsPlayableSpeed.
        BasePlayerSpeed = 8f;
        UseLoadingScreen = false;
        IsShowAdInStage = false;
        IsShowAdBeforeLevel = true;
        IsNeedleBigger = false;
        AIDifficulty = 0;
        AIDifficultyAim = 0;
        UseCrosshair = false;
        UpgradeCardPriceMultiplier = 0;
        CrosshairType = 0;
        CameraAngle = 0;
        UseBarrier = false;
        // Leaves the three orders empty, which is what lets the next LevelOrderParse fill in the
        // built-in 20 levels; with an old order still present it would return early and keep that
        // one.
        ResetLevelOrder();
        ResetGameLists();
        // Puts new dictionaries in place instead of clearing the old ones, so a table obtained
        // earlier from GetMiniGameConfig keeps its entries but no longer receives later
        // SetMiniGameConfig values.
        ResetTables();
    }
}
