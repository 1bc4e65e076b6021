using System.Reflection;
using com.tovrask.sdk.utilities;
using com.tovrask.sdk.utilities.instanced;
using Ovra.Core;
using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// The game-progress parameters the SDK adds to analytics events: the control the player touched, the level index
/// and tag, the level index at the ad occasion before the last one, and the game's extra parameters. The game answers
/// through a static class of this same full name in its own code, found by name when this class is first used.
/// </summary>
public static partial class InGameAnalyticsProvider
{
    public const string GameClassName = "com.tovrask.sdk.InGameAnalyticsProvider";

    private const int NoLevelIndex = -1;

    private static Func<int> _levelIndexGetter = null!;
    private static Func<string> _levelTagGetter = null!;
    private static Func<Dictionary<string, object>?> _additionalAnalyticsGetter = null!;
    private static int _lastLevelIndex = NoLevelIndex;
    private static int _lastLevelIndexCache = NoLevelIndex;
    private static readonly Dictionary<string, object> _progress = new(StringComparer.Ordinal);

    private static readonly Action _onBeginTracking = OnBeginTracking;
    private static readonly Action _onAdOpportunity = OnAdOpportunity;
    private static readonly Action<int> _onTouchDownTracked = OnTouchDownTracked;
    private static readonly Action<int> _onTouchUpTracked = OnTouchUpTracked;

    static InGameAnalyticsProvider() => BindGameClass();

    /// <summary>Binds the game's three functions, found by the game class's full name.</summary>
    private static void BindGameClass()
    {
        Type? game = FindGameClass();
        UseGameFunctions(
            Reported(GameFunction<Func<int>>(game, nameof(GetCurrentLevelIndex)), nameof(GetCurrentLevelIndex)),
            Reported(GameFunction<Func<string>>(game, nameof(GetCurrentLevelTag)), nameof(GetCurrentLevelTag)),
            Reported(GameFunction<Func<Dictionary<string, object>?>>(game, nameof(GetAdditionalAnalytics)), nameof(GetAdditionalAnalytics)));
    }

