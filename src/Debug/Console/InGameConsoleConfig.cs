using Ovra.Assets;
using Ovra.Core;
using Ovra.Diagnostics;

namespace com.Tovrask.InGameConsole;

/// <summary>
/// The console's settings: the allow-list of devices that may see it, and the commands that change what the core
/// captures, raised as events the core listens to while it is attached. Nothing here is saved.
/// </summary>
public static class InGameConsoleConfig
{
    /// <summary>The allow-list's resource path; the file is this path with ".json", shipped under the content folder.</summary>
    public const string ResourcePath = "InGameConsole/Config";

    public const string GroupName = "In Game Console";

    public static event Action<IReadOnlySet<LogKind>>? LogTypeHandlingIsChanged;

    public static event Action<int>? MaxTrackedLogCountIsChanged;

    public static event Action<bool>? StopAfterAnyExceptionFlagIsChanged;

    [InGameConsoleBindProperty("Stop Tracking After An Exception", GroupName)]
    public static bool StopAfterAnyException
    {
        get => InGameConsole.StopAfterAnyException;
        set
        {
            if (value != InGameConsole.StopAfterAnyException)
            {
                StopAfterAnyExceptionFlagIsChanged?.Invoke(value);
            }
        }
    }

    /// <summary>The allow-list of the current world's data folder or, without one there, the shipped one; read afresh each call.</summary>
    public static InGameConsoleConfigObject GetFromResources() => GetFromResources(World.Current);

    internal static InGameConsoleConfigObject GetFromResources(World world) =>
        GetFromResources(world.DataPath, AssetLocator.PathOf(ResourcePath + ".json"), world.Log);

    /// <summary>
    /// A developer's own file in the data folder wins over the shipped one, so the shipped file stays empty. A
    /// missing file allows nobody; a malformed one allows nobody and says why.
    /// </summary>
    internal static InGameConsoleConfigObject GetFromResources(string dataPath, string shippedPath, EngineLog log)
    {
        string local = Path.Combine(dataPath, ResourcePath + ".json");
        string path = File.Exists(local) ? local : shippedPath;
        if (!File.Exists(path))
        {
            return new InGameConsoleConfigObject();
        }

        InGameConsoleConfigObject config;
        try
        {
            config = InGameConsoleConfigObject.Deserialize(File.ReadAllText(path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Console allow-list {path} cannot be used, so nobody is allowed: {e.Message}");
            return new InGameConsoleConfigObject();
        }

        foreach (int index in config.MalformedEntries())
        {
            log.Warning($"Console allow-list {path}: entry {index} is not a SHA-256 digest in 64 lowercase hexadecimal digits and matches nobody.");
        }

        return config;
    }

    [InGameConsoleBindMethod("Set Tracking Log Types", GroupName)]
    public static void SetTrackingLogTypes(bool trackError, bool trackAssert, bool trackWarning, bool trackLog, bool trackException)
    {
        var kinds = new HashSet<LogKind>();
        ReadOnlySpan<bool> flags = [trackError, trackAssert, trackWarning, trackLog, trackException];
        for (int i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                kinds.Add((LogKind)i);
            }
        }

        LogTypeHandlingIsChanged?.Invoke(kinds);
    }

    [InGameConsoleBindMethod("Set Buffered Log Count", GroupName)]
    public static void SetMaxTrackedLogCount(int maxTrackedLogCount) => MaxTrackedLogCountIsChanged?.Invoke(maxTrackedLogCount);
}
