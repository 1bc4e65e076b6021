using System.ComponentModel;
using System.Diagnostics;
using Ovra.Assets;
using Ovra.Core;

namespace Ovra.Device;

/// <summary>
/// Opens addresses in the system's browser: web pages (http, https) and pages shipped in the game's content folder
/// (file). Anything else is refused with a log line. The browser is started only where the host has switched that
/// on (the window); tests and headless runs record the address and open nothing.
/// </summary>
public sealed class LinkOpener
{
    private const string OpenCommand = "xdg-open";

    private readonly World _world;
    private readonly string _contentRoot;
    private readonly List<string> _opened = [];

    private LinkOpener(World world, string contentRoot)
    {
        _world = world;
        _contentRoot = contentRoot;
    }

    /// <summary>Off by default; the window host turns it on.</summary>
    public bool LaunchesBrowser { get; set; }

    /// <summary>Every address let through, in order, as handed to the browser.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public static LinkOpener Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w => new LinkOpener(w, AssetLocator.Root));
    }

    /// <summary>Opens the address if it may be opened; false (and a logged reason) when it is refused.</summary>
    public bool Open(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!TryAllow(address, _contentRoot, out string allowed, out string refusal))
        {
            _world.Log.Warning($"Link not opened: {refusal}.");
            return false;
        }

        _opened.Add(allowed);
        _world.Log.Info($"Opening {allowed}");
        if (LaunchesBrowser)
        {
            StartBrowser(allowed);
        }

        return true;
    }

    /// <summary>
    /// An absolute http or https address with a host, or a file address (written as one, not a bare path) on this
    /// machine inside the content folder. <paramref name="allowed"/> is its normalised form.
    /// </summary>
    private static bool TryAllow(string address, string contentRoot, out string allowed, out string refusal)
    {
        allowed = string.Empty;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
        {
            refusal = $"'{address}' is not an absolute address";
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            allowed = uri.AbsoluteUri;
            refusal = string.Empty;
            return true;
        }

        bool writtenAsFile = address.TrimStart().StartsWith(Uri.UriSchemeFile + ":", StringComparison.OrdinalIgnoreCase);
        if (!uri.IsFile || !writtenAsFile)
        {
            refusal = $"'{address}' is neither a web page (http, https) nor a file address of the game's content";
            return false;
        }

        if (uri.IsUnc || !Path.GetFullPath(uri.LocalPath).StartsWith(contentRoot, StringComparison.Ordinal))
        {
            refusal = $"'{address}' points outside the game's content folder {contentRoot}";
            return false;
        }

        allowed = uri.AbsoluteUri;
        refusal = string.Empty;
        return true;
    }

    /// <summary>The address goes to the opener as one argument, never through a shell.</summary>
    private void StartBrowser(string address)
    {
        var start = new ProcessStartInfo(OpenCommand) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using Process? opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _world.Log.Error($"Could not open {address} with {OpenCommand} ({e.Message}); open it by hand.");
        }
    }
}
