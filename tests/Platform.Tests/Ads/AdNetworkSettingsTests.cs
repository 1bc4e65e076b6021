/*
 * Checks how the ad settings are read from the data folder and what happens to values that can't
 * be used. Reading a file is lenient: a bad value falls back to its default with a log line, and
 * the rest of the file still counts. Settings assigned in code are strict and throw instead.
 */
using System.Text.Json;
using Platform.Ads;
using TestKit;

namespace Platform.Tests.Ads;

public sealed class AdNetworkSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each one gets its own scene, and
    /// `Dispose` ends it.
    /// </summary>
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    private string SettingsPath => Path.Combine(_scene.World.DataPath, AdNetworkSettings.FileName);

    /// <summary>
    /// The second read takes the file the first one wrote, which shows that the defaults survive
    /// being written and read back.
    /// </summary>
    [Fact]
    public void AMissingFileIsWrittenWithTheDefaults()
    {
        AdNetworkSettings settings = AdNetworkSettings.FromDataFolder(_scene.World);

        Assert.Equal(new AdNetworkSettings(), settings);
        using JsonDocument written = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(0.9, written.RootElement.GetProperty("fillRate").GetDouble());
        Assert.Equal(new AdNetworkSettings(), AdNetworkSettings.FromDataFolder(_scene.World));
    }

    /// <summary>
    /// Three kinds of value are told apart: 3 is out of range and "fast" is not a number, so both
    /// fall back with one log line each, while null is a valid value for `RewardedRevenue` and
    /// stays null. The trailing comma is accepted.
    /// </summary>
    [Fact]
    public void FileValuesOverTheDefaultsAndBadOnesFallBackWithALine()
    {
        File.WriteAllText(SettingsPath, """
            { "fillRate": 0.5, "failureRate": 3, "adLengthSeconds": 2, "rewardedRevenue": null, "loadLatencySeconds": "fast", }
            """);

        AdNetworkSettings settings = AdNetworkSettings.FromDataFolder(_scene.World);

        Assert.Equal(0.5, settings.FillRate);
        Assert.Equal(2, settings.AdLengthSeconds);
        Assert.Null(settings.RewardedRevenue);
        Assert.Equal(new AdNetworkSettings().FailureRate, settings.FailureRate);
        Assert.Equal(new AdNetworkSettings().LoadLatencySeconds, settings.LoadLatencySeconds);
        Assert.Single(_scene.Log.Messages, m => m.Contains("\"failureRate\""));
        Assert.Single(_scene.Log.Messages, m => m.Contains("\"loadLatencySeconds\""));
    }

    [Theory]
    [InlineData("adLengthSeconds", "0")]
    [InlineData("adLengthSeconds", "-2")]
    [InlineData("adLengthSeconds", "1e9")]
    [InlineData("loadLatencySeconds", "86400")]
    [InlineData("startDelaySeconds", "1e308")]
    [InlineData("fillRate", "1.5")]
    [InlineData("bannerRevenue", "1e308")]
    [InlineData("rewardedRevenue", "100")]
    [InlineData("interstitialRevenue", "-5")]
    public void AValueOutOfItsRangeFallsBackToItsDefaultWithALineAndTheAdsStillWork(string key, string value)
    {
        // With two dollar signs, single braces are plain JSON and double ones insert the key and
        // value.
        File.WriteAllText(SettingsPath, $$"""{ "{{key}}": {{value}} }""");

        AdNetworkSettings settings = AdNetworkSettings.FromDataFolder(_scene.World);

        Assert.Equal(new AdNetworkSettings(), settings);
        Assert.Single(_scene.Log.Messages, m => m.Contains($"\"{key}\"", StringComparison.Ordinal));
        // The setter refuses values out of range, so this assignment passes only if the fallback
        // left usable settings.
        AdNetwork.Of(_scene.World).Settings = settings;
    }

    [Fact]
    public void AByteOrderMarkBeforeTheSettingsIsAccepted()
    {
        // Written as bytes, so that the three bytes of the UTF-8 mark are certain to stand before
        // the JSON.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{ \"fillRate\": 0.5 }"u8]);

        Assert.Equal(0.5, AdNetworkSettings.FromDataFolder(_scene.World).FillRate);
        Assert.Empty(_scene.Log.Messages);
    }

    /// <summary>
    /// Unlike a missing file, a broken one is not replaced with the defaults, so what the person
    /// typed is still there to correct.
    /// </summary>
    [Fact]
    public void AnUnreadableFileGivesTheDefaultsAndIsLeftForThePersonToFix()
    {
        File.WriteAllText(SettingsPath, "{ fillRate: ");

        AdNetworkSettings settings = AdNetworkSettings.FromDataFolder(_scene.World);

        Assert.Equal(new AdNetworkSettings(), settings);
        Assert.Equal("{ fillRate: ", File.ReadAllText(SettingsPath));
        Assert.Contains(_scene.Log.Messages, m => m.Contains("uses its defaults"));
    }

    [Fact]
    public void OutOfRangeSettingsFromCodeAreRefused()
    {
        var network = AdNetwork.Of(_scene.World);

        // The exception names the property at fault, `FillRate`, rather than the setter's `value`.
        ArgumentOutOfRangeException error = Assert.Throws<ArgumentOutOfRangeException>(() => network.Settings = network.Settings with { FillRate = 2 });

        Assert.Equal("FillRate", error.ParamName);
    }
}
