using Platform.RemoteConfig;

namespace com.tovrask.sdk;

/// <summary>
/// Where this machine's remote-configuration stand-in finds its server file and how slow or offline it is. The game
/// sets it from its command line before the world starts; the back end reads it once, when it starts.
/// </summary>
public static class RemoteConfigServer
{
    private static RemoteConfigSettings _settings = new();

    public static RemoteConfigSettings Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(Settings), "Pass new RemoteConfigSettings() for the defaults.");
    }
}
