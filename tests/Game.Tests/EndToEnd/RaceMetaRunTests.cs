/*
 * Plays the race's meta game through ScriptedPlayer and then judges it from what the run leaves in
 * its temporary data folder: the design events, the saved integers, the shop record and the engine
 * log. The first test plays ten levels, notes what was saved, then starts the game again on the
 * same folder and checks that purchases carried over. The second turns on skin offers through a
 * remote configuration file, which has to be written before the run starts.
 */
using System.Text.Json;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>The race's meta game played by the scripted player: the claim, the ladder, the cards and the shop, kept over a restart.</summary>
public sealed class RaceMetaRunTests
{
    [Fact]
    public void TheScriptedPlayerClaimsClimbsUpgradesAndShopsAndTheNextStartKeepsIt()
    {
        using var folder = new TempFolder();
        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 10, "--seed", "21", "--start-level", "0");
        Assert.True(exitCode == 0, output + errors);
        List<string> events = ScriptedPlayer.DesignEvents(folder);
        foreach (string e in (string[])["GD_MultipliedRewardClaimed", "UI_Button_Upgrade", "UI_Button_Shop", "GD_Purchased_Item"])
        {
            Assert.Contains(e, events);
        }

        // A won race and a skipped one both move the ladder on, and the saved rung wraps at seven:
        // ten passed levels give 10 % 7 = 3.
        int passed = events.Count(e => e == "GD_LevelResult") + events.Count(e => e == "UI_Button_Skip");
        Assert.Equal(passed % 7, ScriptedPlayer.SavedInt(folder, "PlayerPosition"));
        // Read before the second run, which writes to the same prefs.json.
        string[] bought = Owned(folder);
        int income = ScriptedPlayer.SavedInt(folder, "Money");

        (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1, "--seed", "22", "--start-level", "10");
        Assert.True(exitCode == 0, output + errors);

        // The first argument is the superset, so the second run may buy more items but may not
        // lose one.
        Assert.Subset(Owned(folder).ToHashSet(), bought.ToHashSet());
        Assert.NotEqual(0, income);
        Assert.DoesNotContain("[exception]", File.ReadAllText(folder.File(Path.Combine("logs", "engine.log"))), StringComparison.Ordinal);
    }

    [Fact]
    public void TheScriptedPlayerTakesSomeSkinOffersOnceTheirPopupHasOpened()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), """{ "ShopItemPopupLevels": "[1,2,3,4,5,6,7,8,9,10,11,12]" }""");

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 12, "--seed", "21", "--start-level", "0");

        Assert.True(exitCode == 0, output + errors);
        // The offers shown come from the analytics and the offers taken from the engine log. At
        // least one must be taken and one left: 2 of 5 passes, 5 of 5 fails.
        int shown = ScriptedPlayer.DesignEvents(folder).Count(static e => e == "UI_ItemPop_Claim");
        int taken = File.ReadLines(folder.File(Path.Combine("logs", "engine.log"))).Count(static line => line.Contains("Item to buy signal", StringComparison.Ordinal));
        Assert.True(shown >= 4 && taken >= 1 && taken < shown, $"{taken} of {shown} skin offers taken.");
    }

    /// <summary>The items the stored shop record holds as owned, by their number.</summary>
    private static string[] Owned(TempFolder folder)
    {
        using JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(folder.File("prefs.json")));
        // The shop record is JSON stored as a string inside prefs.json, so it is parsed a second
        // time.
        string shop = prefs.RootElement.GetProperty("values").GetProperty("ShopSaves").GetProperty("string").GetString()!;
        using JsonDocument save = JsonDocument.Parse(shop);
        return [.. save.RootElement.GetProperty("AllItems").EnumerateArray().Where(i => i.GetProperty("ownerShip").GetInt32() != 0).Select(i => i.GetProperty("ItemID").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture))];
    }
}
