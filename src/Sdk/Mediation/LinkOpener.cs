using System.Diagnostics;
using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// Opens web addresses for the SDK (the privacy policy). The engine has no link opener, so this is the world's
/// service for it: it always records and logs the address, and hands it to the system browser only where the game
/// has switched that on (the window build), so tests and headless runs never start a browser.
/// </summary>
public sealed class LinkOpener
{
    private readonly World _world;
    private readonly List<string> _opened = [];

    private LinkOpener(World world)
    {
        _world = world;
    }

    /// <summary>Off by default; the window build turns it on.</summary>
    public bool LaunchesBrowser { get; set; }

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public static LinkOpener Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        LinkOpener? opener = world.GetService<LinkOpener>();
        if (opener is null)
        {
            opener = new LinkOpener(world);
            world.SetService(opener);
        }

        return opener;
    }

    public void Open(string address)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        _opened.Add(address);
        _world.Log.Info($"[TovraskSDK] -> opening {address}");
        if (!LaunchesBrowser)
        {
            return;
        }

        try
        {
            using Process? browser = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _world.Log.Error($"[TovraskSDK] -> could not open {address} in a browser ({e.Message}); open it by hand.");
        }
    }
}
