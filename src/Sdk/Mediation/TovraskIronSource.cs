using System.Globalization;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Loading;
using Platform.Ads;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace com.tovrask.sdk;

/// <summary>
/// The one adapter between the hub and the ad-mediation SDK. Its facade keys are bound as soon as the code is
/// loaded, first as placeholders; its object exists only once attribution has reported, asks for consent once per
/// install, starts the SDK, and binds the real ad operations when the SDK is ready.
/// </summary>
public sealed partial class TovraskIronSource : Component, ILateUpdatable
{
    public const string ObjectName = "TovraskIronSource";

    private static bool _isInterstitialEnabled = true;
    private static bool _isBannerEnabled = true;
    private static bool _bannerShown;
    private static Color? _bannerBGStyle;

    private int _intShowGap;
    private int[]? _requestGaps;
    private Timer _interstitialShowGapTimer = null!;
    private Timer _rewardedSpamPreventTimer = null!;
    private Timer _interstitialRetryRequestTimer = null!;
    private Timer _rewardedRetryRequestTimer = null!;
    private Timer _bannerRetryRequestTimer = null!;
    private int _intRequestRetryIndex;
    private int _rewRequestRetryIndex;
    private int _bannerRequestRetryIndex;
    private AdInfo? _lastLoadedIntAdInfo;
    private AdInfo? _lastLoadedRewAdInfo;
    private string? _watchingFor;
    private bool _rewardedResult;
    private BannerSize? _bannerSize;
    private float _bannerHeight;

    /// <summary>The adapter once attribution has reported; null before.</summary>
    internal static TovraskIronSource? Instance { get; private set; }

    /// <summary>The app key of the SDK; a stored value that is not text is an invalid-cast error.</summary>
    public static string IronSrcAppKey_ => SDKConfig.GetConfig<string>(SDKConfig.SDKConfigKeys.STR_IRON_SRC_APP_KEY_ANDROID)!;

    /// <summary>The SDK's single agent, the current world's ad network.</summary>
    private static AdNetwork Agent => AdNetwork.Of(World.Current);

