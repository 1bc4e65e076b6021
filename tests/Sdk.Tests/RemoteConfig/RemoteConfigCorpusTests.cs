/*
 * Feeds a table of broken or odd server files to the remote configuration and checks that the game
 * can carry on. Corpus supplies a name, the file's text and the keys that must be refused; the
 * theory boots a world with that text, waits for completion and then reads values repeatedly.
 * Repeated reading matters because a refusal may be logged at the read, and it must be logged just
 * once. The stored interstitial gap must end up a non-negative int in each case.
 */
using System.Globalization;
using System.Text;
using com.tovrask.sdk;
using Ovra.Diagnostics;
using Tovrask.Sdk.Tests.Analytics;

namespace Tovrask.Sdk.Tests.RemoteConfig;

/// <summary>
/// Bad server files of every kind: the game always hears that remote configuration is over, nothing throws, and a
/// key whose value is refused is named in the log once, however often it is read.
/// </summary>
public sealed class RemoteConfigCorpusTests
{
    /// <summary>
    /// The length is repeated in the log text that the theory looks for, "is 200000 characters
    /// long", so the two must change together.
    /// </summary>
    private static readonly string _longText = new('x', 200_000);

    /// <summary>(case name, server file text, keys whose values must be refused when read).</summary>
    public static TheoryData<string, string, string> Corpus()
    {
        var data = new TheoryData<string, string, string>();
        // The refused keys are joined with commas into one string and split again in the theory,
        // so a key listed here must not contain a comma. An empty list means that no refusal is
        // checked, not that none happens.
        void Add(string name, string json, params string[] rejected) => data.Add(name, json, string.Join(",", rejected));

        Add("empty file", "");
        Add("white space", "   \n\t ");
        // Cut off after a complete pair: the 45 is readable, yet the document as a whole is not
        // valid JSON.
        Add("cut object", """{ "InterstitialShowGap": 45, """);
        Add("cut text", """{ "ConfigID": "cfg""");
        Add("not json", "InterstitialShowGap=45");
        Add("array root", "[45, \"cfgA\"]");
        Add("number root", "45");
        Add("text root", "\"cfgA\"");
        Add("null root", "null");
        // An ordinary string literal, so the file holds the characters themselves, not JSON
        // escapes for them.
        Add("binary", "\u0000\u0001\u0002\uFFFD");
        Add("byte order mark", "\uFEFF{ \"ConfigID\": \"bom\" }");
        Add("single quotes", "{ 'ConfigID': 'cfgA' }");
        Add("unquoted key", "{ ConfigID: \"cfgA\" }");
        Add("deep nesting", new string('[', 5000) + new string(']', 5000));
        // Nested 100 deep inside a valid object, whereas the case above is 5000 deep at the root.
        Add("deep object value", """{ "ConfigID": """ + new string('[', 100) + new string(']', 100) + " }");
        Add("gap as text", """{ "InterstitialShowGap": "soon" }""", "InterstitialShowGap");
        Add("gap as flag", """{ "InterstitialShowGap": true }""", "InterstitialShowGap");
        Add("gap as object", """{ "InterstitialShowGap": { "s": 45 } }""", "InterstitialShowGap");
        Add("gap as array", """{ "InterstitialShowGap": [45] }""", "InterstitialShowGap");
        Add("gap as fraction", """{ "InterstitialShowGap": 4.5 }""", "InterstitialShowGap");
        // 3000000000 is above the int limit of 2147483647 but fits a long, so the int and long
        // reads meet different limits. The next two cases go further: one is beyond long, and
        // 1e400 is beyond even a double.
        Add("gap beyond int", """{ "InterstitialShowGap": 3000000000 }""", "InterstitialShowGap");
        Add("gap beyond long", """{ "InterstitialShowGap": 99999999999999999999999 }""", "InterstitialShowGap");
        Add("gap huge exponent", """{ "InterstitialShowGap": 1e400 }""", "InterstitialShowGap");
        // A well-formed int, refused for its meaning: a gap cannot be below zero.
        Add("gap negative", """{ "InterstitialShowGap": -45 }""", "InterstitialShowGap");
        Add("gap null", """{ "InterstitialShowGap": null }""");
        // With two dollar signs a single brace is plain JSON text and a double brace inserts the
        // value. The text is refused for its length when it is fetched, before a read sees it.
        Add("gap long text", $$"""{ "InterstitialShowGap": "{{_longText}}" }""", "InterstitialShowGap");
        Add("id as number", """{ "ConfigID": 12 }""");
        Add("id as object", """{ "ConfigID": { "a": 1 } }""");
        Add("id null", """{ "ConfigID": null }""");
        Add("id empty", """{ "ConfigID": "" }""");
        Add("id long text", $$"""{ "ConfigID": "{{_longText}}" }""");
        // A raw literal, so the backslashes reach the JSON parser, which turns them into a zero
        // character, a line break and a quote inside the value.
        Add("id control characters", """{ "ConfigID": "a\u0000b\nc\"d" }""");
        Add("empty key", """{ "": 1, "ConfigID": "cfgA" }""");
        Add("only empty keys", """{ "": 1, "": 2 }""");
        Add("note keys only", """{ "_InterstitialShowGap": 45 }""");
        // The first value, 45, would be valid alone. The key is still expected to be refused
        // because of the second one.
        Add("duplicate keys", """{ "InterstitialShowGap": 45, "InterstitialShowGap": "x" }""", "InterstitialShowGap");
        Add("long key", $$"""{ "{{_longText}}": 1 }""");
        Add("thousands of keys", "{" + string.Join(",", Enumerable.Range(0, 5000).Select(i => $"\"k{i}\": {i}")) + ", \"ConfigID\": \"many\" }");
        // The values are texts such as "v997" that the theory reads as int. The refusals are not
        // listed here, so this case checks that nothing throws and that completion comes once.
        Add("thousands of bad keys", "{" + string.Join(",", Enumerable.Range(0, 3000).Select(i => $"\"k{i}\": \"v{i}\"")) + " }");
        Add("trailing comma and comments", "{ // note\n \"ConfigID\": \"c\", /* x */ }");
        // Three typed reads fail on their own keys: a word as int, "maybe" as bool and "half" as
        // double. ConfigID holds an array but is not listed as refused.
        Add("wrong types everywhere", """{ "InterstitialShowGap": "x", "ConfigID": [1], "flag": "maybe", "ratio": "half" }""", "InterstitialShowGap", "flag", "ratio");
        return data;
    }

