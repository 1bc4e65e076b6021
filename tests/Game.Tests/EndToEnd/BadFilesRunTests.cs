/*
 * Starts the built game on damaged saves and settings and checks that it exits with 0 and logs
 * what it could not use. The first test lays out many bad files at once for a short run without a
 * player. The second varies one entry of prefs.json and has the scripted player finish three
 * races, so that the progress is saved again too. Files are written before the process starts, and
 * the log and saves are read after it ends.
 */
using System.Text;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>A data folder full of the bad files a crash, an old version or a hand edit leaves: the game starts anyway.</summary>
public sealed class BadFilesRunTests
{
    /// <summary>
    /// Put before valid JSON to show that such a file is still read.
    /// </summary>
    private static readonly byte[] _bom = [0xEF, 0xBB, 0xBF];

    [Fact]
    public void AHeadlessRunOnBadFilesExitsCleanlyWithALineForEach()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"values":{"a":{"float":null}}}""");
        // The text is UTF-16, and Keys and Values pair up by position: USER_APP_WISE_UID gets an
        // array and TL_estLTV_ALL gets "abc", while USER_CONSENT gets a usable true and so has no
        // expected line.
        File.WriteAllBytes(
            folder.File("playerData.bin"),
            Encoding.Unicode.GetBytes("""{"Keys":["USER_CONSENT","USER_APP_WISE_UID","TL_estLTV_ALL","ConvertedPlayerPrefsKeys"],"Values":[true,["id"],"abc","[null]"]}"""));
        File.WriteAllText(folder.File("ads-settings.json"), """{ "adLengthSeconds": 0, "loadLatencySeconds": 1e9 }""");
        File.WriteAllBytes(folder.File("remote-config.json"), [.. _bom, .. """{ "InterstitialShowGap": -5 }"""u8]);
        // This key is usable; the log line expected for it shows only its last four characters,
        // 0001, which also proves the file was read.
        File.WriteAllBytes(folder.File("sdk-keys.json"), [.. _bom, .. """{ "STR_IRON_SRC_APP_KEY_ANDROID": "local-key-0001" }"""u8]);
        File.WriteAllText(folder.File("advertising-id.txt"), string.Empty);
        File.WriteAllBytes(folder.File("attribution-adid.txt"), [0x9C, 0x00, 0xFF, 0x41]);
        // A half-written temporary file, which the game is expected to remove at start.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"vers");

        var (exitCode, _, errors) = GameProcess.Run("--headless", "--frames", "300", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, errors);
        string[] log = File.ReadAllLines(folder.File("logs/engine.log"));
        string[] expected =
        [
            $"Preferences at {folder.File("prefs.json")}: the entry \"a\" cannot be read",
            "User data 'USER_APP_WISE_UID' cannot be read as String",
            "User data 'TL_estLTV_ALL' cannot be read as Double",
            $"User data at {folder.File("playerData.bin")}: null entries of ConvertedPlayerPrefsKeys are dropped",
            $"[Ads] {folder.File("ads-settings.json")}: \"adLengthSeconds\" should be",
            $"[Ads] {folder.File("ads-settings.json")}: \"loadLatencySeconds\" should be",
            "Remote value \"InterstitialShowGap\" is -5",
            "[Ads] Start(****0001,",
            $"[Attribution] {folder.File("advertising-id.txt")} holds no valid id",
            $"[Attribution] {folder.File("attribution-adid.txt")} holds no valid id",
            $"Removed {folder.File("prefs.json.tmp")}",
        ];
        // Single wants exactly one matching log line, so a complaint repeated during the run fails
        // as a missing one does.
        Assert.All(expected, line => Assert.Single(log, l => l.Contains(line, StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.Contains("[exception]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Saved progress with one bad or out-of-range entry beside good ones: three races are played, the entry is named in
    /// the log, and the good entries (level 3, the race's counter, a card's price) are not lost.
    /// </summary>
    [Theory]
    [InlineData(false, "\"Money\":{\"int\":\"abc\"}", "\"Money\"")]
    [InlineData(false, "\"Money\":{\"int\":null}", "\"Money\"")]
    [InlineData(false, "\"Money\":{\"int\":1e40}", "\"Money\"")]
    [InlineData(false, "\"Money\":{\"bool\":true}", "\"Money\"")]
    [InlineData(false, "\"Money\":{\"float\":\"12.5\"}", "\"Money\"")]
    [InlineData(false, "\"Money\":{\"int\":-1000000}", "\"Money\"")]
    [InlineData(false, "\"Money\":{\"int\":2147483647}", null)]
    [InlineData(false, "\"PIncome\":{\"float\":\"3E+38\"}", "\"PIncome\"")]
    [InlineData(false, "\"SIncome\":{\"float\":\"NaN\"}", "\"SIncome\"")]
    [InlineData(true, "\"Money\":{\"int\":40}", null)]
    public void ABadSavedEntryCostsOnlyItselfAndThreeRacesPlay(bool byteOrderMark, string entry, string? named)
    {
        using var folder = new TempFolder();
        // The row's entry is spliced in as raw text after three good ones, so the JSON stays well
        // formed and only that entry is at fault.
        byte[] text = Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"__FISHLEVELSAVEKEY__\":{\"int\":3},\"__LEVELCOUNTER__\":{\"int\":3},\"PAim\":{\"float\":\"321\"}," + entry + "}}");
        File.WriteAllBytes(folder.File("prefs.json"), byteOrderMark ? [.. _bom, .. text] : text);

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 3, "--seed", "4");

        Assert.True(exitCode == 0, output + errors);
        string log = File.ReadAllText(folder.File("logs/engine.log"));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);
        // The complaint about a single entry is worded "cannot be read", as in the test above, so
        // it does not trip this check.
        Assert.DoesNotContain("could not be read", log, StringComparison.Ordinal);
        // Rows without a name hold usable values, for which no log line is required.
        if (named is not null)
        {
            Assert.Contains(named, log, StringComparison.Ordinal);
        }

        // Level 3 plus three races gives 6; had the good entries been dropped with the bad one,
        // the count would not have started from 3.
        Assert.Equal(6, ScriptedPlayer.SavedInt(folder, "__FISHLEVELSAVEKEY__"));
        // Zero is the bound that matters: the saved -1000000 must not survive, and pay added to
        // 2147483647 must not wrap round to a negative amount.
        Assert.InRange(ScriptedPlayer.SavedInt(folder, "Money"), 0, int.MaxValue);
        Assert.Contains("\"PAim\"", File.ReadAllText(folder.File("prefs.json")), StringComparison.Ordinal);
    }
}
