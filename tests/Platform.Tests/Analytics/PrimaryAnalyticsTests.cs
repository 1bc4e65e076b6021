using System.Text.Json;
using Platform.Analytics;
using TestKit;

namespace Platform.Tests.Analytics;

public sealed class PrimaryAnalyticsTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void EventLinesKeepParameterOrderValuesAndTypes()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);

        // m_score and score hold the same digits, once as a number and once as text. The file must
        // keep them apart, both in the value and in the types object.
        analytics.LogEvent(
            "ConfigTag",
            AnalyticsParameter.Integer("m_score", 5),
            AnalyticsParameter.Text("score", "5"),
            AnalyticsParameter.Number("m_ratio", 0.25),
            AnalyticsParameter.Text("m_flag", "True"));

        JsonElement line = Assert.Single(JsonLines.OfKind(analytics.FilePath, "event"));
        Assert.Equal("ConfigTag", line.GetProperty("name").GetString());
        JsonElement parameters = line.GetProperty("params");
        Assert.Equal(["m_score", "score", "m_ratio", "m_flag"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, parameters.GetProperty("m_score").GetInt64());
        Assert.Equal("5", parameters.GetProperty("score").GetString());
        Assert.Equal(0.25, parameters.GetProperty("m_ratio").GetDouble());
        JsonElement types = line.GetProperty("types");
        Assert.Equal(["integer", "text", "number", "text"], types.EnumerateObject().Select(p => p.Value.GetString()));
    }

    /// <summary>An event raised while a race plays: its request, its parameters and its line reuse what the first one made.</summary>
    [Fact]
    public void LoggingAnEventASecondTimeAllocatesNothing()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);
        // The array is built once and passed to both calls, so the measurement covers logging
        // alone and not the making of parameters. TextOf takes a number but is reported as text,
        // as the last two types below show.
        AnalyticsParameter[] parameters =
        [
            AnalyticsParameter.Integer("m_score", 5),
            AnalyticsParameter.Number("m_ratio", 0.25),
            AnalyticsParameter.Text("LevelTag", "A1"),
            AnalyticsParameter.TextOf("LevelIndex", 12),
            AnalyticsParameter.TextOf("StageDuration", 1.1f),
        ];
        // Fills whatever the second call reuses; without it the measured call would include the
        // first call's allocations.
        analytics.LogEvent("GD_StageComplete", parameters);

        long before = GC.GetAllocatedBytesForCurrentThread();
        analytics.LogEvent("GD_StageComplete", parameters);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text values stand in quotes in the request and numbers do not, so LevelIndex="12" can be
        // told from an integer 12.
        Assert.Equal("LogEvent(GD_StageComplete, m_score=5, m_ratio=0.25, LevelTag=\"A1\", LevelIndex=\"12\", StageDuration=\"1.1\")", analytics.Requests[^1]);
        // The last line belongs to the measured call, so this proves that the reused data still
        // gives a complete and correct line.
        JsonElement line = JsonLines.OfKind(analytics.FilePath, "event")[^1];
        Assert.Equal(("12", "1.1"), (line.GetProperty("params").GetProperty("LevelIndex").GetString(), line.GetProperty("params").GetProperty("StageDuration").GetString()));
        Assert.Equal(["integer", "number", "text", "text", "text"], line.GetProperty("types").EnumerateObject().Select(p => p.Value.GetString()));
    }

    [Fact]
    public void FileSitsInTheAnalyticsFolderAndGrowsOneLinePerCall()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);

        analytics.LogEvent("first");
        analytics.SetUserProperty("TL_Tracker", "abc");
        analytics.LogEvent("second");

        Assert.Equal(Path.Combine(_scene.World.DataPath, "analytics", "primary.jsonl"), analytics.FilePath);
        // Three calls give three lines in call order, with the user property between the two
        // events.
        Assert.Equal(["event", "userProperty", "event"], JsonLines.Read(analytics.FilePath).Select(l => l.GetProperty("kind").GetString()));
        JsonElement property = JsonLines.OfKind(analytics.FilePath, "userProperty")[0];
        Assert.Equal("abc", property.GetProperty("value").GetString());
    }

    [Fact]
    public void NumbersJsonCannotHoldAreWrittenAsTheirText()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);

        // JSON has no number for NaN. The value is written as the string NaN while its type stays
        // number, so a reader can still tell what was meant.
        analytics.LogEvent("odd", AnalyticsParameter.Number("m_x", double.NaN));

        JsonElement line = Assert.Single(JsonLines.OfKind(analytics.FilePath, "event"));
        Assert.Equal("NaN", line.GetProperty("params").GetProperty("m_x").GetString());
        Assert.Equal("number", line.GetProperty("types").GetProperty("m_x").GetString());
    }

    [Fact]
    public void CollectionOffWritesNothing()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);

        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("hidden");
        analytics.SetUserProperty("p", "v");

        Assert.Empty(JsonLines.Read(analytics.FilePath));
        // The request list is filled even with collection off, so a test or a developer can see
        // that the call was made although the file stays empty.
        Assert.Contains("LogEvent(hidden)", analytics.Requests);
    }

    /// <summary>A session of a thousand levels must not hold every call it made: the oldest are let go.</summary>
    [Fact]
    public void ALongSessionKeepsOnlyItsLatestCalls()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);
        // Keeps 5000 events from being written to the file; the request list, which is what is
        // measured here, grows all the same.
        analytics.SetAnalyticsCollectionEnabled(false);

        for (int i = 0; i < 5000; i++)
        {
            analytics.LogEvent($"event{i}");
        }

        // The bound is loose: any cap up to 1000 passes, so long as the newest call is still the
        // last entry.
        Assert.InRange(analytics.Requests.Count, 1, 1000);
        Assert.Equal("LogEvent(event4999)", analytics.Requests[^1]);
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.Missing, false)]
    public void DependencyCheckReportsItsStatusInALaterFrame(DependencyStatus status, bool available)
    {
        // The check takes 0.5 seconds, so it is open at 0.4 and done at 0.6.
        var analytics = PrimaryAnalytics.Install(_scene.World, new PrimaryAnalyticsSettings { DependencyStatus = status, DependencyCheckSeconds = 0.5 });

        PlatformOperation<DependencyStatus> check = analytics.CheckAndFixDependencies();
        _scene.Seconds(0.4f);
        Assert.False(check.IsDone);
        _scene.Seconds(0.2f);

        // Holds for the Missing row too: the operation succeeds once the check has run, and the
        // bad news is in Result and IsAvailable. Callers must not take Succeeded to mean that the
        // dependencies are there.
        Assert.True(check.Succeeded);
        Assert.Equal(status, check.Result);
        Assert.Equal(available, analytics.IsAvailable);
    }

    [Fact]
    public void LoggedExceptionsBecomeCrashLinesWhileCrashReportingIsOn()
    {
        var analytics = PrimaryAnalytics.Of(_scene.World);

        analytics.SetCrashReportingEnabled(true);
        // Crash reporting listens to the world's log while it is on. The boom exception becomes a
        // line with the source log; the one logged after switching off does not.
        _scene.World.Log.Exception(new InvalidOperationException("boom"), "Spinner.Update");
        analytics.SetCrashReportingEnabled(false);
        _scene.World.Log.Exception(new InvalidOperationException("after"));
        // RecordException writes its line even with crash reporting off, under the source
        // recorded. That makes two crash lines out of three exceptions.
        analytics.RecordException(new FormatException("caught"));

        List<JsonElement> crashes = JsonLines.OfKind(analytics.FilePath, "crash");
        Assert.Equal(2, crashes.Count);
        Assert.Contains("boom", crashes[0].GetProperty("message").GetString());
        Assert.Equal("log", crashes[0].GetProperty("source").GetString());
        Assert.Equal("recorded", crashes[1].GetProperty("source").GetString());
    }
}