    /// <summary>Binds every facade key: the show and readiness keys as placeholders, the switches for real.</summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void EarlyBinder()
    {
        // A run starts from the defaults; a test's fresh world is a new run for these.
        _isInterstitialEnabled = true;
        _isBannerEnabled = true;
        _bannerShown = false;
        _bannerBGStyle = null;
        Instance = null;

        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_INTERSTITIAL_AD, () => BeforeInitialization("ShowInterstitialAd"));
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, ShowRewardedBeforeInitialization);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_BANNER_FIELD, () => BeforeInitialization("ShowBanner"));
        TovraskSDK.FunctionBinder.Bind(Mediation.HIDE_BANNER_FIELD, () => BeforeInitialization("HideBanner"));
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_IN_GAP, () => FalseBeforeInitialization("IsInterstitialInGap"));
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_READY, () => FalseBeforeInitialization("IsInterstitialAdReady"));
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => FalseBeforeInitialization("IsRewardedAdReady"));
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.IPLocation.GET_IP_LOCATION, static () => "NONE");
        TovraskSDK.FunctionBinder.Bind(Mediation.DISABLE_BANNER_ADS, DisableBanner);
        TovraskSDK.FunctionBinder.Bind(Mediation.ENABLE_BANNER_ADS, EnableBanner);
        TovraskSDK.FunctionBinder.Bind(Mediation.DISABLE_INTERSTITAL_ADS, DisableInterstitial);
        TovraskSDK.FunctionBinder.Bind(Mediation.ENABLE_INTERSTITAL_ADS, EnableInterstitial);
        TovraskSDK.FunctionBinder.Bind(Mediation.ARE_INTERSTITIAL_ADS_DISABLED, static () => !_isInterstitialEnabled);
        TovraskSDK.FunctionBinder.Bind(Mediation.ARE_BANNER_ADS_DISABLED, static () => !_isBannerEnabled);
    }

    /// <summary>The adapter's object is made once attribution has reported ready, and never before.</summary>
    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Init() =>
        TovraskSDK.DoIfOrWhenOccured(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, CreateAdapterObject);

    protected override void OnCreate()
    {
        Instance = this;
        RegisterSdkCallbacks();

        AdNetwork agent = Agent;
        agent.SetMetaData("is_child_directed", "false");
        agent.SetMetaData("Tapjoy_optOutAdvertisingID", "false");

        _intShowGap = SDKConfig.GetConfig<int>(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP);
        _requestGaps = SDKConfig.GetConfig<int[]>(SDKConfig.SDKConfigKeys.ARRAY_INT_AD_REQUEST_GAPS);

        string userId = LoadOrMakeAppWiseUserId();
        agent.SetPauseGameWhileAdOpen(true);
        agent.SetUserId(userId);

        CheckConsentAndDo(StartMediation);
    }

    /// <summary>The SDK hears of every pause and resume of the application.</summary>
    protected override void OnPauseChanged(bool paused) => Agent.SetApplicationPaused(paused);

    private static void CreateAdapterObject()
    {
        // The attribution event may come again; there is only ever one adapter.
        if (Instance is not null)
        {
            return;
        }

        var adapter = new SceneObject(World.Current, ObjectName);
        adapter.AddComponent<TovraskIronSource>();
        adapter.KeepAcrossSceneLoads();
    }

    private static void BeforeInitialization(string call) => TovraskSDK.LogError("Called Before SDK Initialization : " + call);

    private static object FalseBeforeInitialization(string call)
    {
        BeforeInitialization(call);
        return false;
    }

    /// <summary>
    /// Before the SDK is ready nothing can be shown, so the request is refused at once with no reward; the asking
    /// screen must not wait for an answer that would never come.
    /// </summary>
    private static void ShowRewardedBeforeInitialization(object? placement)
    {
        TovraskSDK.LogError(string.Format(CultureInfo.InvariantCulture, "Called Before SDK Initialization : {0} : {1}", "ShowRewardedAd", placement));
        SendRewardedResult((string?)placement, false);
    }

    private void RegisterSdkCallbacks()
    {
        AdNetwork agent = Agent;
        RewardedSlot rewarded = agent.Rewarded;
        rewarded.Opened += OnRewardedAdDisplayedEvent;
        rewarded.Clicked += OnRewardedAdClickedEvent;
        rewarded.Closed += OnRewardedAdHiddenEvent;
        rewarded.Rewarded += OnRewardedAdRevenuePaidEvent;
        rewarded.Rewarded += OnRewardedAdReceivedRewardEvent;
        rewarded.LoadFailed += OnRewardedAdLoadFailedEvent;
        rewarded.Loaded += OnRewardedAdLoadedEvent;
        rewarded.ShowFailed += OnRewardedAdFailedToDisplayEvent;
        rewarded.Unavailable += OnRewardedVideoAdUnavailable;

        InterstitialSlot interstitial = agent.Interstitial;
        interstitial.Opened += OnInterstitialDisplayedEvent;
        interstitial.Clicked += OnInterstitialClickedEvent;
        interstitial.Closed += OnInterstitialHiddenEvent;
        interstitial.ShowSucceeded += OnInterstitialAdRevenuePaidEvent;
        interstitial.LoadFailed += OnInterstitialLoadFailedEvent;
        interstitial.Loaded += OnInterstitialLoadedEvent;
        interstitial.ShowFailed += OnInterstitialAdFailedToDisplayEvent;

        BannerSlot banner = agent.Banner;
        banner.Clicked += OnBannerAdClickedEvent;
        banner.Loaded += OnBannerAdRevenuePaidEvent;
        banner.Loaded += OnBannerAdLoadedEvent;
        banner.LoadFailed += OnBannerAdLoadFailedEvent;

        agent.Initialized += OnSdkInitialized;
    }
}
