namespace Platform.Ads;

/// <summary>The ad formats the network serves; also the units named when it starts.</summary>
public enum AdKind
{
    RewardedVideo,
    Interstitial,
    Banner,
}
