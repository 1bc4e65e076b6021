using System.Text.Json;
using Platform.Analytics;
using TestKit;

namespace Platform.Tests.Analytics;

public sealed class DesignAnalyticsTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void CustomFieldsKeepTheirOrderAndType()
    {
        var analytics = DesignAnalytics.Of(_scene.World);
        analytics.Initialize();

        analytics.NewDesignEvent("GD_LevelStart", new Dictionary<string, object?>
        {
            ["m_score"] = 10,
            ["m_ratio"] = 0.5f,
            ["big"] = ulong.MaxValue,
            ["LevelTag"] = "A1",
            ["flag"] = true,
            ["gone"] = null,
        });

        JsonElement line = Assert.Single(JsonLines.OfKind(analytics.FilePath, "designEvent"));
        Assert.Equal(Path.Combine(_scene.World.DataPath, "analytics", "design.jsonl"), analytics.FilePath);
        JsonElement fields = line.GetProperty("fields");
        Assert.Equal(10, fields.GetProperty("m_score").GetInt32());
        Assert.Equal(ulong.MaxValue, fields.GetProperty("big").GetUInt64());
        Assert.Equal("True", fields.GetProperty("flag").GetString());
        Assert.Equal(
            ["integer", "number", "integer", "text", "text", "null"],
            line.GetProperty("types").EnumerateObject().Select(t => t.Value.GetString()));
        Assert.False(line.GetProperty("mergeWithGlobalFields").GetBoolean());
    }

    [Fact]
    public void AnEventWithItsNameAloneHasNoFields()
    {
        var analytics = DesignAnalytics.Of(_scene.World);
        analytics.Initialize();

        analytics.NewDesignEvent("Tick");

        JsonElement line = Assert.Single(JsonLines.OfKind(analytics.FilePath, "designEvent"));
        Assert.False(line.TryGetProperty("fields", out _));
    }

    [Fact]
    public void EventsBeforeInitialisationOrWithSubmissionOffAreDropped()
    {
        var analytics = DesignAnalytics.Of(_scene.World);

        analytics.NewDesignEvent("early");
        analytics.Initialize();
        analytics.SetEnabledEventSubmission(false);
        analytics.NewDesignEvent("muted");
        analytics.SetEnabledEventSubmission(true);
        analytics.NewDesignEvent("sent");

        Assert.Equal(["sent"], JsonLines.Read(analytics.FilePath).Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(2, _scene.Log.Entries.Count(e => e.Message.Contains("was dropped")));
    }
}
