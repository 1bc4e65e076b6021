using Xunit;

namespace TestKit;

/// <summary>A test that opens a real window: skipped, with the reason, where no display is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Ovra.Hosting.Window.WindowHost.HasDisplay)
        {
            Skip = "Needs a display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include it.";
        }
    }
}
