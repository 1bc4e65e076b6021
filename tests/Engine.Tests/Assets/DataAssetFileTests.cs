/*
 * Pins down the JSON form of data assets in both directions. One test writes a WorldPalette and
 * parses it back; the others feed in broken input and expect a DataAssetException that names the
 * file, the field and the problem. Parse takes bytes, a key and the expected type, so only the
 * missing-file test goes through Read and a disk path.
 */
using System.Numerics;
using System.Text;
using Ovra.Assets;
using Ovra.Drawing;

namespace Ovra.Engine.Tests.Assets;

public sealed class DataAssetFileTests
{
    /// <summary>
    /// Only a label here: it becomes the parsed asset's Key and the file name in errors, and
    /// nothing is read from it.
    /// </summary>
    private const string Key = "data/worlds/fire.json";

    [Fact]
    public void ARecordWrittenAndReadBackKeepsEveryField()
    {
        // The values are picked to expose loss. Glow has a channel of 2.5, more than two hex
        // digits can hold, Tilt is not of unit length, so normalising it would show, and Steps is
        // unsorted, so its order must survive.
        var palette = new WorldPalette
        {
            Name = "Fire",
            Weather = Weather.Foggy,
            Fog = Color.FromHex("#FF8800"),
            Glow = new Color(2.5f, 0.25f, 0f),
            SunDirection = new Vector3(0f, -1f, 0.5f),
            Tilt = new Quaternion(0f, 0.5f, 0f, 0.5f),
            Steps = [3, 1, 2],
            Visibility = new() { [Weather.Foggy] = 20f, [Weather.Sunny] = 300f },
            Next = new AssetReference<WorldPalette>("data/worlds/ice.json"),
        };

        string text = DataAssetFile.Write(palette);
        var read = (WorldPalette)DataAssetFile.Parse(Encoding.UTF8.GetBytes(text), Key, typeof(WorldPalette));

        // Fixes the layout as well as the content: $type comes first, then the fields in declared
        // order, with enums as names. Line endings are evened out so the check holds on any
        // platform.
        Assert.StartsWith("{\n  \"$type\": \"WorldPalette\",\n  \"Name\": \"Fire\",\n  \"Weather\": \"Foggy\",\n  \"Fog\": \"#FF8800\",", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal(palette.Fog, read.Fog);
        Assert.Equal(palette.Glow, read.Glow);
        Assert.Equal(palette.SunDirection, read.SunDirection);
        Assert.Equal(palette.Tilt, read.Tilt);
        Assert.Equal(palette.Steps, read.Steps);
        // Foggy was added first although Sunny comes first in the enum, so this checks that
        // entries keep the order they were added in.
        Assert.Equal([Weather.Foggy, Weather.Sunny], read.Visibility.Keys);
        Assert.Equal(300f, read.Visibility[Weather.Sunny]);
        Assert.Equal("data/worlds/ice.json", read.Next.Key);
        Assert.Equal(Key, read.Key);
    }

    [Theory]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Weather": "Rainy" }""", "Weather", "could not be converted")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Weather": 1 }""", "Weather", "could not be converted")]
    [InlineData("""{ "$type": "WorldPalette", "Weather": "Sunny" }""", "", "missing required properties including: 'Name'")]
    [InlineData("""{ "$type": "WorldPalette", "Name": null }""", "Name", "doesn't allow setting null")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Colour": "#FFFFFF" }""", "Colour", "could not be mapped")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Fog": "orange" }""", "Fog", "#RRGGBB")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Fog": [1, 0] }""", "Fog", "3 to 4 numbers")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "SunDirection": [0, 1] }""", "SunDirection", "3 numbers")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Steps": [1, -4] }""", "Steps[1]", "0 or more, not -4")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Next": 7 }""", "Next", "written as its key")]
    [InlineData("""{ "$type": "WorldPalette", "Name": "Fire", "Visibility": [{ "Key": "Sunny", "Value": 1 }, { "Key": "Sunny", "Value": 2 }] }""", "Visibility", "given twice")]
    [InlineData("""{ "$type": "TemplateList", "Templates": [] }""", "$type", "holds a TemplateList, not a WorldPalette")]
    [InlineData("""{ "Name": "Fire" }""", "", "names no record type")]
    [InlineData("""[ 1, 2 ]""", "", "one JSON object")]
    [InlineData("{ \"$type\": \"WorldPalette\",\n  \"Name\": \"Fire\"\n  \"Steps\": [] }", "", "(line 3)")]
    public void ABrokenFileIsOneErrorNamingTheFileAndTheField(string json, string field, string problem)
    {
        DataAssetException error = Assert.Throws<DataAssetException>(() => DataAssetFile.Parse(Encoding.UTF8.GetBytes(json), Key, typeof(WorldPalette)));

        Assert.Equal(Key, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // The prefix has two forms, with and without a field, such as "data/worlds/fire.json,
        // field 'Weather': " and "data/worlds/fire.json: ".
        Assert.StartsWith(field.Length > 0 ? $"{Key}, field '{field}': " : $"{Key}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsADataAssetError()
    {
        // Read gets the disk path and the key separately, and the message shows the key alone.
        DataAssetException error = Assert.Throws<DataAssetException>(() => DataAssetFile.Read("/nonexistent/quibbly/x.json", Key, typeof(WorldPalette)));

        Assert.Equal($"{Key}: there is no such file", error.Message);
    }
}
