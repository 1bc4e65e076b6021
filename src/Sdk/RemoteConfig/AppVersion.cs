using System.Reflection;

namespace com.tovrask.sdk;

/// <summary>The application's version text: the version of the program that was started.</summary>
internal static class AppVersion
{
    public static string Text { get; } = Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "0.0.0";
}
