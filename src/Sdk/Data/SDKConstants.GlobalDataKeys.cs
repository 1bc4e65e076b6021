/*
 * Builds the text keys for the one GlobalData store as a group prefix plus a name, so level and
 * launch-quality values cannot collide there.
 */
namespace com.tovrask.sdk;

public static partial class SDKConstants
{
    /// <summary>Keys of <see cref="GlobalData"/>: level tracking's and launch-quality tracking's.</summary>
    public static class GlobalDataKeys
    {
        /// <summary>
        /// Joined at compile time: LEVEL_INDEX becomes "TovraskLT_LevelIndex", so changing this
        /// prefix renames the level keys together.
        /// </summary>
        public const string LEVEL_TRACKING_PREFIX = "TovraskLT_";
        public const string QUALITY_TRACKING_PREFIX = "TovraskQT_";

        public const string LEVEL_INDEX = LEVEL_TRACKING_PREFIX + "LevelIndex";
        public const string LEVEL_TAG = LEVEL_TRACKING_PREFIX + "LevelTag";

        /// <summary>
        /// GlobalData compares keys ordinally, so a spelling with other casing gets a separate
        /// object in state Empty.
        /// </summary>
        public const string SUBSYSTEM_REGISTRATION_DATE_TIME = QUALITY_TRACKING_PREFIX + "SubsystemRegistrationDateTime";
        public const string ASSEMBLY_LOAD_DATE_TIME = QUALITY_TRACKING_PREFIX + "AssemblyLoadDateTime";
        public const string BEFORE_SPLASH_SCREEN_LOAD_DATE_TIME = QUALITY_TRACKING_PREFIX + "BeforeSplashScreenLoadDateTime";
        public const string BEFORE_SCENE_LOAD_DATE_TIME = QUALITY_TRACKING_PREFIX + "BeforeSceneLoadDateTime";
        public const string AFTER_SCENE_LOAD_DATE_TIME = QUALITY_TRACKING_PREFIX + "AfterSceneLoadDateTime";
        public const string RC_FETCHING_START_DATE_TIME = QUALITY_TRACKING_PREFIX + "RC_FetchingStartDateTime";
        public const string RC_FETCHING_COMPLETED_DATE_TIME = QUALITY_TRACKING_PREFIX + "RC_FetchingCompletedDateTime";
        /// <summary>
        /// GlobalData derives nothing from the start and completed times; this entry has to be set
        /// itself.
        /// </summary>
        public const string RC_FETCHING_DURATION = QUALITY_TRACKING_PREFIX + "RC_FetchingDuration";
        public const string USER_FIRST_TOUCH_TIME = QUALITY_TRACKING_PREFIX + "UserFirstTouchTime";
    }
}
