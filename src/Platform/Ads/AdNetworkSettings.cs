using System.Text.Json;
using Ovra.Core;
using Platform.Common;

namespace Platform.Ads;

/// <summary>
/// How the local ad network behaves. Read from <c>ads-settings.json</c> in the data folder (written with the defaults
/// on first run), then changed by code and options with <c>with</c>.
/// </summary>
public sealed record AdNetworkSettings
{
    public const string FileName = "ads-settings.json";

    /// <summary>The longest latency, delay or ad length: ten minutes, far beyond any real one.</summary>
    public const double MaxSeconds = 600;

    /// <summary>Chance that a load delivers an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Chance that a load fails with a network error, 0 to 1, checked before the fill.</summary>
    public double FailureRate { get; init; } = 0.05;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public double LoadLatencySeconds { get; init; } = 1.0;

    /// <summary>Real seconds an interstitial or rewarded ad plays.</summary>
    public double AdLengthSeconds { get; init; } = 5.0;

    /// <summary>Real seconds from the start call to the network being ready.</summary>
    public double StartDelaySeconds { get; init; } = 0.5;

    /// <summary>The largest revenue one ad may report, either way: a dollar, far beyond any real impression.</summary>
    public const double MaxRevenue = 1;

    /// <summary>Revenue in US dollars reported for each ad of a kind; null reports none.</summary>
    public double? InterstitialRevenue { get; init; } = 0.012;

    public double? RewardedRevenue { get; init; } = 0.025;

    public double? BannerRevenue { get; init; } = 0.0008;

    /// <summary>Seed of the network's own random source (fills and failures), apart from the game's.</summary>
    public int Seed { get; init; } = 7;

    public double? RevenueOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => InterstitialRevenue,
        AdKind.RewardedVideo => RewardedRevenue,
        _ => BannerRevenue,
    };

    /// <summary>
    /// The settings in the data folder's file, with the defaults for anything missing or unusable (each such entry is
    /// logged). A missing file is written with the defaults so a person can edit it.
    /// </summary>
    public static AdNetworkSettings FromDataFolder(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        string path = Path.Combine(world.DataPath, FileName);
        var defaults = new AdNetworkSettings();
        if (!File.Exists(path))
        {
            WriteDefaults(world, path, defaults);
            return defaults;
        }

        using JsonDocument? document = JsonFiles.TryReadObject(path, out string? problem);
        if (document is null)
        {
            world.Log.Warning($"[Ads] {problem}; the ad network uses its defaults");
            return defaults;
        }

        var reader = new SettingsReader(world, path, document.RootElement);
        return new AdNetworkSettings
        {
            FillRate = reader.Fraction("fillRate", defaults.FillRate),
            FailureRate = reader.Fraction("failureRate", defaults.FailureRate),
            LoadLatencySeconds = reader.Seconds("loadLatencySeconds", defaults.LoadLatencySeconds),
            AdLengthSeconds = reader.Length("adLengthSeconds", defaults.AdLengthSeconds),
            StartDelaySeconds = reader.Seconds("startDelaySeconds", defaults.StartDelaySeconds),
            InterstitialRevenue = reader.Revenue("interstitialRevenue", defaults.InterstitialRevenue),
            RewardedRevenue = reader.Revenue("rewardedRevenue", defaults.RewardedRevenue),
            BannerRevenue = reader.Revenue("bannerRevenue", defaults.BannerRevenue),
            Seed = reader.Integer("seed", defaults.Seed),
        };
    }

    /// <summary>Throws when a value is out of its range, saying which one.</summary>
    internal void Validate()
    {
        if (!(FillRate is >= 0 and <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "Fill rate is a chance from 0 to 1.");
        }

        if (!(FailureRate is >= 0 and <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(FailureRate), FailureRate, "Failure rate is a chance from 0 to 1.");
        }

        if (!(LoadLatencySeconds is >= 0 and <= MaxSeconds) || !(StartDelaySeconds is >= 0 and <= MaxSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(LoadLatencySeconds), $"Latencies are 0 to {MaxSeconds} seconds.");
        }

        if (!(AdLengthSeconds is > 0 and <= MaxSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(AdLengthSeconds), AdLengthSeconds, $"An ad plays for more than 0 and at most {MaxSeconds} seconds.");
        }
    }

    private static void WriteDefaults(World world, string path, AdNetworkSettings defaults)
    {
        try
        {
            JsonFiles.WriteIndented(path, writer =>
            {
                writer.WriteStartObject();
                writer.WriteString("_comment", "How the local ad network behaves. Chances go from 0 to 1, times are real seconds, revenues are US dollars per ad (null: none reported). Restart the game after an edit.");
                writer.WriteNumber("fillRate", defaults.FillRate);
                writer.WriteNumber("failureRate", defaults.FailureRate);
                writer.WriteNumber("loadLatencySeconds", defaults.LoadLatencySeconds);
                writer.WriteNumber("adLengthSeconds", defaults.AdLengthSeconds);
                writer.WriteNumber("startDelaySeconds", defaults.StartDelaySeconds);
                writer.WriteNumber("interstitialRevenue", defaults.InterstitialRevenue!.Value);
                writer.WriteNumber("rewardedRevenue", defaults.RewardedRevenue!.Value);
                writer.WriteNumber("bannerRevenue", defaults.BannerRevenue!.Value);
                writer.WriteNumber("seed", defaults.Seed);
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"[Ads] could not write {path}: {e.Message}");
        }
    }

    /// <summary>Reads one settings file's entries, falling back to the default with a log line for each bad one.</summary>
    private readonly struct SettingsReader(World world, string path, JsonElement root)
    {
        public double Fraction(string key, double fallback) => Number(key, fallback, static v => v is >= 0 and <= 1, "a chance from 0 to 1");

        public double Seconds(string key, double fallback) => Number(key, fallback, static v => v is >= 0 and <= MaxSeconds, $"0 to {MaxSeconds} seconds");

        public double Length(string key, double fallback) => Number(key, fallback, static v => v is > 0 and <= MaxSeconds, $"more than 0 and at most {MaxSeconds} seconds");

        public double? Revenue(string key, double? fallback)
        {
            if (root.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            return Number(key, fallback ?? 0, static v => Math.Abs(v) <= MaxRevenue, $"a number of dollars from -{MaxRevenue} to {MaxRevenue}, or null");
        }

        public int Integer(string key, int fallback)
        {
            if (!root.TryGetProperty(key, out JsonElement value))
            {
                return fallback;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
            {
                return number;
            }

            Reject(key, "a whole number");
            return fallback;
        }

        private double Number(string key, double fallback, Func<double, bool> valid, string expected)
        {
            if (!root.TryGetProperty(key, out JsonElement value))
            {
                return fallback;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && valid(number))
            {
                return number;
            }

            Reject(key, expected);
            return fallback;
        }

        private void Reject(string key, string expected) =>
            world.Log.Warning($"[Ads] {path}: \"{key}\" should be {expected}; the default is used");
    }
}
