/*
 * Reads a shipped level file as a JSON tree, plants one fault in it and checks that parsing
 * refuses it with the right file and field. Faults pairs the name of a fault with the field to be
 * reported, and Break turns the same name into an edit, so a new fault needs an entry in both.
 * Original reads the file afresh on each call, which keeps an edit out of the other cases. The
 * edits rely on this level's content, such as its stages 6 and 7, so changing the level can break
 * them.
 */
using System.Text;
using System.Text.Json.Nodes;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;

namespace Quibbly.Race.Tests.Content;

/// <summary>A level file with one fault is refused as it loads, naming the file and the entry at fault.</summary>
public sealed class LevelFileCheckTests
{
    private const string Key = "race/levels/vice-3.json";

    public static TheoryData<string, string> Faults => new()
    {
        { "TotalBalloons+1", "TotalBalloons" },
        { "TotalDarts+1", "TotalDarts" },
        { "TotalObstacles-1", "TotalObstacles" },
        { "FinishType=Dart", "FinishType" },
        { "Stages[1].At=0", "Stages[1].At" },
        { "Stages[0].At=1.2", "Stages[0].At" },
        { "TriggerGroups[0] short", "TriggerGroups[0]" },
        { "TriggerGroups[1] too long", "TriggerGroups[1]" },
        { "TriggerGroups[0][2] back", "TriggerGroups[0][2]" },
        { "Track.Points[3] back", "Track.Points[3]" },
        { "Track.Width=0", "Track.Width" },
        { "Obstacles[0].X off road", "Obstacles[0].X" },
        { "Props[0].X on road", "Props[0].X" },
        { "BalloonRows[0].Count=0", "BalloonRows[0].Count" },
        { "Multiplier before the duel", "Stages[6].Kind" },
        { "Multiplier one block", "Stages[7].Count" },
        { "PlayerDuel.Total past balloons", "PlayerDuel.Total" },
        { "EnemyDuel missing", "EnemyDuel" },
        { "unknown field", "Colour" },
        { "no stages", "Stages" },
    };

    [Fact]
    public void TheShippedFileIsSound()
    {
        // The unedited file must parse, or the faulty cases would not show that their edit is what
        // gets refused.
        QuibblyLevelData data = Parse(Original());
        Assert.Equal(FinishTypes.Both, data.FinishType);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyEntryIsNamed(string fault, string field)
    {
        JsonObject level = Original();
        Break(level, fault);
        DataAssetException e = Assert.Throws<DataAssetException>(() => Parse(level));
        Assert.Equal(Key, e.File);
        Assert.Equal(field, e.Field);
    }

    private static JsonObject Original() => JsonNode.Parse(File.ReadAllText(AssetLocator.PathOf(Key)))!.AsObject();

    /// <summary>
    /// Turns the tree back into bytes, so the parser sees the level as it would a file. Key is
    /// passed along as the file name that the exception reports.
    /// </summary>
    private static QuibblyLevelData Parse(JsonObject level) =>
        (QuibblyLevelData)DataAssetFile.Parse(Encoding.UTF8.GetBytes(level.ToJsonString()), Key, typeof(QuibblyLevelData));

    private static void Break(JsonObject level, string fault)
    {
        JsonArray stages = level["Stages"]!.AsArray();
        JsonArray triggers = level["TriggerGroups"]!.AsArray();
        switch (fault)
        {
            case "TotalBalloons+1":
                level["TotalBalloons"] = level["TotalBalloons"]!.GetValue<int>() + 1;
                break;
            case "TotalDarts+1":
                level["TotalDarts"] = level["TotalDarts"]!.GetValue<int>() + 1;
                break;
            case "TotalObstacles-1":
                level["TotalObstacles"] = level["TotalObstacles"]!.GetValue<int>() - 1;
                break;
            case "FinishType=Dart":
                level["FinishType"] = "Dart";
                break;
            case "Stages[1].At=0":
                stages[1]!["At"] = 0.0;
                break;
            case "Stages[0].At=1.2":
                // The error is expected at entry 0, whose value is out of range, and not at entry
                // 1, which now lies before it.
                stages[0]!["At"] = 1.2;
                break;
            case "TriggerGroups[0] short":
                triggers[0]!.AsArray().RemoveAt(0);
                break;
            case "TriggerGroups[1] too long":
                // The new group becomes number 1 because the file has one group. Its points rise
                // by 0.05 from 0, so they are in order and the fault is having one more point than
                // there are stages.
                triggers.Add(new JsonArray([.. Enumerable.Range(0, stages.Count + 1).Select(i => (JsonNode?)JsonValue.Create(i / 20.0))]));
                break;
            case "TriggerGroups[0][2] back":
                // GetValue copies the number, since a JsonNode that already has a parent cannot be
                // assigned elsewhere. Equal neighbours are enough for the fault: points must
                // strictly rise.
                triggers[0]![2] = triggers[0]![1]!.GetValue<double>();
                break;
            case "Track.Points[3] back":
                level["Track"]!["Points"]![3]![2] = 0.0;
                break;
            case "Track.Width=0":
                level["Track"]!["Width"] = 0.0;
                break;
            case "Obstacles[0].X off road":
                // Obstacles and props follow opposite rules: an obstacle must lie on the road, a
                // prop beside it.
                level["Obstacles"]![0]!["X"] = 9.0;
                break;
            case "Props[0].X on road":
                level["Props"]![0]!["X"] = 1.0;
                break;
            case "BalloonRows[0].Count=0":
                level["BalloonRows"]![0]!["Count"] = 0;
                break;
            case "Multiplier before the duel":
                stages[6]!["Kind"] = "Multiplier";
                // Stage 6 gets a block count and stage 7 becomes a Dart stage, so the fault
                // reported is the multiplier's place before the duel, not a missing count.
                stages[6]!["Count"] = 6;
                stages[7]!["Kind"] = "Dart";
                break;
            case "Multiplier one block":
                stages[7]!["Count"] = 1;
                break;
            case "PlayerDuel.Total past balloons":
                level["PlayerDuel"]!["Total"] = 13;
                break;
            case "EnemyDuel missing":
                level.Remove("EnemyDuel");
                break;
            case "unknown field":
                // A field the level type does not know is refused, not ignored, so a misspelt name
                // in a level file shows up on loading.
                level["Colour"] = "red";
                break;
            default:
                // Meant for "no stages". A fault name without a case of its own also ends here and
                // then fails on the field name it expects.
                level["Stages"] = new JsonArray();
                break;
        }
    }
}
