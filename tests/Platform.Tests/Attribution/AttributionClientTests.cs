/*
 * Tests the attribution client over one or more runs taken from a run series. Start opens the
 * event file with a start line, and the attribution arrives after a set delay in scene time,
 * through a callback and the Attribution property. The device id and the advertising id live in
 * files that later runs read again, so tests compare ids between runs or plant a bad file before
 * the client reads it. Advertising ids are read on a worker thread, so those tests let frames run
 * until an answer is there.
 */
using System.Text.Json;
using Platform.Attribution;
using TestKit;

namespace Platform.Tests.Attribution;

public sealed class AttributionClientTests : IDisposable
{
    private readonly RunSeries _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void TheAttributionArrivesAfterTheDelay()
    {
        SceneTest run = _runs.Next();
        // The delay is 2 seconds: nothing may have arrived at 1.9, and the record must be there at
        // 2.1. With no campaign set, the tracker is reported as Organic.
        var client = AttributionClient.Install(run.World, new AttributionSettings { AttributionDelaySeconds = 2, Campaign = null });
        var received = new List<AttributionRecord>();

        client.Start(new AttributionConfig { AppToken = "token", AttributionChanged = received.Add, ObjectName = "Attribution" });
        run.Seconds(1.9f);
        Assert.Null(client.Attribution);
        Assert.Empty(received);
        run.Seconds(0.2f);

        AttributionRecord record = Assert.Single(received);
        // The callback and the property give the same object, not two equal records.
        Assert.Same(record, client.Attribution);
        Assert.Equal("Organic", record.TrackerName);
        Assert.Null(record.Campaign);
        Assert.False(string.IsNullOrEmpty(record.Adid));
        Assert.Equal(["start", "attribution"], JsonLines.Read(client.FilePath).Select(l => l.GetProperty("kind").GetString()));
    }

    [Fact]
    public void WithoutADelayTheAttributionNeverComes()
    {
        SceneTest run = _runs.Next();
        // A null delay means that no answer ever comes, unlike a delay of 0. Callers must
        // therefore cope with Attribution staying null; 30 seconds stands for a long wait.
        var client = AttributionClient.Install(run.World, new AttributionSettings { AttributionDelaySeconds = null });

        client.Start(new AttributionConfig { AppToken = "token" });
        run.Seconds(30);

        Assert.Null(client.Attribution);
    }

    [Fact]
    public void TheDeviceIdStaysTheSameAcrossRuns()
    {
        // Each run has a world and client of its own, so equal ids can come just from what the
        // first run stored.
        string? first = AttributeOnce(_runs.Next());
        string? second = AttributeOnce(_runs.Next());

        Assert.Equal(first, second);
    }

    [Fact]
    public void TheAdvertisingIdIsMadeOnceAndAnsweredOnTheMainThreadInALaterFrame()
    {
        SceneTest run = _runs.Next();
        var client = AttributionClient.Of(run.World);
        int mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(string? Id, int Thread)>();

        client.RequestAdvertisingId(id => answers.Add((id, Environment.CurrentManagedThreadId)));
        // Right after the request there is no answer, so callers cannot count on the id being
        // there when the call returns.
        Assert.Empty(answers);
        RunUntilAnswered(run, () => answers.Count == 1);
        // The extra frames would reveal a second answer to the same request; Single below would
        // then fail.
        run.Frames(5);

        (string? id, int thread) = Assert.Single(answers);
        // The file work happens on another thread, but the answer must be handed over on the
        // thread that runs the frames, so that game code can touch the world in it.
        Assert.Equal(mainThread, thread);
        Assert.True(Guid.TryParse(id, out _));

        SceneTest laterRun = _runs.Next();
        var later = AttributionClient.Of(laterRun.World);
        string? again = null;
        later.RequestAdvertisingId(x => again = x);
        RunUntilAnswered(laterRun, () => again is not null);
        Assert.Equal(id, again);
    }

    [Fact]
    public void AnIdWrittenByAPersonIsAnsweredAsItIs()
    {
        SceneTest run = _runs.Next();
        var client = AttributionClient.Of(run.World);
        // The file is written before the request, and its line ending must not be part of the
        // answer.
        File.WriteAllText(client.AdvertisingIdPath, "00000000-0000-0000-0000-000000000000\n");
        string? answer = null;

        client.RequestAdvertisingId(id => answer = id);
        RunUntilAnswered(run, () => answer is not null);

        Assert.Equal("00000000-0000-0000-0000-000000000000", answer);
    }

    /// <summary>
    /// Pairs a file name with contents that hold no usable id. Both id files are covered, as each
    /// is read along a different path: one on request, the other when the client starts.
    /// </summary>
    public static TheoryData<string, byte[]> BadIdFiles => new()
    {
        { AttributionClient.AdvertisingIdFileName, [] },
        { AttributionClient.AdvertisingIdFileName, [0xFF, 0x00, 0x9C, 0x41, 0x0A] },
        { AttributionClient.AdvertisingIdFileName, "not-an-id-at-all\n"u8.ToArray() },
        { AttributionClient.DeviceIdFileName, "   \n"u8.ToArray() },
        { AttributionClient.DeviceIdFileName, [0xDE, 0xAD, 0xBE, 0xEF] },
    };

