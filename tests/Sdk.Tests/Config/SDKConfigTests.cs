/*
 * Pins down the SDKConfig table: which keys hold values, how strict reads (GetConfig) differ from
 * safe ones (GetConfigSafe), how goal lists are split into pairs, and what the shipped keys file
 * supplies. For an absent key a strict read throws and a safe one gives the default; a stored null
 * comes back as null from a strict read and as the default from a safe one. The table is static,
 * so the constructor resets it, and several tests also undo their own change in a finally block.
 */
using com.tovrask.sdk;
using Ovra.Core;
using Ovra.Drawing;
using static com.tovrask.sdk.SDKConfig;

namespace Tovrask.Sdk.Tests.Config;

public sealed class SDKConfigTests
{
    // The table is static and a served remote value of an earlier test's world may still be in it.
    public SDKConfigTests() => StaticState.Reset();

    /// <summary>
    /// These keys have no entry in the table. A key that gains a value must leave this list, and
    /// the count of 35 in the next test goes up with it.
    /// </summary>
    public static TheoryData<SDKConfigKeys> AbsentKeys =>
    [
        SDKConfigKeys.STR_ADJUST_FACEBOOK_ILRD_EVENT_ID,
        SDKConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED,
        SDKConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY,
        SDKConfigKeys.STR_BANNER_CUSTOM_POSITION,
        SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS,
    ];

    [Fact]
    public void EveryKeyButTheFiveAbsentOnesHasAValue()
    {
        // The safe read gives null for an absent key, so the filter keeps the keys with a value:
        // 40 - 5 = 35.
        SDKConfigKeys[] present = [.. Enum.GetValues<SDKConfigKeys>().Where(k => GetConfigSafe(k) is not null)];

        Assert.Equal(40, Enum.GetValues<SDKConfigKeys>().Length);
        Assert.Equal(35, present.Length);
        // The last key being 39 is what makes 40 an unknown key in the last test of this class.
        Assert.Equal(39, (int)SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS);
    }

    [Theory]
    [MemberData(nameof(AbsentKeys))]
    public void AnAbsentKeyFailsTheStrictReadAndGivesNullOrTheDefaultToTheSafeOnes(SDKConfigKeys key)
    {
        Assert.Throws<KeyNotFoundException>(() => GetConfig(key));
        Assert.Throws<KeyNotFoundException>(() => GetConfig<string>(key));
        Assert.Null(GetConfigSafe(key));
        // With object as the type argument the same call fits keys of any value type.
        Assert.Equal("fallback", GetConfigSafe<object>(key, "fallback"));
    }

