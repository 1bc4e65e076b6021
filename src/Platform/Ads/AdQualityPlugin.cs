using Ovra.Diagnostics;

namespace Platform.Ads;

/// <summary>
/// The ad network's ad-quality plug-in: it takes the user's consent and a start with the app key and its
/// configuration. Locally it only records them (they show in the integration check).
/// </summary>
public sealed class AdQualityPlugin
{
    private readonly AdNetwork _network;

    internal AdQualityPlugin(AdNetwork network)
    {
        _network = network;
    }

    public bool? HasConsent { get; private set; }

    public string? AppKey { get; private set; }

    public AdQualityConfig? Config { get; private set; }

    public void SetUserConsent(bool consent)
    {
        _network.RecordRequest($"Quality.SetUserConsent({consent})");
        HasConsent = consent;
    }

    public void Start(string appKey, AdQualityConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _network.RecordRequest($"Quality.Start({SecretText.Mask(appKey)}, user {SecretText.Mask(config.UserId)}, log {config.LogLevel})");
        AppKey = appKey;
        Config = config;
    }
}
