/*
 * Holds, for each of several features, the names of the games that use it, and answers whether a
 * given game is among them. RCClientSetup fills the lists through the setters, and an empty list
 * makes its query false for every game. Names are copied on the way in and on the way out, so
 * callers cannot alter the stored lists through the ones they hold.
 */
namespace MiniGameSystem.GameData;

public static partial class GameConfig
{
    private static List<string> _gamesHavingPrimaryMoneyBubble = [];
    private static List<string> _gamesHavingSecondaryMoneyBubble = [];
    private static List<string> _gamesHavingKeyBubble = [];
    private static List<string> _gamesHavingToolset = [];
    private static List<string> _gamesHavingTutorialHand = [];

    /// <summary>
    /// Each read builds a new list, so changing the result has no effect here; the CanGame methods
    /// test a name without that copy.
    /// </summary>
    public static List<string> GamesHavingPrimaryMoneyBubble => [.. _gamesHavingPrimaryMoneyBubble];

    public static List<string> GamesHavingSecondaryMoneyBubble => [.. _gamesHavingSecondaryMoneyBubble];

    public static List<string> GamesHavingKeyBubble => [.. _gamesHavingKeyBubble];

    public static List<string> GamesHavingToolset => [.. _gamesHavingToolset];

    public static List<string> GamesHavingTutorialHand => [.. _gamesHavingTutorialHand];

    /// <summary>
    /// Replaces the list instead of adding to it: setting A and B, then C, leaves only C.
    /// </summary>
    public static void SetPrimaryMoneyBubbleGames(IEnumerable<string> games) => _gamesHavingPrimaryMoneyBubble = [.. games];

    public static void SetSecondaryMoneyBubbleGames(IEnumerable<string> games) => _gamesHavingSecondaryMoneyBubble = [.. games];

    public static void SetKeyUsingGames(IEnumerable<string> games) => _gamesHavingKeyBubble = [.. games];

    public static void SetToolsetUsingGames(IEnumerable<string> games) => _gamesHavingToolset = [.. games];

    public static void SetTutorialHandGames(IEnumerable<string> games) => _gamesHavingTutorialHand = [.. games];

    /// <summary>
    /// The comparison is exact, so "race" does not match "Race" and stray spaces count.
    /// </summary>
    public static bool CanGameShowPrimaryMoneyBubble(string gameType) => _gamesHavingPrimaryMoneyBubble.Contains(gameType, StringComparer.Ordinal);

    public static bool CanGameShowSecondaryMoneyBubble(string gameType) => _gamesHavingSecondaryMoneyBubble.Contains(gameType, StringComparer.Ordinal);

    public static bool CanGameShowCollectableKeys(string gameType) => _gamesHavingKeyBubble.Contains(gameType, StringComparer.Ordinal);

    public static bool CanGameShowToolset(string gameType) => _gamesHavingToolset.Contains(gameType, StringComparer.Ordinal);

    public static bool CanGameTutorialHand(string gameType) => _gamesHavingTutorialHand.Contains(gameType, StringComparer.Ordinal);

    /// <summary>
    /// A list added to this class needs a line here too, or its names would outlive the reset.
    /// </summary>
    private static void ResetGameLists()
    {
        _gamesHavingPrimaryMoneyBubble = [];
        _gamesHavingSecondaryMoneyBubble = [];
        _gamesHavingKeyBubble = [];
        _gamesHavingToolset = [];
        _gamesHavingTutorialHand = [];
    }
}
