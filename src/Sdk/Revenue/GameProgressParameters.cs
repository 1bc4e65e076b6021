using com.tovrask.sdk.utilities;

namespace com.tovrask.sdk;

/// <summary>The game-progress parameters that go with attribution events: the provider's, cut to the four it names.</summary>
internal static class GameProgressParameters
{
    private static readonly string[] _attributionKeys = ["LevelIndex", "LevelTag", "TriggerAction", "PrevOppLevelIndex"];

    /// <summary>A new map of the level index, tag, trigger and earlier occasion's level, in that order, as far as known.</summary>
    public static Dictionary<string, object> ForAttribution() =>
        DictionaryUtilities.GetSubDictionary(InGameAnalyticsProvider.GetGameProgressTracingParameters(), _attributionKeys);
}
