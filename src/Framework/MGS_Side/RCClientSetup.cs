/*
 * Moves remote configuration values into the static settings of GameConfig. OnInit runs before the
 * scene loads and either applies the values at once or waits for the fetch report.
 * ApplySettingsOnApplicationStart then goes key by key, and the small Apply helpers hold back
 * values that are missing or out of range so that the current setting survives. Mini-game settings
 * arrive packed in one text, which ApplyMiniGameConfigs splits into entries and TryApplyEntry
 * splits into single key and value pairs.
 */
using com.tovrask.sdk;
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using Ovra.Diagnostics;
using Ovra.Loading;

namespace MGS_Side;

/// <summary>
/// Copies every remote value the game uses into <see cref="GameConfig"/> whenever the SDK reports that remote
/// configuration is in, ahead of every other listener of that report.
/// </summary>
public static class RCClientSetup
{
    /// <summary>
    /// Used for both the emitted check and the subscription, so the two refer to the same report.
    /// </summary>
    public const string FetchingCompleted = TovraskEvent.RemoteConfig.FETCHING_COMPLETED;

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void OnInit()
    {
        // The fetch may have finished before this runs; a listener added now would come too late
        // for that report, so the values are applied directly.
        if (TovraskSDK.IsEventEmitted(FetchingCompleted))
        {
            ApplySettingsOnApplicationStart();
            return;
        }

        TovraskSDK.AddListener(FetchingCompleted, ApplySettingsOnApplicationStart, 0u);
    }

    public static void ApplySettingsOnApplicationStart()
    {
        // Null is an acceptable default here, because ApplyMiniGameConfigs returns on null or
        // empty text and leaves the mini-game settings alone.
        ApplyMiniGameConfigs(TovraskSDK.RC_GetString("MGConfigs", null!));
        GameConfig.LevelOrderParser(TovraskSDK.RC_GetString("LevelOrder", null!));
        ApplyList("PrimaryMoneyBubbleGames", GameConfig.SetPrimaryMoneyBubbleGames);
        ApplyList("SecondaryMoneyBubbleGames", GameConfig.SetSecondaryMoneyBubbleGames);
        ApplyList("KeyUsingGames", GameConfig.SetKeyUsingGames);
        ApplyList("TutorialHandGames", GameConfig.SetTutorialHandGames);
        ApplyNotNegative("RateUsShowInEachXCall", GameConfig.SetRateUsShowInEachXCall);
        ApplyNotNegative("ShowRateUsAfterLevel", GameConfig.SetShowRateUsAfterLevel);
        // The current setting is passed as the default, here and in the similar calls below, so a
        // key without a remote value writes back what was already there.
        GameConfig.SetDescriptionStatus(TovraskSDK.RC_GetBool("GameDescriptions", GameConfig.IsDescriptionsActive));
        ApplyList("GamesHavingToolset", GameConfig.SetToolsetUsingGames);
        GameConfig.SetUseSkipFailScreen(TovraskSDK.RC_GetBool("ShowFailScreen", GameConfig.UseSkipFailScreen));
        GameConfig.SetUseDelayForFail(TovraskSDK.RC_GetBool("UseDelayForFailScreen", GameConfig.UseDelayForFail));
        GameConfig.SetBeforeLevelAd(TovraskSDK.RC_GetBool("isShowAdBeforeLevel", GameConfig.IsShowAdBeforeLevel));
        GameConfig.SetInStageAd(TovraskSDK.RC_GetBool("isShowAdInStage", GameConfig.IsShowAdInStage));
        GameConfig.SetUseBackgroundSound(TovraskSDK.RC_GetBool("UseBackgroundSound", GameConfig.UseBackgroundSound));
        GameConfig.SetUseSound(TovraskSDK.RC_GetBool("UseSound", GameConfig.UseSound));
        GameConfig.SetNeedleBigger(TovraskSDK.RC_GetBool("UseBiggerNeedle", GameConfig.IsNeedleBigger));
        GameConfig.SetUpgradeRewarded(TovraskSDK.RC_GetBool("UpgradeRewarded", GameConfig.UpgradeRewarded));
        GameConfig.SetDifficulty(TovraskSDK.RC_GetInt("SetAIDifficulty", GameConfig.AIDifficulty));
        GameConfig.SetDifficultyAim(TovraskSDK.RC_GetInt("SetAIDifficultyAim", GameConfig.AIDifficultyAim));
        GameConfig.SetCrosshair(TovraskSDK.RC_GetBool("UseCrosshair", GameConfig.UseCrosshair));
        GameConfig.SetFever(TovraskSDK.RC_GetBool("IsFeverOn", GameConfig.IsFeverOn));
        // The second fallback covers a getter that returns null despite the default, so the setter
        // is given the current value instead.
        GameConfig.SetShopItemPopUpShowLevels(TovraskSDK.RC_GetString("ShopItemPopupLevels", GameConfig.ShopItemPopUpShowLevels) ?? GameConfig.ShopItemPopUpShowLevels);
        GameConfig.SetShopTutorialLevels(TovraskSDK.RC_GetString("ShopTutorialLevels", GameConfig.ShopTutorialLevels) ?? GameConfig.ShopTutorialLevels);
        GameConfig.SetNewFeverUI(TovraskSDK.RC_GetBool("UseNewFeverUI", GameConfig.IsNewFeverUI));
        GameConfig.SetUpgradeCardPriceMultiplier(TovraskSDK.RC_GetInt("SetUpgradeCardPriceMultiplier", GameConfig.UpgradeCardPriceMultiplier));
        GameConfig.SetStageOrder(TovraskSDK.RC_GetString("StageOrder", GameConfig.StageOrder) ?? GameConfig.StageOrder);
        GameConfig.SetStageEndRewards(TovraskSDK.RC_GetBool("IsStageEndRewardsOn", GameConfig.StageEndRewards));
        GameConfig.SetUseLadder(TovraskSDK.RC_GetBool("UseLadder", GameConfig.UseLadder));
        ApplyBasePlayerSpeed("BasePlayerSpeed");
        GameConfig.SetCrosshairType(TovraskSDK.RC_GetInt("CrosshairType", GameConfig.CrosshairType));
        GameConfig.SetCameraAngle(TovraskSDK.RC_GetInt("CameraAngle", GameConfig.CameraAngle));
        GameConfig.SetActivateBarrier(TovraskSDK.RC_GetBool("UseBarrier", GameConfig.UseBarrier));
        GameConfig.SetUseLoadingScreen(TovraskSDK.RC_GetBool("UseLevelLoadingScreen", GameConfig.UseLoadingScreen));
    }

