/*
 * Runs the remote config client against a server file on disk and checks its two-step cycle: Fetch
 * takes in the file after a latency, and Activate turns the fetched values into those the getters
 * serve. Operations finish as the run's scene advances, so the helpers at the end run it until
 * IsDone. Serve has to write the file before the fetch that is meant to see it. The runs of one
 * test share the RunSeries folder, which is how a later run finds what an earlier one kept.
 */
using System.Text.Json;
using Ovra.Device;
using Platform.RemoteConfig;
using TestKit;

namespace Platform.Tests.RemoteConfig;

public sealed class RemoteConfigClientTests : IDisposable
{
    private readonly RunSeries _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void FirstRunWritesAnExampleThatServesNothing()
    {
        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Of(run.World);

        Assert.True(File.Exists(client.ServerPath));
        using (JsonDocument example = JsonDocument.Parse(File.ReadAllText(client.ServerPath)))
        {
            Assert.True(example.RootElement.TryGetProperty("_comment", out _));
        }

        PlatformOperation<int> fetch = client.Fetch();
        run.RunUntil(() => fetch.IsDone);

        Assert.True(fetch.Succeeded);
        // The example file holds at least the _comment entry, yet the fetch counts 0 values, so
        // that entry is not treated as a setting.
        Assert.Equal(0, fetch.Result);
    }

    [Fact]
    public void FetchAnswersAfterTheLatencyAndActivationServesTheValuesOfAFileWithAByteOrderMark()
    {
        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Install(run.World, new RemoteConfigSettings { LatencySeconds = 2 });
        // WriteAllText adds no byte order mark of its own, so the mark is put in as the first
        // character of the text.
        Serve(client, "\uFEFF" + """{ "InterstitialShowGap": 45, "ConfigID": "cfgA", "_note": "for people" }""");

        PlatformOperation<int> fetch = client.Fetch();
        // With a latency of 2 seconds the fetch is still open at 1.9 and has answered by 2.1.
        run.Seconds(1.9f);
        Assert.False(fetch.IsDone);
        run.Seconds(0.2f);
        Assert.True(fetch.Succeeded);
        // Fetched values stay out of the getters until Activate has run.
        Assert.False(client.TryGetString("ConfigID", out _));

        PlatformOperation<bool> activation = Activate(run, client);

        Assert.True(activation.Result);
        Assert.True(client.TryGetLong("InterstitialShowGap", out long gap));
        Assert.Equal(45, gap);
        Assert.True(client.TryGetString("ConfigID", out string id));
        Assert.Equal("cfgA", id);
        Assert.False(client.TryGetValue("_note", out _));
    }

    [Fact]
    public void ActivatingWithNothingNewFetchedAnswersFalseAndKeepsTheValues()
    {
        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Of(run.World);
        Serve(client, """{ "ConfigID": "cfgA" }""");
        FetchAndActivate(run, client);

        PlatformOperation<bool> again = Activate(run, client);

        // Activation with nothing new still completes; false says that no new values took effect,
        // not that the operation failed.
        Assert.False(again.Result);
        Assert.True(client.TryGetString("ConfigID", out _));
    }

    [Fact]
    public void ValuesActivatedInAnEarlierRunAreActiveBeforeAnyFetch()
    {
        SceneTest first = _runs.Next();
        var client = RemoteConfigClient.Of(first.World);
        Serve(client, """{ "ConfigID": "cfgA", "InterstitialShowGap": 45 }""");
        FetchAndActivate(first, client);

        // This client is given no fetch, so its two values can only come from what the first run
        // left in the shared folder.
        var next = RemoteConfigClient.Of(_runs.Next().World);

        Assert.True(next.TryGetString("ConfigID", out string id));
        Assert.Equal("cfgA", id);
        Assert.Equal(2, next.GetActiveValues().Count);
    }

    [Fact]
    public void ASnapshotOfTheActiveValuesDoesNotChangeOnLaterActivations()
    {
        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Of(run.World);
        Serve(client, """{ "ConfigID": "cfgA" }""");
        FetchAndActivate(run, client);
        // Taken between two activations: it must keep cfgA while a fresh call to GetActiveValues
        // shows cfgB.
        IReadOnlyDictionary<string, RemoteValue> snapshot = client.GetActiveValues();

        Serve(client, """{ "ConfigID": "cfgB" }""");
        FetchAndActivate(run, client);

        Assert.Equal("cfgA", snapshot["ConfigID"].Text);
        Assert.Equal("cfgB", client.GetActiveValues()["ConfigID"].Text);
    }

