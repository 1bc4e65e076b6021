namespace Platform.RemoteConfig;

/// <summary>Where the remote-configuration stand-in finds its "server" and how that server behaves.</summary>
public sealed record RemoteConfigSettings
{
    /// <summary>The JSON file served as remote configuration; null means <c>remote-config.json</c> in the data folder.</summary>
    public string? ServerPath { get; init; }

    /// <summary>Real seconds a fetch takes before it answers.</summary>
    public double LatencySeconds { get; init; } = 0.5;

    /// <summary>Simulates no network: every fetch fails after the latency.</summary>
    public bool Offline { get; init; }
}