    [Theory]
    [MemberData(nameof(Corpus))]
    public void EveryBadFileStillAnnouncesCompletionAndNamesEachRefusedKeyOnce(string name, string server, string rejected)
    {
        using AnalyticsWorld world = AnalyticsWorld.Boot(server);
        int announced = 0;
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, () => announced++);

        world.RunUntil(() => announced > 0, 60 * 20);
        // One round would show that a refusal is logged; the further rounds show that it is not
        // logged again.
        for (int read = 0; read < 3; read++)
        {
            ReadAsEveryType("InterstitialShowGap");
            ReadAsEveryType("ConfigID");
            TovraskSDK.RC_GetBool("flag", false);
            TovraskSDK.RC_GetDouble("ratio", 0.5);
            // The step of 997 samples k0, k997, k1994 and k2991. These exist in both cases with
            // thousands of keys and are absent from the others, so missing keys are read too.
            for (int i = 0; i < 3000; i += 997)
            {
                TovraskSDK.RC_GetInt("k" + i.ToString(CultureInfo.InvariantCulture), 0);
            }
        }

        Assert.Equal(1, announced);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Exception);
        // The cast unboxes, so it throws unless the setting holds an int: the check covers the
        // stored type as well as the sign.
        int gap = (int)SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP)!;
        Assert.True(gap >= 0, $"{name}: gap {gap}");
        // Removing empty entries makes the loop run zero times for a case without listed keys.
        foreach (string key in rejected.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Refused where it is read, or, for a text past the length a remote value may have, where it is fetched.
            Assert.Single(world.Log.Messages, m => m.StartsWith($"Remote value \"{key}\"", StringComparison.Ordinal) || m.Contains($"\"{key}\" is 200000 characters long", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Reads one key as int, long and text and drops the results. What counts is that the
    /// mismatched reads neither throw nor log a second refusal.
    /// </summary>
    private static void ReadAsEveryType(string key)
    {
        TovraskSDK.RC_GetInt(key, 30);
        TovraskSDK.RC_GetLong(key, 30L);
        TovraskSDK.RC_GetString(key, "Failed");
    }
}
