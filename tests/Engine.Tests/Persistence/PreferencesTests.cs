/*
 * Checks the key-value store that keeps ints, floats and strings in one JSON file. Most tests open
 * a store on a path in a temporary folder, change or damage the file, then open it again with a
 * second store, so that values must come from disk and not from memory. Listeners on the log count
 * the lines a problem produces. The two scene tests use the store owned by a running world, which
 * saves without an explicit call to Save.
 */
using Ovra.Diagnostics;
using Ovra.Persistence;
using TestKit;

namespace Ovra.Engine.Tests.Persistence;

public sealed class PreferencesTests
{
    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using var folder = new TempFolder();
        string path = folder.File(Preferences.FileName);
        Preferences first = Preferences.Open(path, new EngineLog());
        first.SetInt("level", 7);
        first.SetFloat("volume", 0.1f);
        first.SetString("name", "Dört \"quoted\"");
        first.Save();

        Preferences second = Preferences.Open(path, new EngineLog());

        Assert.Equal(7, second.GetInt("level"));
        Assert.Equal(0.1f, second.GetFloat("volume"));
        Assert.Equal("Dört \"quoted\"", second.GetString("name"));
        // The entry exists but holds a float, so reading it as an int yields the caller's default.
        Assert.Equal(-1, second.GetInt("volume", -1));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void ChangesAreWrittenAtTheEndOfTheFrame()
    {
        using var folder = new TempFolder();
        using (SceneTest test = SceneTest.Plain(folder: folder))
        {
            test.World.Preferences.SetInt("money", 120);
            test.Frames(1);
            // Read while the scene is still alive, so the value must have been written by the
            // frame itself and not by the scene's disposal.
            Preferences reread = Preferences.Open(test.World.Preferences.FilePath, new EngineLog());
            Assert.Equal(120, reread.GetInt("money"));
        }
    }

    /// <summary>Stored files and the tools that read them rely on this text: indented, keys in ordinal order, floats as round-trip text.</summary>
    [Fact]
    public void TheFileIsIndentedWithItsEntriesInKeyOrder()
    {
        using var folder = new TempFolder();
        Preferences prefs = Preferences.Open(folder.File(Preferences.FileName), new EngineLog());
        prefs.SetString("b", "Dört \"x\"");
        prefs.SetFloat("a", 0.1f);
        prefs.SetFloat("Z", float.NegativeInfinity);
        prefs.SetInt("_", -3);
        prefs.Save();

        Assert.Equal(
            "{\n  \"version\": 1,\n  \"values\": {\n    \"Z\": {\n      \"float\": \"-Infinity\"\n    },\n    \"_\": {\n      \"int\": -3\n    },\n"
            + "    \"a\": {\n      \"float\": \"0.1\"\n    },\n    \"b\": {\n      \"string\": \"D\\u00F6rt \\u0022x\\u0022\"\n    }\n  }\n}",
            File.ReadAllText(prefs.FilePath).ReplaceLineEndings("\n"));
    }

    /// <summary>A stage's lesson learnt mid-race saves the whole store; once warm that costs the OS's file handle only.</summary>
    [Fact]
    public void SavingThePreferencesASecondTimeAllocatesNoMoreThanItsFileHandle()
    {
        using var folder = new TempFolder();
        Preferences prefs = Preferences.Open(folder.File(Preferences.FileName), new EngineLog());
        // Forty entries and the long string below make the file large, so that any buffer
        // allocated anew per save would go well over the limit.
        for (int i = 0; i < 40; i++)
        {
            prefs.SetInt("Day" + i, i);
        }

        prefs.SetFloat("PAim", 204.5f);
        prefs.SetFloat("Speed", float.NaN);
        prefs.SetString("ShopSaves", string.Concat(Enumerable.Repeat("{\"Item\":\"Dört\",\"Cost\":300},", 60)));
        prefs.SetInt("Taught_Duel", 0);
        // The warm-up save: first-time costs such as growing buffers fall before the counter is
        // read.
        prefs.Save();

        // Counts this thread's allocations only, so other tests running in parallel do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 10; i++)
        {
            // A different value each round gives every save a real change to write; the reopened
            // store must then show the last one, 10.
            prefs.SetInt("Taught_Duel", i);
            prefs.Save();
        }

        long perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Assert.True(perSave <= 256, $"A save allocates {perSave} bytes.");
        Assert.Equal(10, Preferences.Open(prefs.FilePath, new EngineLog()).GetInt("Taught_Duel"));
    }