    /// <summary>Also where each world starts over: no touch seen, no ad occasion yet.</summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void Initialize()
    {
        _manuallyTrackedName = NoClicksYet;
        _lastLevelIndex = NoLevelIndex;
        _lastLevelIndexCache = NoLevelIndex;

        TovraskSDK.AddListener(TovraskEvent.LevelTracking.BEGIN_TRACKING, _onBeginTracking, 0);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_INT_OPP, _onAdOpportunity);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_REW_OPP, _onAdOpportunity);

        // Static events outlive a world; take the hooks off first so a second world does not add them twice.
        TouchTrackingUtility.TouchDownTracked -= _onTouchDownTracked;
        TouchTrackingUtility.TouchUpTracked -= _onTouchUpTracked;
        TouchTrackingUtility.TouchDownTracked += _onTouchDownTracked;
        TouchTrackingUtility.TouchUpTracked += _onTouchUpTracked;
    }

    /// <summary>The game's level index, mirrored into global data; -1 when the game cannot say.</summary>
    public static int GetCurrentLevelIndex() =>
        Mirrored(_levelIndexGetter, "Level index getter threw an exception", NoLevelIndex, SDKConstants.GlobalDataKeys.LEVEL_INDEX);

    /// <summary>The game's level tag, mirrored into global data; "-1" when the game cannot say.</summary>
    public static string GetCurrentLevelTag() =>
        Mirrored(_levelTagGetter, "Level tag getter threw an exception", "-1", SDKConstants.GlobalDataKeys.LEVEL_TAG);

    public static Dictionary<string, object>? GetAdditionalAnalytics()
    {
        try
        {
            return _additionalAnalyticsGetter();
        }
        catch (Exception e)
        {
            LogFailure(e, "Additional analytics getter threw an exception");
            return null;
        }
    }

    /// <summary>What the game's getter says, put into global data too; a getter that throws is logged and gives the fallback.</summary>
    private static T Mirrored<T>(Func<T> getter, string failure, T fallback, string key)
    {
        T value;
        try
        {
            value = getter();
        }
        catch (Exception e)
        {
            LogFailure(e, failure);
            return fallback;
        }

        // Looked up each time: a new run (a test's fresh world) starts with new global values.
        GlobalData.Set(key, value is int number ? IntBoxes.Of(number) : value);
        return value;
    }

    /// <summary>A new map of the parameters, in their order; absent ones are left out.</summary>
    public static Dictionary<string, object> GetGameProgressTracingParameters() => new(GameProgressTracingParameters());

    /// <summary>
    /// Adds the parameters to an event's map, in their order; <paramref name="mode"/> decides for names the map
    /// already holds. Nothing new is made for an event once the level's values have been seen.
    /// </summary>
    internal static void AddGameProgressTracingParameters(Dictionary<string, object> parameters, DictionaryUtilities.ConflictMode mode) =>
        DictionaryUtilities.AddRange(parameters, GameProgressTracingParameters(), mode);

    /// <summary>The parameters in a map kept for the next call: read it before asking again.</summary>
    private static Dictionary<string, object> GameProgressTracingParameters()
    {
        Dictionary<string, object> parameters = _progress;
        parameters.Clear();
        string trigger = FindTouchedControl(World.Current.Input.TouchCount, TouchKind.Up) is { } control ? _touchedNames.Of(control) : string.Empty;
        if (trigger.Length == 0)
        {
            trigger = _manuallyTrackedName;
        }

        if (trigger.Length > 0)
        {
            parameters["TriggerAction"] = trigger;
        }

        int levelIndex = GetCurrentLevelIndex();
        if (levelIndex >= 0)
        {
            parameters["LevelIndex"] = IntBoxes.Of(levelIndex);
        }

        parameters["PrevOppLevelIndex"] = IntBoxes.Of(_lastLevelIndex);

        string tag = GetCurrentLevelTag();
        if (!string.IsNullOrEmpty(tag))
        {
            parameters["LevelTag"] = tag;
        }

        // Asked twice, as the game's function may build a fresh map per call; the second answer is the one added.
        if (GetAdditionalAnalytics() is not null && GetAdditionalAnalytics() is { } extras)
        {
            DictionaryUtilities.AddRange(parameters, extras, DictionaryUtilities.ConflictMode.OVERWRITE);
        }

        return parameters;
    }

    /// <summary>After each call the earlier index holds what the call before this one gave.</summary>
    public static void UpdateLastLevelIndexLocal(int levelIndex)
    {
        _lastLevelIndex = _lastLevelIndexCache;
        _lastLevelIndexCache = levelIndex;
    }

    /// <summary>A new world starts as a fresh process: the game's own functions, and no test stand-ins.</summary>
    [ResetsWithWorld]
    private static void ForgetGameFunctions()
    {
        BindGameClass();
        UsePointerRecords(null);
        ForgetTrackedNames();
    }

    /// <summary>Stands in for the game's class in tests; a null function is one the game lacks.</summary>

    internal static void UseGameFunctions(Func<int>? levelIndex, Func<string>? levelTag, Func<Dictionary<string, object>?>? additional)
    {
        _levelIndexGetter = levelIndex ?? (static () => Missing<int>(nameof(GetCurrentLevelIndex)));
        _levelTagGetter = levelTag ?? (static () => Missing<string>(nameof(GetCurrentLevelTag)));
        _additionalAnalyticsGetter = additional ?? (static () => Missing<Dictionary<string, object>?>(nameof(GetAdditionalAnalytics)));
    }

    private static void OnBeginTracking()
    {
        TovraskSDK.RemoveListener(TovraskEvent.LevelTracking.BEGIN_TRACKING, _onBeginTracking);
        GetCurrentLevelIndex();
        GetCurrentLevelTag();
        UpdateLastLevelIndexLocal(GetCurrentLevelIndex());
    }

    private static void OnAdOpportunity() => UpdateLastLevelIndexLocal(GetCurrentLevelIndex());

    private static Type? FindGameClass()
    {
        Assembly own = typeof(InGameAnalyticsProvider).Assembly;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != own && !assembly.IsDynamic && assembly.GetType(GameClassName, throwOnError: false) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The game's static function as a delegate; null when the game has none of that name and type.</summary>
    private static T? GameFunction<T>(Type? game, string name)
        where T : Delegate
    {
        MethodInfo? method = game?.GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        try
        {
            return method?.CreateDelegate<T>();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static TResult Missing<TResult>(string name) =>
        throw new MissingMethodException($"The game has no static {name} returning {typeof(TResult).Name} in {GameClassName}; add it to the game's code.");

    /// <summary>A function the game lacks was reported once, when it was looked for; one that threw is logged each time.</summary>
    private static void LogFailure(Exception error, string line)
    {
        if (error is not MissingMethodException)
        {
            World.Current.Log.Error(line);
        }
    }

    private static T? Reported<T>(T? function, string name)
        where T : Delegate
    {
        if (function is null && World.HasCurrent)
        {
            World.Current.Log.Warning($"The game has no static {name} in {GameClassName}; the analytics go without what it would add.");
        }

        return function;
    }
}