    [Theory]
    [MemberData(nameof(BadIdFiles))]
    public void ABadIdFileIsReplacedByANewIdWithALine(string fileName, byte[] contents)
    {
        SceneTest run = _runs.Next();
        // The bad file must be in place before the client is made, or the client could store an id
        // of its own first.
        File.WriteAllBytes(run.Folder.File(fileName), contents);
        var client = AttributionClient.Of(run.World);

        string? id = null;
        // The file name decides how the id is brought out: the advertising id by asking for it,
        // the device id as the Adid of an attribution.
        if (fileName == AttributionClient.AdvertisingIdFileName)
        {
            client.RequestAdvertisingId(x => id = x);
            RunUntilAnswered(run, () => id is not null);
        }
        else
        {
            id = AttributeOnce(run);
        }

        Assert.True(Guid.TryParse(id, out _), id);
        // The new id must be in the file too, not just in the answer; otherwise the next run would
        // find the bad contents again and make another id.
        Assert.Equal(id, File.ReadAllText(run.Folder.File(fileName)).Trim());
        Assert.Single(run.Log.Messages, m => m.Contains(fileName + " holds no valid id", StringComparison.Ordinal));
    }

    [Fact]
    public void EventLinesCarryTheirParametersInOrder()
    {
        SceneTest run = _runs.Next();
        var client = AttributionClient.Of(run.World);
        client.Start(new AttributionConfig { AppToken = "token" });
        // Parameters added with AddCallbackParameter and AddPartnerParameter end up in separate
        // objects on the line, with callback parameters in the order they were added.
        var tracked = new AttributionEvent("abc123") { TransactionId = "t1" };
        tracked.AddCallbackParameter("med", "ironSrc");
        tracked.AddCallbackParameter("LevelIndex", "5");
        tracked.AddPartnerParameter("p", "q");
        tracked.SetRevenue(0.5, "USD");

        client.TrackEvent(tracked);

        JsonElement line = Assert.Single(JsonLines.OfKind(client.FilePath, "event"));
        Assert.Equal("abc123", line.GetProperty("token").GetString());
        Assert.Equal(0.5, line.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", line.GetProperty("currency").GetString());
        Assert.Equal(["med", "LevelIndex"], line.GetProperty("callbackParameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("q", line.GetProperty("partnerParameters").GetProperty("p").GetString());
        Assert.Equal("t1", line.GetProperty("transactionId").GetString());
        // A callback id that was not set is left out of the line altogether, not written as null,
        // so readers have to test for the property.
        Assert.False(line.TryGetProperty("callbackId", out _));
    }

    [Fact]
    public void AnAdRevenueWithoutAnAmountStillNamesItsSource()
    {
        SceneTest run = _runs.Next();
        var client = AttributionClient.Of(run.World);
        client.Start(new AttributionConfig { AppToken = "token" });

        // No revenue is set on the record, so the line lacks that property. It must not say 0,
        // which would read as a known amount.
        client.TrackAdRevenue(new AdRevenueRecord("ironsource_sdk") { AdNetwork = "LocalAds", AdUnit = "Interstitial" });

        JsonElement line = Assert.Single(JsonLines.OfKind(client.FilePath, "adRevenue"));
        Assert.Equal("ironsource_sdk", line.GetProperty("source").GetString());
        Assert.Equal("Interstitial", line.GetProperty("adUnit").GetString());
        Assert.False(line.TryGetProperty("revenue", out _));
    }

    [Fact]
    public void EventsBeforeTheStartGoOutWhenItStarts()
    {
        SceneTest run = _runs.Next();
        var client = AttributionClient.Of(run.World);

        client.TrackEvent(new AttributionEvent("early"));
        // Nothing is written before the start; the event is held back and not dropped.
        Assert.Empty(JsonLines.Read(client.FilePath));
        client.Start(new AttributionConfig { AppToken = "token" });

        // The start line comes first even though the event was tracked earlier, so a file begins
        // with its start.
        Assert.Equal(["start", "event"], JsonLines.Read(client.FilePath).Select(l => l.GetProperty("kind").GetString()));
    }

    /// <summary>
    /// Starts the client with its installed settings and runs frames until the attribution is
    /// there, then returns the device id. It needs settings with a delay, since a null one never
    /// brings an answer.
    /// </summary>
    private static string? AttributeOnce(SceneTest run)
    {
        var client = AttributionClient.Of(run.World);
        client.Start(new AttributionConfig { AppToken = "token" });
        run.RunUntil(() => client.Attribution is not null);
        return client.Attribution!.Adid;
    }

    /// <summary>The id is read on a worker thread in wall time; give it real time to finish while frames run.</summary>
    private static void RunUntilAnswered(SceneTest run, Func<bool> answered) =>
        run.RunUntil(() =>
        {
            Thread.Sleep(1);
            return answered();
        });
}
