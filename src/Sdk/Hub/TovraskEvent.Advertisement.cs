/*
 * Gives the ad-mediation events their bus texts, split into one nested class per ad format plus
 * one for the answer to rewarded requests. The bus looks names up by ordinal comparison, so sender
 * and listener meet only when their texts agree to the letter; using the constants on both sides
 * ensures that. Within a nested group each text begins with that group's PREFIX but is spelled out
 * in full, so changing PREFIX alone renames no event.
 */
namespace com.tovrask.sdk;

public static partial class TovraskEvent
{
    /// <summary>Events of the ad-mediation adapter; the groups below carry its per-format lifecycle.</summary>
    public static class Advertisement
    {
        /// <summary>
        /// These three texts carry no group prefix, so a test on a PREFIX does not find them.
        /// </summary>
        public const string ON_SDK_INITIALIZED_EVENT = "OnMediationSdkInitializedEvent";
        public const string USER_CONSENTED = "UserConsented";
        public const string USER_DID_NOT_CONSENT = "UserDidNotConsent";

        /// <summary>The answer to every rewarded request: a <see cref="RewardedResult"/>.</summary>
        public static class RewardHandling
        {
            /// <summary>
            /// Parts from the rewarded group's "MediationRV_" at the twelfth character, "H" against
            /// "_", so a prefix test for one group does not match the other's names.
            /// </summary>
            public const string PREFIX = "MediationRVHandle_";
            public const string ON_REWARDED_RESULTED = "MediationRVHandle_OnRewardedResulted";
        }

        public static class Rewarded
        {
            public const string PREFIX = "MediationRV_";
            public const string ON_JUST_BEFORE_AD_START = "MediationRV_OnJustBeforeAdStartEvent";
            public const string ON_AD_LOADED_EVENT = "MediationRV_OnAdLoadedEvent";
            public const string ON_AD_LOAD_FAILED_EVENT = "MediationRV_OnAdLoadFailedEvent";
            public const string ON_AD_DISPLAYED_EVENT = "MediationRV_OnAdDisplayedEvent";
            public const string ON_AD_DISPLAY_FAILED_EVENT = "MediationRV_OnAdDisplayFailedEvent";
            public const string ON_AD_CLICKED_EVENT = "MediationRV_OnAdClickedEvent";
            public const string ON_AD_REVENUE_PAID_EVENT = "MediationRV_OnAdRevenuePaidEvent";
            public const string ON_AD_HIDDEN_EVENT = "MediationRV_OnAdHiddenEvent";
            public const string ON_AD_RECEIVED_REWARD_EVENT = "MediationRV_OnAdReceivedRewardEvent";
        }

        /// <summary>
        /// Has the same events as Rewarded, apart from the received reward.
        /// </summary>
        public static class Interstitial
        {
            public const string PREFIX = "MediationInt_";
            public const string ON_JUST_BEFORE_AD_START = "MediationInt_OnJustBeforeAdStartEvent";
            public const string ON_AD_LOADED_EVENT = "MediationInt_OnAdLoadedEvent";
            public const string ON_AD_LOAD_FAILED_EVENT = "MediationInt_OnAdLoadFailedEvent";
            public const string ON_AD_DISPLAYED_EVENT = "MediationInt_OnAdDisplayedEvent";
            public const string ON_AD_CLICKED_EVENT = "MediationInt_OnAdClickedEvent";
            public const string ON_AD_HIDDEN_EVENT = "MediationInt_OnAdHiddenEvent";
            public const string ON_AD_DISPLAY_FAILED_EVENT = "MediationInt_OnAdDisplayFailedEvent";
            public const string ON_AD_REVENUE_PAID_EVENT = "MediationInt_OnAdRevenuePaidEvent";
        }

        /// <summary>
        /// Only loading, clicks and revenue have names here; there is none for start, display or
        /// hiding.
        /// </summary>
        public static class Banner
        {
            public const string PREFIX = "MediationBan_";
            public const string ON_AD_LOADED_EVENT = "MediationBan_OnAdLoadedEvent";
            public const string ON_AD_LOAD_FAILED_EVENT = "MediationBan_OnAdLoadFailedEvent";
            public const string ON_AD_REVENUE_PAID_EVENT = "MediationBan_OnAdRevenuePaidEvent";
            public const string ON_AD_CLICKED_EVENT = "MediationBan_OnAdClickedEvent";
        }
    }
}
