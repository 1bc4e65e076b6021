using Platform.Ads;

namespace com.tovrask.sdk;

/// <summary>
/// A show the SDK never reports on (no open, no failure) would leave its screen waiting for good; after a while
/// it is taken as a failed show.
/// </summary>
public sealed partial class TovraskIronSource
{
    /// <summary>Focused real seconds a show may go without the SDK's open or failure.</summary>
    internal const float ShowAnswerSeconds = 5f;

    /// <summary>The code of the error record made for a show the SDK never answered.</summary>
    internal const int UnansweredShowCode = -1;

    private static readonly AdError UnansweredShowError = new(UnansweredShowCode, "The ad network reported neither the opening nor a failure of the show.");

    private Timer _rewardedShowWatchdog = null!;
    private Timer _interstitialShowWatchdog = null!;
}
