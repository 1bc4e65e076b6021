namespace Ovra.Hosting.Window;

/// <summary>
/// Tells when a machine plainly has no sound device, so opening one is not even tried: on Linux the sound library
/// prints a screen of complaints when it finds neither a sound card nor a sound server.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool PlainlyAbsent()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        return !HasSoundCard() && !HasSoundServer();
    }

    private static bool HasSoundCard()
    {
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
