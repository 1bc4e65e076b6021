using Ovra.Core;

namespace MiniGameSystem.Diagnostics;

/// <summary>The framework's lines in the engine log of the current world; silent before any world exists.</summary>
internal static class FrameworkLog
{
    public static void Info(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Info(message);
        }
    }

    public static void Warning(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Warning(message);
        }
    }

    public static void Error(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Error(message);
        }
    }

    public static void Exception(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Write(Ovra.Diagnostics.LogLevel.Exception, message, string.Empty);
        }
    }
}