    /// <summary>Entries "Type|key_value:key_value"; a bad entry is reported and the rest of it skipped.</summary>
    internal static void ApplyMiniGameConfigs(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (string entry in TovraskSDK.CsvToStringArray(text))
        {
            // A failed entry is logged and the loop goes on, so one mistake does not cost the
            // entries after it.
            if (!TryApplyEntry(entry))
            {
                FrameworkLog.Error($"Remote Config Parse Error in \"{QuotedText.Prefix(entry)}\"");
            }
        }
    }

    /// <summary>
    /// Pairs are applied as they are read, with no rollback: "Type|a_1:b:c_2" with a valid type
    /// sets a to 1, fails at b and never reaches c.
    /// </summary>
    private static bool TryApplyEntry(string entry)
    {
        string[] parts = entry.Split('|');
        // Only the first two parts are used; anything after a second bar is ignored.
        if (parts.Length < 2)
        {
            return false;
        }

        foreach (string pair in parts[1].Split(':'))
        {
            // The underscore is the separator, so neither key nor value can contain one: "a_b_1"
            // is read as key a with value b. An entry with nothing after the bar yields one empty
            // pair and fails below.
            string[] keyValue = pair.Split('_');
            // TryParse also accepts numbers, even ones that name no member, so IsDefined is needed
            // to reject them. The type name must match in case.
            if (keyValue.Length < 2 || !Enum.TryParse(parts[0], ignoreCase: false, out MiniGameTypes type) || !Enum.IsDefined(type))
            {
                return false;
            }

            GameConfig.SetMiniGameConfig(type, keyValue[0], keyValue[1]);
        }

        return true;
    }

    /// <summary>
    /// Missing or empty text leaves the current list in place, so an empty remote value does not
    /// clear a list.
    /// </summary>
    private static void ApplyList(string key, Action<IEnumerable<string>> set)
    {
        string? text = TovraskSDK.RC_GetString(key, null!);
        if (!string.IsNullOrEmpty(text))
        {
            set(TovraskSDK.CsvToStringArray(text));
        }
    }

    /// <summary>A speed no race can be played at is refused, or the first level would never end (and the speed is saved).</summary>
    private static void ApplyBasePlayerSpeed(string key)
    {
        // Without a remote value the current speed goes through the same range check.
        float value = TovraskSDK.RC_GetFloat(key, GameConfig.BasePlayerSpeed);
        if (GameConfig.IsPlayableSpeed(value))
        {
            GameConfig.SetBasePlayerSpeed(value);
            return;
        }

        // The invariant culture writes the numbers with a decimal point whatever the device's
        // language.
        FrameworkLog.Warning(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Remote \"{key}\" is {value}, outside {GameConfig.MinPlayerSpeed} to {GameConfig.MaxPlayerSpeed}; the base speed stays {GameConfig.BasePlayerSpeed}."));
    }

    private static void ApplyNotNegative(string key, Action<int> set)
    {
        // The default of -1 lies outside the accepted range, so a missing key and a negative value
        // are both ignored, while 0 is passed on.
        int value = TovraskSDK.RC_GetInt(key, -1);
        if (value >= 0)
        {
            set(value);
        }
    }
}