    [Theory]
    [InlineData("offline", null)]
    [InlineData("no internet", null)]
    [InlineData("malformed", "{ \"ConfigID\": ")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("missing", null)]
    public void AFailedFetchLeavesTheActiveValuesAndSaysWhy(string course, string? contents)
    {
        SceneTest run = _runs.Next();
        string server = _runs.Folder.File("elsewhere.json");
        var client = RemoteConfigClient.Install(run.World, new RemoteConfigSettings { ServerPath = server, LatencySeconds = 0.1 });
        File.WriteAllText(server, """{ "ConfigID": "cfgA" }""");
        FetchAndActivate(run, client);
        // The first, successful round is cleared from the log, so the "fetch failed" line found
        // below must belong to the second fetch.
        run.Log.Clear();

        // Both offline courses also have null contents, so they are matched by name before the
        // null check, which would otherwise delete the server file for them.
        if (course == "offline")
        {
            client.Settings = client.Settings with { Offline = true };
        }
        else if (course == "no internet")
        {
            Internet.Of(run.World).Offline = true;
        }
        else if (contents is null)
        {
            File.Delete(server);
        }
        else
        {
            File.WriteAllText(server, contents);
        }

        PlatformOperation<int> fetch = client.Fetch();
        run.RunUntil(() => fetch.IsDone);
        // Activating after a failed fetch finds nothing new and answers false, which leaves cfgA
        // from the first round in place.
        PlatformOperation<bool> activation = Activate(run, client);

        Assert.False(fetch.Succeeded);
        Assert.NotNull(fetch.Error);
        Assert.False(activation.Result);
        Assert.Equal("cfgA", client.GetActiveValues()["ConfigID"].Text);
        Assert.Contains(run.Log.Messages, m => m.Contains("fetch failed"));
    }

    [Fact]
    public void BrokenEntriesAreSkippedWithALineEachAndTheRestServed()
    {
        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Of(run.World);
        // With two dollar signs, single braces are plain JSON and double braces insert values. The
        // comment and the trailing comma belong to the test, as the reader must accept both.
        // StageOrder has 8,192 items of three characters, 8,191 commas and two brackets, 32,769
        // characters in all, so as text it is over the limit too.
        Serve(client, $$"""
            {
              // a person's comment
              "": 1,
              "Gone": null,
              "Levels": [1, 2, 3],
              "On": true,
              "Long": "x",
              "ConfigID": "{{new string('c', RemoteConfigClient.MaxTextLength + 1)}}",
              "StageOrder": [{{string.Join(',', Enumerable.Repeat("\"V\"", RemoteConfigClient.MaxTextLength))}}],
            }
            """);

        FetchAndActivate(run, client);

        // The kept keys come out in file order. An array is served as its raw text, spaces
        // included.
        Assert.Equal(["Levels", "On", "Long"], client.GetActiveValues().Keys);
        Assert.Equal("[1, 2, 3]", client.GetActiveValues()["Levels"].Text);
        Assert.Single(run.Log.Messages, m => m.Contains("empty key"));
        Assert.Single(run.Log.Messages, m => m.Contains("\"Gone\" is null"));
        Assert.Single(run.Log.Messages, m => m.Contains("\"ConfigID\" is 8193 characters long"));
        // The log line may name the entry but must not repeat its value, which would make it over
        // 32,000 characters long.
        Assert.Single(run.Log.Messages, m => m.Contains("\"StageOrder\" is") && m.Length < 300);
    }

    [Fact]
    public void AnUnreadableKeptFileIsSetAsideAndTheRunStartsWithNone()
    {
        // Written before the first run starts, so the client meets the broken file when it is
        // created.
        File.WriteAllText(_runs.Folder.File(RemoteConfigClient.ActiveFileName), "{ not json");

        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Of(run.World);

        Assert.Equal(0, client.ActiveCount);
        // The broken file is renamed with a suffix and not deleted, so its contents can still be
        // looked at.
        Assert.Single(Directory.GetFiles(_runs.Folder.Path, RemoteConfigClient.ActiveFileName + ".unreadable-*"));
    }

    [Fact]
    public void ACancelledFetchNeverAnswers()
    {
        SceneTest run = _runs.Next();
        var client = RemoteConfigClient.Of(run.World);
        bool answered = false;

        PlatformOperation<int> fetch = client.Fetch();
        fetch.Completed += _ => answered = true;
        fetch.Cancel();
        run.Seconds(2);

        // A cancelled operation stays not done, so code must not wait for IsDone after calling
        // Cancel.
        Assert.False(fetch.IsDone);
        Assert.False(answered);
    }

    private static void Serve(RemoteConfigClient client, string json) => File.WriteAllText(client.ServerPath, json);

    private static PlatformOperation<bool> Activate(SceneTest run, RemoteConfigClient client)
    {
        PlatformOperation<bool> activation = client.Activate();
        run.RunUntil(() => activation.IsDone);
        return activation;
    }

    /// <summary>
    /// Asserts that the fetch succeeded, with its error as the message, so a broken setup fails
    /// here and not at a later check. A test that expects a failing fetch must call Fetch itself.
    /// </summary>
    private static void FetchAndActivate(SceneTest run, RemoteConfigClient client)
    {
        PlatformOperation<int> fetch = client.Fetch();
        run.RunUntil(() => fetch.IsDone);
        Assert.True(fetch.Succeeded, fetch.Error);
        Activate(run, client);
    }
}
