using System.Reflection;
using com.tovrask.sdk.utilities;
using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// The game-progress parameters that go with attribution events. They come from the SDK's progress provider,
/// found by its class name like the game's half of it; without one, events go without them (logged once).
/// </summary>
internal static class GameProgressParameters
{
    private const string ProviderClass = "com.tovrask.sdk.InGameAnalyticsProvider";
    private const string ProviderFunction = "GetGameProgressTracingParameters";

    private static readonly string[] _attributionKeys = ["LevelIndex", "LevelTag", "TriggerAction", "PrevOppLevelIndex"];
    private static readonly MethodInfo? _provider = typeof(GameProgressParameters).Assembly
        .GetType(ProviderClass)?
        .GetMethod(ProviderFunction, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, Type.EmptyTypes);

    private static bool _reportedMissing;

    /// <summary>A new map of the level index, tag, trigger and earlier occasion's level, in that order, as far as known.</summary>
    public static Dictionary<string, object> ForAttribution()
    {
        if (_provider?.Invoke(null, null) is IDictionary<string, object> all)
        {
            return DictionaryUtilities.GetSubDictionary(all, _attributionKeys);
        }

        if (!_reportedMissing && World.HasCurrent)
        {
            _reportedMissing = true;
            World.Current.Log.Warning($"{ProviderClass}.{ProviderFunction} is not there; attribution events go without game progress.");
        }

        return new Dictionary<string, object>(StringComparer.Ordinal);
    }
}
