/*
 * Checks the JSON-lines writer by appending through JsonLineFile and reading the file back with
 * JsonLines.Read. Each test has its own scene and writes below a "lines" folder that it does not
 * create itself. Two tests measure the bytes allocated on the current thread, so nothing but
 * Append may run between their two counter readings.
 */
using System.Text.Json;
using Platform.Common;
using TestKit;

namespace Platform.Tests;

public sealed class JsonLineFileTests
{
    /// <summary>
    /// Held in a static field, so the measured calls pass an existing delegate and the counter sees
    /// what Append allocates.
    /// </summary>
    private static readonly Action<Utf8JsonWriter> _body = static w => w.WriteNumber("n", 7);

    [Fact]
    public void EachLineIsAWholeObjectWithItsStampsAndKind()
    {
        using SceneTest scene = SceneTest.Plain();
        var file = new JsonLineFile(scene.World, Path.Combine(scene.World.DataPath, "lines", "a.jsonl"));

        file.Append("first", _body);
        // The quote must be escaped and the accented letter encoded, or the text would not read
        // back unchanged.
        file.Append("second", static w => w.WriteString("s", "é\"x"));

        List<JsonElement> lines = JsonLines.Read(file.Path);
        Assert.Equal(["first", "second"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal(7, lines[0].GetProperty("n").GetInt32());
        Assert.Equal("é\"x", lines[1].GetProperty("s").GetString());
        Assert.True(DateTime.TryParse(lines[0].GetProperty("at").GetString(), System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.EndsWith("\n", File.ReadAllText(file.Path), StringComparison.Ordinal);
    }

    /// <summary>An analytics event in the middle of a race writes its lines without a stream and its buffers each time.</summary>
    [Fact]
    public void ALineCostsNoMoreThanItsFileHandle()
    {
        using SceneTest scene = SceneTest.Plain();
        var file = new JsonLineFile(scene.World, Path.Combine(scene.World.DataPath, "lines", "b.jsonl"));
        // The first append does the one-time work, such as creating the file, and is kept out of
        // the measurement.
        file.Append("warm", _body);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            file.Append("event", _body);
        }

        // Whole-number division: ten appends may allocate up to 2,569 bytes together, since 2,569
        // / 10 gives 256.
        long perLine = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Assert.True(perLine <= 256, $"A line allocates {perLine} bytes.");
    }

    /// <summary>The file stays open for the next line, so an analytics event in the middle of a race makes nothing new.</summary>
    [Fact]
    public void ALineAfterTheFirstAllocatesNothing()
    {
        using SceneTest scene = SceneTest.Plain();
        var file = new JsonLineFile(scene.World, Path.Combine(scene.World.DataPath, "lines", "c.jsonl"));
        file.Append("warm", _body);

        long before = GC.GetAllocatedBytesForCurrentThread();
        file.Append("event", _body);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, JsonLines.Read(file.Path).Count);
    }

    [Fact]
    public void AFileRemovedWhileOpenIsMadeAgain()
    {
        using SceneTest scene = SceneTest.Plain();
        var file = new JsonLineFile(scene.World, Path.Combine(scene.World.DataPath, "lines", "d.jsonl"));
        file.Append("first", _body);

        File.Delete(file.Path);
        file.Append("second", _body);

        // Only "second" remains: the append after the delete has to make a new file at the path,
        // not write on to the removed one.
        Assert.Equal(["second"], JsonLines.Read(file.Path).Select(l => l.GetProperty("kind").GetString()));
    }
}
