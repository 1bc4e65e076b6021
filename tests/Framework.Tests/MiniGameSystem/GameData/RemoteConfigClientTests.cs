/*
 * Covers how RCClientSetup moves remote values into the static GameConfig, and which values it
 * refuses. Mini-game tables are passed directly to ApplyMiniGameConfigs and their errors read from
 * the log. The other settings go through Serve, which has to bind the getters before
 * ApplySettingsOnApplicationStart asks them for values. A refused or absent value leaves the
 * setting as it was, so the expected results include defaults such as 9999 and 8.
 */
using com.tovrask.sdk;
using MGS_Side;
using MiniGameSystem.GameData;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameData;

/// <summary>The remote client's parsing, with the remote text getter bound to a table of values.</summary>
public sealed class RemoteConfigClientTests
{
    [Fact]
    public void MiniGameTablesKeepGoodPairsAndReportEachBadEntry()
    {
        using SceneTest test = SceneTest.Plain();

        // An entry is a type name, a bar and pairs joined by colons, each split into key and value
        // at the underscore: "speed_5:lives_3" gives speed = 5 and lives = 3. The "7" entry
        // matters because .NET's enum parsing accepts numeric text, even for an undefined value.
        // In "x_1:y" the good pair is kept although the entry is reported.
        RCClientSetup.ApplyMiniGameConfigs("\"Quibbly|speed_5:lives_3\",\"Nope|a_1\",\"7|a_b\",\"BetaQuibbly|x_1:y\",\"BetaQuibbly\"");

        Assert.Equal(new Dictionary<string, string> { ["speed"] = "5", ["lives"] = "3" }, GameConfig.GetMiniGameConfig(MiniGameTypes.Quibbly));
        Assert.Equal(new Dictionary<string, string> { ["x"] = "1" }, GameConfig.GetMiniGameConfig(MiniGameTypes.BetaQuibbly));
        Assert.Null(GameConfig.GetMiniGameConfig((MiniGameTypes)7));
        // Errors come in the order of the text, one for each bad entry, and quote the entry as it
        // was sent.
        Assert.Equal(
            ["Remote Config Parse Error in \"Nope|a_1\"", "Remote Config Parse Error in \"7|a_b\"", "Remote Config Parse Error in \"BetaQuibbly|x_1:y\"", "Remote Config Parse Error in \"BetaQuibbly\""],
            test.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void AHugeBadEntryIsQuotedOnlyByItsStart()
    {
        using SceneTest test = SceneTest.Plain();

        RCClientSetup.ApplyMiniGameConfigs("Quibbly" + new string('x', 1_000_000));

        string line = Assert.Single(test.Log.Errors).Message;
        Assert.StartsWith("Remote Config Parse Error in \"Quibblyxxx", line, StringComparison.Ordinal);
        // The entry is over a million characters long, so this bound holds only if the message
        // cuts the quoted text short.
        Assert.True(line.Length < 200, $"The line quotes {line.Length} characters.");
    }

    /// <summary>
    /// Zero is a valid setting and replaces the default; the negative row falls back to 9999.
    /// </summary>
    [Theory]
    [InlineData(-5, 9999)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void ANegativeRateUsCountKeepsTheDefault(int remote, int expected)
    {
        using SceneTest test = SceneTest.Plain();
        Serve(new() { ["RateUsShowInEachXCall"] = remote });

        RCClientSetup.ApplySettingsOnApplicationStart();

        Assert.Equal(expected, GameConfig.RateUsShowInEachXCall);
    }

    /// <summary>A base speed no race can be played at is refused: it would also be saved as the player's speed for good.</summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(-8.5f, 8f)]
    [InlineData(1000f, 8f)]
    [InlineData(3e38f, 8f)]
    [InlineData(float.NaN, 8f)]
    [InlineData(1f, 1f)]
    [InlineData(50f, 50f)]
    public void ARemoteBaseSpeedOutsideThePlayableSpeedsKeepsTheDefault(float remote, float expected)
    {
        using SceneTest test = SceneTest.Plain();
        Serve(new() { ["BasePlayerSpeed"] = remote });

        RCClientSetup.ApplySettingsOnApplicationStart();

        Assert.Equal(expected, GameConfig.BasePlayerSpeed);
        // A warning is expected exactly when the value was refused, which shows as a result
        // different from the remote one. This works for NaN too, since NaN is unequal to
        // everything. The rows for 1 and 50 are accepted without a warning.
        Assert.Equal(expected != remote, test.Log.Entries.Any(e => e.Level == Ovra.Diagnostics.LogLevel.Warning && e.Message.Contains("\"BasePlayerSpeed\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void AbsentKeysKeepTheCurrentValuesAndPresentOnesReplaceThem()
    {
        using SceneTest test = SceneTest.Plain();
        Serve(new()
        {
            ["LevelOrder"] = "\"2Ab\",\"Ac3\"",
            ["KeyUsingGames"] = "\"A\",\"B\"",
            ["PrimaryMoneyBubbleGames"] = "\"\"",
            ["ShowFailScreen"] = true,
            ["BasePlayerSpeed"] = 11.5f,
            ["StageOrder"] = "Run,Slide",
        });

        RCClientSetup.ApplySettingsOnApplicationStart();

        Assert.Equal([LevelIDs.Ab, LevelIDs.Ac], GameConfig.LevelOrder);
        // "2Ab" carries a front number, while the 3 in "Ac3" belongs to the end list, so the
        // second front stays -1.
        Assert.Equal([2, -1], GameConfig.FrontMicroGameOrder);
        Assert.Equal(["A", "B"], GameConfig.GamesHavingKeyBubble);
        // A pair of quotes with nothing between them yields a list holding one empty string, not
        // an empty list.
        Assert.Equal([string.Empty], GameConfig.GamesHavingPrimaryMoneyBubble);
        Assert.True(GameConfig.UseSkipFailScreen);
        Assert.Equal(11.5f, GameConfig.BasePlayerSpeed);
        Assert.Equal("Run,Slide", GameConfig.StageOrder);
        Assert.True(GameConfig.UseLadder);
        Assert.Equal(9999, GameConfig.ShowRateUsAfterLevel);
    }

    /// <summary>Binds the SDK's four typed remote getters to a table; absent keys answer with the caller's default.</summary>
    private static void Serve(Dictionary<string, object> values)
    {
        // One untyped function answers all four getters, so a table value must already have the
        // type its setting expects, such as 11.5f for a float. No conversion happens here.
        object? Read(object? key, object? fallback) => values.TryGetValue((string)key!, out object? v) ? v : fallback;
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.RemoteConfig.GET_STRING, Read);
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.RemoteConfig.GET_INT, Read);
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.RemoteConfig.GET_BOOL, Read);
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.RemoteConfig.GET_FLOAT, Read);
    }
}
