using System.Globalization;
using Ovra.Core;
using Platform.Common;
using Ovra.Diagnostics;

namespace Platform.Ads;

/// <summary>
/// Stand-in for the ad-mediation SDK: metadata, consent and user id, a start with the app key and the ad units
/// (ready after a short delay), the three ad formats (<see cref="Interstitial"/>, <see cref="Rewarded"/>,
/// <see cref="Banner"/>) with their callbacks, and an integration check. Fill, failure, latency, length and revenue
/// come from <see cref="AdNetworkSettings"/>; tests script each outcome on a slot. In the window a full-screen ad is
/// a card with its kind, a countdown and a close button, and the banner a strip along the bottom; headless, the same
/// ads play for their length unseen.
/// </summary>
public sealed partial class AdNetwork : StandIn
{
    public const string NetworkName = "LocalAds";

    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private readonly HashSet<AdKind> _units = [];
    private readonly GameRandom _random;
    private AdNetworkSettings _settings;
    private bool _starting;

    private AdNetwork(World world, AdNetworkSettings? settings = null)
        : base(world, "Ads")
    {
        _settings = settings ?? new AdNetworkSettings();
        _settings.Validate();
        _random = new GameRandom(_settings.Seed);
        Interstitial = new InterstitialSlot(this);
        Rewarded = new RewardedSlot(this);
        Banner = new BannerSlot(this);
        Quality = new AdQualityPlugin(this);
    }

    /// <summary>The network finished starting; loads and shows work from now on.</summary>
    public event Action? Initialized;

    public InterstitialSlot Interstitial { get; }

    public RewardedSlot Rewarded { get; }

    public BannerSlot Banner { get; }

    /// <summary>The ad-quality plug-in that comes with the network.</summary>
    public AdQualityPlugin Quality { get; }

    public AdNetworkSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(Settings));
            if (value == _settings)
            {
                return;
            }

            value.Validate();
            _settings = value;
        }
    }

    public bool IsInitialized { get; private set; }

    public string? AppKey { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>Null until the game says.</summary>
    public bool? HasConsent { get; private set; }

    public bool PausesGameWhileAdOpen { get; private set; }

    public bool ManualRewardedLoading { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    /// <summary>The world's ad network, made on first use with the settings of the data folder's file.</summary>
    public static AdNetwork Of(World world) => Find(world, static w => new AdNetwork(w, AdNetworkSettings.FromDataFolder(w)));

    /// <summary>Gives a world its AdNetwork with these settings, before anything asks for it.</summary>
    public static AdNetwork Install(World world, AdNetworkSettings settings) => Add(new AdNetwork(world, settings));

    public void SetMetaData(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Record($"SetMetaData({key}, {value})");
        _metaData[key] = value ?? string.Empty;
    }

    /// <summary>While on, game time stands still (time scale 0) while a full-screen ad is open.</summary>
    public void SetPauseGameWhileAdOpen(bool pause)
    {
        Record($"SetPauseGameWhileAdOpen({pause})");
        PausesGameWhileAdOpen = pause;
    }

    public void SetUserId(string userId)
    {
        Record($"SetUserId({SecretText.Mask(userId)})");
        UserId = userId;
    }

    public void SetConsent(bool consent)
    {
        Record($"SetConsent({consent})");
        HasConsent = consent;
    }

    /// <summary>Rewarded ads load only when asked; this network never loads them by itself either way.</summary>
    public void SetManualRewardedLoading(bool manual)
    {
        Record($"SetManualRewardedLoading({manual})");
        ManualRewardedLoading = manual;
    }

    /// <summary>The application's pause state, as the game forwards it.</summary>
    public void SetApplicationPaused(bool paused)
    {
        Record($"SetApplicationPaused({paused})");
        IsApplicationPaused = paused;
    }

    /// <summary>Starts the network with the app key and the ad units it will serve; <see cref="Initialized"/> follows after the start delay.</summary>
    public void Start(string appKey, params AdKind[] units)
    {
        Record($"Start({SecretText.Mask(appKey)}, {string.Join(", ", units ?? [])})");
        if (string.IsNullOrWhiteSpace(appKey))
        {
            World.Log.Error("[Ads] Start needs the app key; the network stays stopped.");
            return;
        }

        if (_starting || IsInitialized)
        {
            Warn("Start was called again; the network is already starting or started.");
            return;
        }

        _starting = true;
        AppKey = appKey;
        _units.UnionWith(units ?? []);
        Scheduler.After(_settings.StartDelaySeconds, () =>
        {
            IsInitialized = true;
            Note("ready");
            Callbacks.Raise(World, Initialized, "Ads.Initialized");
        });
    }

    internal bool HasUnit(AdKind kind) => _units.Contains(kind);

    internal void RecordRequest(string request) => Record(request);

    internal void Mention(string message) => Note(message);

    internal AdOutcome DrawLoadOutcome()
    {
        if (_random.Value() < _settings.FailureRate)
        {
            return AdOutcome.LoadFailure;
        }

        return _random.Value() < _settings.FillRate ? AdOutcome.Filled : AdOutcome.NoFill;
    }

    internal string NewAuctionId() =>
        _random.NextUInt().ToString("x8", CultureInfo.InvariantCulture) + _random.NextUInt().ToString("x8", CultureInfo.InvariantCulture);
}
