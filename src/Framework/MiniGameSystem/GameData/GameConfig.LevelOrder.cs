using MiniGameSystem.Diagnostics;

namespace MiniGameSystem.GameData;

public static partial class GameConfig
{
    public const string LevelOrderMismatchMessage = "Remote LevelIDs are mismatched! Please Try Updating The Application";

    private static readonly LevelIDs[] _builtInLevelOrder =
    [
        LevelIDs.Al, LevelIDs.Ap, LevelIDs.Aq, LevelIDs.Ar, LevelIDs.As, LevelIDs.At, LevelIDs.Aj, LevelIDs.Ak, LevelIDs.Am, LevelIDs.Ag,
        LevelIDs.An, LevelIDs.Ah, LevelIDs.Aa, LevelIDs.Ab, LevelIDs.Ao, LevelIDs.Ac, LevelIDs.Ai, LevelIDs.Af, LevelIDs.Ae, LevelIDs.Ad,
    ];

    private static readonly Dictionary<string, LevelIDs> _levelIdsByName =
        Enum.GetValues<LevelIDs>().ToDictionary(static id => id.ToString(), StringComparer.Ordinal);

    private static List<LevelIDs> _levelOrder = [];
    private static List<int> _frontMicroGameOrder = [];
    private static List<int> _endMicroGameOrder = [];

    public static List<LevelIDs> LevelOrder => [.. _levelOrder];

    /// <summary>Per level position: 0 or below opens nothing, n opens micro-game type n - 1 before the level.</summary>
    public static List<int> FrontMicroGameOrder => [.. _frontMicroGameOrder];

    /// <summary>Per level position: the micro-game after the level, numbered as <see cref="FrontMicroGameOrder"/>.</summary>
    public static List<int> EndMicroGameOrder => [.. _endMicroGameOrder];

    public static void SetLevelOrder(IEnumerable<LevelIDs> order) => _levelOrder = [.. order];

    public static void SetFrontMicroGameOrder(IEnumerable<int> order) => _frontMicroGameOrder = [.. order];

    public static void SetEndMicroGameOrder(IEnumerable<int> order) => _endMicroGameOrder = [.. order];

    /// <summary>Fills the built-in order of 20 levels when no order was accepted.</summary>
    public static void LevelOrderParse()
    {
        if (_levelOrder.Count > 0)
        {
            return;
        }

        LevelOrderParser(string.Join(",", _builtInLevelOrder.Select(static id => $"\"{id}\"")));
    }

    /// <summary>
    /// Reads a quoted level order whose tokens are optional front digits, a level name and optional end digits
    /// ("3Al2"); one bad token keeps the three orders as they were.
    /// </summary>
    public static void LevelOrderParser(string? levelOrderCSV)
    {
        if (string.IsNullOrEmpty(levelOrderCSV))
        {
            return;
        }

        string[] tokens = CSVToStringArray(levelOrderCSV);
        var levels = new List<LevelIDs>(tokens.Length);
        var fronts = new List<int>(tokens.Length);
        var ends = new List<int>(tokens.Length);
        foreach (string token in tokens)
        {
            if (!TryReadToken(token, out int front, out LevelIDs level, out int end))
            {
                FrameworkLog.Error(LevelOrderMismatchMessage);
                return;
            }

            levels.Add(level);
            fronts.Add(front);
            ends.Add(end);
        }

        _levelOrder = levels;
        _frontMicroGameOrder = fronts;
        _endMicroGameOrder = ends;
    }

    /// <summary>Trims the double quotes around the whole text and splits it at every quote-comma-quote.</summary>
    public static string[] CSVToStringArray(string commaSeparatedValues) =>
        commaSeparatedValues.Trim('"').Split("\",\"");

    private static bool TryReadToken(string token, out int front, out LevelIDs level, out int end)
    {
        int position = 0;
        front = ReadNumber(token, ref position);
        int nameStart = position;
        while (position < token.Length && !char.IsAsciiDigit(token[position]))
        {
            position++;
        }

        string name = token[nameStart..position].Trim();
        end = ReadNumber(token, ref position);
        // Only a member's exact name counts, not a number or a list of names.
        return _levelIdsByName.TryGetValue(name, out level);
    }

    private static int ReadNumber(string token, ref int position)
    {
        int start = position;
        while (position < token.Length && char.IsAsciiDigit(token[position]))
        {
            position++;
        }

        return position > start && int.TryParse(token.AsSpan(start, position - start), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value)
            ? value
            : -1;
    }

    private static void ResetLevelOrder()
    {
        _levelOrder = [];
        _frontMicroGameOrder = [];
        _endMicroGameOrder = [];
    }
}
