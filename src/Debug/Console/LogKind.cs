namespace com.Tovrask.InGameConsole;

/// <summary>The kinds of a captured message; the numbers index the logs panel's colour table.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