    /// <summary>
    /// Covers an empty file, one cut off mid-value, non-JSON bytes, and valid JSON of the wrong
    /// shape: an array at the root, no "values" object, and "values" as an array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\":{\"float\":null}}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    public void UnreadableFileIsSetAsideAndTheStoreStartsEmpty(string contents)
    {
        using var folder = new TempFolder();
        string path = folder.File(Preferences.FileName);
        File.WriteAllText(path, contents);
        var log = new EngineLog();
        var errors = new List<LogEntry>();
        log.AddListener(errors.Add);

        Preferences prefs = Preferences.Open(path, log);

        Assert.False(prefs.HasKey("a"));
        Assert.Single(errors, e => e.Level == LogLevel.Error);
        // The name after ".unreadable-" varies, hence the pattern. Exactly one copy must exist,
        // with its contents unchanged, so that the user's data can still be recovered.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".unreadable-*"));
        Assert.Equal(contents, File.ReadAllText(aside));

        // The store must stay usable after the failure: a new value is saved under the normal name
        // and read back.
        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, Preferences.Open(path, new EngineLog()).GetInt("a"));
    }

    /// <summary>
    /// Each entry is valid JSON but no usable value: text or null for an int, a number beyond the
    /// int range, a fraction, a float that does not parse, an unknown kind, and a bare number where
    /// an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":\"text\"}")]
    [InlineData("{\"int\":\"abc\"}")]
    [InlineData("{\"int\":null}")]
    [InlineData("{\"int\":1e40}")]
    [InlineData("{\"int\":12.5}")]
    [InlineData("{\"float\":null}")]
    [InlineData("{\"float\":\"lots\"}")]
    [InlineData("{\"bool\":true}")]
    [InlineData("7")]
    public void OneBadEntryCostsOnlyThatEntryWithALineNamingIt(string entry)
    {
        using var folder = new TempFolder();
        string path = folder.File(Preferences.FileName);
        // The bad entry sits between two good ones, so the test shows that reading carries on past
        // it.
        string contents = """{"version":1,"values":{"keep":{"int":7},"Money":""" + entry + ""","name":{"string":"Dört"}}}""";
        File.WriteAllText(path, contents);
        var log = new EngineLog();
        var lines = new List<LogEntry>();
        log.AddListener(lines.Add);

        Preferences prefs = Preferences.Open(path, log);

        Assert.False(prefs.HasKey("Money"));
        Assert.Equal((7, "Dört"), (prefs.GetInt("keep"), prefs.GetString("name")));
        Assert.Contains("\"Money\"", Assert.Single(lines).Message, StringComparison.Ordinal);
        // Although the good entries are kept, the whole original file is also set aside, because
        // the next save would otherwise lose the bad entry's text.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".unreadable-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    [Fact]
    public void AByteOrderMarkBeforeTheValuesIsAccepted()
    {
        using var folder = new TempFolder();
        string path = folder.File(Preferences.FileName);
        // These three bytes are the UTF-8 byte order mark, which some text editors put at the
        // start of a file. It has to be skipped before parsing, and without a log line.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. """{"version":1,"values":{"Money":{"int":12}}}"""u8]);
        var log = new EngineLog();
        var lines = new List<LogEntry>();
        log.AddListener(lines.Add);

        Assert.Equal(12, Preferences.Open(path, log).GetInt("Money"));
        Assert.Empty(lines);
    }

    [Fact]
    public void AValueReadAsAnotherKindGivesTheDefaultWithOneLine()
    {
        using var folder = new TempFolder();
        string path = folder.File(Preferences.FileName);
        File.WriteAllText(path, """{"version":1,"values":{"Money":{"float":"12.5"}}}""");
        var log = new EngineLog();
        var lines = new List<LogEntry>();
        log.AddListener(lines.Add);
        Preferences prefs = Preferences.Open(path, log);

        // Two reads of the wrong kind both give 0, but only the first may log, so a read repeated
        // every frame does not flood the log.
        Assert.Equal((0, 0), (prefs.GetInt("Money"), prefs.GetInt("Money")));
        Assert.Contains("\"Money\"", Assert.Single(lines, l => l.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
        // The failed int reads leave the stored float as it was.
        Assert.Equal(12.5f, prefs.GetFloat("Money"));
    }

    [Fact]
    public void AWriteThatKeepsFailingIsTriedLessAndLessOftenWithALinePerTry()
    {
        using var folder = new TempFolder();
        // A folder in the place of the file makes every attempt to write it fail.
        Directory.CreateDirectory(folder.File(Preferences.FileName));
        using SceneTest test = SceneTest.Plain(rethrow: false, folder: folder);
        int failing = 0;
        test.World.Preferences.WritesFailing += () => failing++;

        for (int frame = 0; frame < 120 * 60; frame++)
        {
            // Changing the value each frame means there is always something left to save, so only
            // the growing delay limits the number of tries.
            test.World.Preferences.SetInt("frame", frame);
            test.Frames(1);
        }

        // Tries at 0, 1, 3, 7, 15, 31 and 63 s, then every minute.
        List<LogEntry> lines = [.. test.Log.Entries.Where(e => e.Message.Contains(Preferences.FileName, StringComparison.Ordinal))];
        // The event fires once when writes start to fail, not once per try; likewise only one of
        // the lines carries the full exception.
        Assert.Equal(1, failing);
        Assert.True(test.World.Preferences.IsFailing);
        Assert.Single(lines, e => e.Level == LogLevel.Exception);
        // Seven tries fit into the 120 simulated seconds, as the one after 63 s would come at 123
        // s; the range leaves room for one more line.
        Assert.InRange(lines.Count, 7, 8);
        // Failed tries must not leave temporary files behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TemporarySuffix));
    }

    /// <summary>
    /// Needs a user without special rights, since root can read a file whatever its mode bits say.
    /// </summary>
    [UnprivilegedFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileTheUserCannotReadIsSetAsideAndTheStoreStartsEmpty()
    {
        using var folder = new TempFolder();
        string path = folder.File(Preferences.FileName);
        File.WriteAllText(path, "{\"version\":1,\"values\":{}}");
        // With no permission bits the file cannot be opened, but it can still be renamed, because
        // on Unix that depends on the rights to the folder.
        File.SetUnixFileMode(path, UnixFileMode.None);
        var log = new EngineLog();
        var errors = new List<LogEntry>();
        log.AddListener(errors.Add);

        Preferences prefs = Preferences.Open(path, log);

        Assert.False(prefs.HasKey("a"));
        Assert.Single(errors, e => e.Level == LogLevel.Error);
        Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".unreadable-*"));
    }
}
