using Xunit;

namespace TestKit;

/// <summary>A table of window tests: skipped, with the reason, where no display is available.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Ovra.Hosting.Window.WindowHost.HasDisplay)
        {
            Skip = "Needs a display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include it.";
        }
    }
}
