/*
 * Supplies static members marked as console commands, one for each kind of editor the page tests
 * need. Set and Fetch work on the fields directly, while Record and WriteOnly leave what they were
 * given in LastCall for a test to compare.
 */
using System.Numerics;
using com.Tovrask.InGameConsole;

namespace Tovrask.Debug.Tests.Console.ViewElements;

/// <summary>Commands of every editor kind, found by the console's discovery in the test program.</summary>
internal static class EditorFixture
{
    public const string Group = "Editor Fixture";

    [InGameConsoleBindField("Flag", Group)]
    public static bool Flag;

    [InGameConsoleBindField("Count", Group)]
    public static int Count;

    [InGameConsoleBindField("Unsigned", Group)]
    public static uint Unsigned;

    [InGameConsoleBindField("Big", Group)]
    public static ulong Big;

    [InGameConsoleBindField("Ratio", Group)]
    public static float Ratio;

    [InGameConsoleBindField("Money", Group)]
    public static decimal Money;

    [InGameConsoleBindField("Name", Group)]
    public static string? Name;

    /// <summary>
    /// The label differs from the field's name here: tests find the box as "Side" but read Choice.
    /// </summary>
    [InGameConsoleBindField("Side", Group)]
    public static Side Choice;

    [InGameConsoleBindField("Point", Group)]
    public static Vector2 Point;

    public enum Side
    {
        Left,
        Right,
        Up,
    }

    /// <summary>
    /// Null means that nothing has been recorded since Reset.
    /// </summary>
    public static object?[]? LastCall { get; private set; }

    [InGameConsoleBindProperty("Nothing Yet", Group)]
    public static string? NothingYet => null;

    [InGameConsoleBindProperty("Write Only", Group)]
    public static int WriteOnly
    {
        set => LastCall = [value];
    }

    /// <summary>
    /// The parameter order is also the order of the editors and of LastCall, so tests that index
    /// inputs depend on it.
    /// </summary>
    [InGameConsoleBindMethod("Record", Group)]
    public static void Record(float ratio, double precise, decimal money, long count, string text, Vector2 point, Side side = Side.Up, bool flag = true) =>
        LastCall = [ratio, precise, money, count, text, point, side, flag];

    [InGameConsoleBindMethod("Throws", Group)]
    public static void Throws() => throw new InvalidOperationException("thrown by the command");

    /// <summary>
    /// Static values outlive a test, so each page test starts from here. Tests rely on these
    /// numbers.
    /// </summary>
    public static void Reset()
    {
        Flag = true;
        Count = 7;
        Unsigned = 3;
        Big = 5;
        Ratio = 0.5f;
        Money = 2.25m;
        Name = "before";
        Choice = Side.Right;
        Point = Vector2.One;
        LastCall = null;
    }
}
