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
        // This value is beyond the range of a signed 64-bit integer, so the writer has to keep
        // unsigned numbers unsigned to get it through intact.
        Assert.Equal(ulong.MaxValue, fields.GetProperty("big").GetUInt64());
        // A bool has no type of its own in the file: true is written as the text True, which is
        // why the fifth type below is text.
        Assert.Equal("True", fields.GetProperty("flag").GetString());
        // The types are compared by position, so this checks the order of the fields as well as
        // their kinds.
        Assert.Equal(
            ["integer", "number", "integer", "text", "text", "null"],
            line.GetProperty("types").EnumerateObject().Select(t => t.Value.GetString()));
        Assert.False(line.GetProperty("mergeWithGlobalFields").GetBoolean());
    }

    /// <summary>An event raised while a race plays: its request, its fields and its line reuse what the first one made.</summary>
    [Fact]
    public void SendingAnEventASecondTimeAllocatesNothing()
    {
        var analytics = DesignAnalytics.Of(_scene.World);
        analytics.Initialize();
        var fields = new Dictionary<string, object?> { ["m_score"] = 10, ["m_ratio"] = 0.1f, ["LevelTag"] = "A1", ["on"] = "True", ["gone"] = null };
        // The first call may allocate while it builds what later calls reuse. It has to send the
        // same event with the same fields as the measured one.
        analytics.NewDesignEvent("GD_StageComplete", fields);

        // The counter covers the current thread alone, and nothing but the call under test may
        // stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        analytics.NewDesignEvent("GD_StageComplete", fields);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("NewDesignEvent(GD_StageComplete, m_score=10, m_ratio=0.1, LevelTag=A1, on=True, gone=null)", analytics.Requests[^1]);
        Assert.Equal(2, JsonLines.OfKind(analytics.FilePath, "designEvent").Count);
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

        // Read returns lines of every kind, so the single name also shows that Initialize and the
        // submission switch write no line of their own.
        Assert.Equal(["sent"], JsonLines.Read(analytics.FilePath).Select(l => l.GetProperty("name").GetString()));
        // One entry for early, sent before Initialize, and one for muted, sent with submission
        // off: a drop is logged, not silent.
        Assert.Equal(2, _scene.Log.Entries.Count(e => e.Message.Contains("was dropped")));
    }
}
