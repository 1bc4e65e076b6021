using System.Reflection;
using Ovra.Core;

namespace Ovra.Device;

/// <summary>
/// The application's version text and identifier. Both come from the program's entry assembly (its informational
/// version, its name) until the game sets its own at start-up.
/// </summary>
public sealed class AppInfo
{
    private string _version;
    private string _identifier;

    private AppInfo(Assembly? entry)
    {
        string? version = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

        // The build appends "+<commit>" to the informational version; the version text is what comes before.
        _version = version is null ? "0.0.0" : version.Split('+')[0];
        _identifier = entry?.GetName().Name ?? "app";
    }

    public string Version
    {
        get => _version;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            _version = value;
        }
    }

    /// <summary>The application's identifier, such as "com.studio.game".</summary>
    public string Identifier
    {
        get => _identifier;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            _identifier = value;
        }
    }

    public static AppInfo Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static _ => new AppInfo(Assembly.GetEntryAssembly()));
    }
}