    [Fact]
    public void TheBannerFlagReadsTrueFromItsDefaultAndTheGapIsThirtyUntilSet()
    {
        // This key is absent, so true comes from the argument. The gap of 30 is a stored value and
        // needs no default.
        Assert.True(GetConfigSafe(SDKConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY, true));
        Assert.Equal(30, GetConfigSafe(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));

        SetConfig(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 45);
        Assert.Equal(45, GetConfigSafe(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Equal(45, GetConfig(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
    }

    [Fact]
    public void AValueSetUnderAnAbsentKeyIsReturnedByStrictAndSafeReads()
    {
        const SDKConfigKeys key = SDKConfigKeys.STR_BANNER_CUSTOM_POSITION;
        Dictionary<SDKConfigKeys, object?> table = [];
        // The finally block needs the dictionary to take the key out again. Setting it to null
        // would not do, since the key would stay present and a strict read would give null instead
        // of throwing.
        GetDictionary(ref table);
        try
        {
            SetConfig(key, "top");

            Assert.Equal("top", GetConfig<string>(key));
            Assert.Equal("top", GetConfigSafe<string>(key, "bottom"));
        }
        finally
        {
            table.Remove(key);
        }
    }

    [Fact]
    public void ANullStoredValueIsNullToStrictReadsAndTheDefaultToSafeOnes()
    {
        const SDKConfigKeys key = SDKConfigKeys.STR_APP_NAME_CH;
        try
        {
            // Null is stored as a value and does not remove the key, which is why the strict reads
            // below do not throw.
            SetConfig(key, null);

            Assert.Null(GetConfig(key));
            Assert.Null(GetConfig<string>(key));
            Assert.Equal("fallback", GetConfigSafe(key, "fallback"));
        }
        finally
        {
            SetConfig(key, "Quibbly");
        }
    }

    [Fact]
    public void AStoredValueOfAnotherTypeIsAnInvalidCast()
    {
        // Stored values are cast, not converted: the number 30 does not become a text. In the safe
        // reads the type of the default decides the cast, and a mismatch throws instead of falling
        // back to that default.
        Assert.Throws<InvalidCastException>(() => GetConfig<string>(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Throws<InvalidCastException>(() => GetConfigSafe(SDKConfigKeys.STR_APP_NAME_EN, false));
        Assert.Throws<InvalidCastException>(() => GetConfigSafe(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, Color.Black));
    }

    [Fact]
    public void TypedDefaultsReadBackAsTheirTypes()
    {
        Assert.Equal(Color.White, GetConfigSafe(SDKConfigKeys.COLOR_BANNER_BACKGROUND_COLOR, Color.Black));
        Assert.Equal([1, 2, 4, 8, 16, 32, 64], GetConfigSafe<int[]>(SDKConfigKeys.ARRAY_INT_AD_REQUEST_GAPS, []));
        Assert.Equal(string.Empty, GetConfig<string>(SDKConfigKeys.STR_IRON_SRC_URL_TERMS_OF_SERVICE));
        Assert.Equal("Quibbly", GetConfig<string>(SDKConfigKeys.STR_FACEBOOK_APP_NAME));
    }

    [Fact]
    public void TheRoasGoalsAreTwoPairsInTextOrder()
    {
        List<(string Name, string Value)>? goals = GetSpecialFormattedConfigSafe(SDKConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, null);

        // The numbers stay texts, so a caller that wants to compare them has to parse them.
        Assert.Equal([("y1ob5u", "0.4"), ("v2rl2n", "0.6")], goals);
    }

    [Fact]
    public void AnAbsentGoalListGivesTheDefault() =>
        Assert.Null(GetSpecialFormattedConfigSafe(SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, null));

    /// <summary>
    /// In "a=1=9" the name and the first value are kept and the 9 is dropped. "a=" gives an empty
    /// value, while "lonely", which has no equals sign, and the empty piece after the last
    /// ampersand are skipped. Blank text gives the default list.
    /// </summary>
    [Theory]
    [InlineData("a=1&b=2", "a:1|b:2")]
    [InlineData("a=1=9&b=2", "a:1|b:2")]
    [InlineData("a=&b=2", "a:|b:2")]
    [InlineData("lonely&b=2&", "b:2")]
    [InlineData("   ", "default")]
    [InlineData("", "default")]
    public void GoalListsSplitAtAmpersandsAndEquals(string text, string expected)
    {
        const SDKConfigKeys key = SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS;
        Dictionary<SDKConfigKeys, object?> table = [];
        GetDictionary(ref table);
        try
        {
            SetConfig(key, text);
            List<(string Name, string Value)>? pairs = GetSpecialFormattedConfigSafe(key, [("default", "")]);

            // The default pair is recognised by its name alone, because its joined form would be
            // "default:" and not "default".
            Assert.Equal(expected, expected == "default" ? pairs![0].Name : string.Join("|", pairs!.Select(p => $"{p.Name}:{p.Value}")));
        }
        finally
        {
            table.Remove(key);
        }
    }

    [Fact]
    public void TheKeysAndTokensComeFromTheShippedFile()
    {
        Assert.Equal("7ab0c3d91", GetConfig<string>(SDKConfigKeys.STR_IRON_SRC_APP_KEY_ANDROID));
        Assert.Equal("qk7wpe3rz0sy", GetConfig<string>(SDKConfigKeys.STR_ADJUST_APP_TOKEN));
        Assert.Equal("ca-app-pub-4170926813574208~3598061274", GetConfig<string>(SDKConfigKeys.STR_ADMOB_APP_ID_IOS));
        // A strict read throws on a missing entry, so this fails for a key that is absent from the
        // file as well as for an empty one.
        Assert.All(SDKKeysFile.Keys, key => Assert.False(string.IsNullOrEmpty(GetConfig<string>(key))));
    }

    [Fact]
    public void ThePrivacyAddressIsTheShippedPageAsAFileAddress()
    {
        var address = new Uri(GetConfig<string>(SDKConfigKeys.STR_IRON_SRC_URL_PRIVACY_POLICY)!);

        Assert.True(address.IsFile);
        Assert.EndsWith("privacy-policy.html", address.LocalPath, StringComparison.Ordinal);
        // The page must really exist on the machine that runs the test; a well-formed address is
        // not enough.
        Assert.True(File.Exists(address.LocalPath));
    }

    /// <summary>
    /// C# lets any number be cast to an enumeration, so SetConfig has to check the range itself. 40
    /// is one past the last key.
    /// </summary>
    [Fact]
    public void SettingAnUnknownKeyIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SetConfig((SDKConfigKeys)40, 1));
}
