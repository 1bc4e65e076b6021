using System.Diagnostics;
using System.Globalization;
using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's log lines, in three forms: "[TovraskSDK] -> message", "[TovraskSDK] - [label] -> message" and the JSON
/// dump "[TovraskSDK] -> label :\n json". Info lines exist only with TOVRASK_DEBUGLOG; error lines always.
/// </summary>
public static partial class TovraskSDK
{
    private const string PlainForm = "[TovraskSDK] -> {0}";
    private const string LabelledForm = "[TovraskSDK] - [{0}] -> {1}";

    [Conditional("TOVRASK_DEBUGLOG")]
    public static void Log(string message) => WriteInfo(Fill(PlainForm, message));

    [Conditional("TOVRASK_DEBUGLOG")]
    public static void LogFormat(string format, params object?[] args) => WriteInfo(Fill(PlainForm, Fill(format, args)));

    [Conditional("TOVRASK_DEBUGLOG")]
    public static void Log(string label, string message) => WriteInfo(Fill(LabelledForm, label, message));

    /// <summary>A text second argument makes this the labelled form; pass the label first.</summary>
    [Conditional("TOVRASK_DEBUGLOG")]
    public static void LogFormat(string label, string format, params object?[] args) => WriteInfo(Fill(LabelledForm, label, Fill(format, args)));

#if TOVRASK_DEBUGLOG || TOVRASK_JSON
    public static void LogObjectAsJson(string label, object? value) =>
        WriteInfo(Fill("[TovraskSDK] -> {0} :\n {1}", label, System.Text.Json.JsonSerializer.Serialize(value)));
#endif

    public static void LogError(string message) => WriteError(Fill(PlainForm, message));

    public static void LogErrorFormat(string format, params object?[] args) => WriteError(Fill(PlainForm, Fill(format, args)));

    public static void LogError(string label, string message) => WriteError(Fill(LabelledForm, label, message));

    public static void LogErrorFormat(string label, string format, params object?[] args) => WriteError(Fill(LabelledForm, label, Fill(format, args)));

    /// <summary>A failing listener is caught only where it can be logged and the world does not ask tests to rethrow.</summary>
    internal static bool CanLogListenerError => World.HasCurrent && !World.Current.Settings.RethrowCallbackErrors;

    internal static void LogListenerError(Exception error, string what) =>
        World.Current.Log.Exception(error, Fill("[TovraskSDK] -> {0} failed", what));

    private static string Fill(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void WriteInfo(string line)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Info(line);
        }
    }

    private static void WriteError(string line)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Error(line);
        }
    }
}
