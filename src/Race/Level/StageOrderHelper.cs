using Ovra.Core;
using Ovra.Diagnostics;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// Applies the remote world order (a text such as "[F,V,T,I]") to the palettes, the progress bar's stage icons and the
/// stage-up rewards. Worlds may repeat and the list may have any length ("[F,F]" plays Fire twice); a word that names
/// no world is logged and the authored order is kept.
/// </summary>
public static class StageOrderHelper
{
    public static readonly IReadOnlyDictionary<string, StageType> KeyStageTypeMap = new Dictionary<string, StageType>(StringComparer.Ordinal)
    {
        ["F"] = StageType.Fire,
        ["I"] = StageType.Ice,
        ["V"] = StageType.Vice,
        ["T"] = StageType.Toxic,
    };

    public static LevelColorPaletteData[] GetOrderedLevelColorPaletteData(LevelColorPaletteData[] palettes, string? configString)
    {
        ArgumentNullException.ThrowIfNull(palettes);
        return TryParse(configString, out StageType[] order) && AllPresent(palettes.Length, order)
            ? Array.ConvertAll(order, t => palettes[(int)t])
            : palettes;
    }

    /// <summary>The stage-up rewards in the remote order, each one a copy.</summary>
    public static T[] GetStageUpRewardsOrdered<T>(T[] rewards, string? configString, Func<T, T> copy)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(copy);
        return TryParse(configString, out StageType[] order) && AllPresent(rewards.Length, order)
            ? Array.ConvertAll(order, t => copy(rewards[(int)t]))
            : rewards;
    }

    /// <summary>
    /// The progress bar's stage templates in the remote order: the authored row ends with the first world's icon again,
    /// so its last entry is dropped and the ordered row ends where it began.
    /// </summary>
    public static T[] GetOrderedStagePrefabs<T>(T[] prefabs, string? configString)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        if (!TryParse(configString, out StageType[] order) || !AllPresent(prefabs.Length - 1, order))
        {
            return prefabs;
        }

        var result = new T[order.Length + 1];
        for (int i = 0; i < order.Length; i++)
        {
            result[i] = prefabs[(int)order[i]];
        }

        result[^1] = result[0];
        return result;
    }

    /// <summary>
    /// Reads a world order: the text without its first and last character (the brackets), split at every comma, each
    /// word taken as it stands. False (the authored order stays) for an empty text or empty brackets, and, with a
    /// warning in the log, for a word that names no world.
    /// </summary>
    public static bool TryParse(string? configString, out StageType[] order)
    {
        order = [];
        if (string.IsNullOrEmpty(configString))
        {
            return false;
        }

        if (configString.Length < 2)
        {
            return Reject(configString, "it is not a bracketed list such as [V,F,T,I]");
        }

        string inner = configString[1..^1];
        if (inner.Length == 0)
        {
            return false;
        }

        string[] tokens = inner.Split(',');
        var parsed = new StageType[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            if (!KeyStageTypeMap.TryGetValue(tokens[i], out parsed[i]))
            {
                return Reject(configString, $"'{QuotedText.Prefix(tokens[i])}' is not one of V, F, T, I");
            }
        }

        order = parsed;
        return true;
    }

    private static bool AllPresent(int authoredCount, StageType[] order)
    {
        if (authoredCount >= WorldProgress.WorldCount)
        {
            return true;
        }

        Log($"Stage order {string.Join(",", order)} needs {WorldProgress.WorldCount} authored entries but has {authoredCount}; keeping the authored order.");
        return false;
    }

    private static bool Reject(string configString, string reason)
    {
        Log($"Stage order \"{QuotedText.Prefix(configString)}\" is not used, {reason}; keeping the authored order.");
        return false;
    }

    private static void Log(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Warning(message);
        }
    }
}
