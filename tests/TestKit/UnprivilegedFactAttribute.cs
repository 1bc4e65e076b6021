using Xunit;

namespace TestKit;

/// <summary>A test of files the user may not read or write: skipped for root, whom file modes do not stop.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            Skip = "File modes do not stop this user (root, or not a Unix system); run as an ordinary user to include it.";
        }
    }
}
