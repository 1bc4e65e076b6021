using System.Collections;
using System.Globalization;
using System.Text;
using static com.tovrask.sdk.SDKConfig;

namespace com.tovrask.sdk.Internal;

/// <summary>
/// The configuration viewer's pages: each key's name, " :", then its value, four keys a page. Values of keys that
/// hold app keys, tokens, ids or secrets show as a run of asterisks as long as the value, none of it in clear.
/// </summary>
public static class ConfigPages
{
    public const int EntriesPerPage = 4;
    private static readonly HashSet<SDKConfigKeys> _maskedKeys =
    [
        SDKConfigKeys.STR_IRON_SRC_APP_KEY_IOS,
        SDKConfigKeys.STR_IRON_SRC_APP_KEY_ANDROID,
        SDKConfigKeys.STR_ADJUST_APP_TOKEN,
        SDKConfigKeys.STR_ADJUST_INTERSTITIAL_EVENT_ID,
        SDKConfigKeys.STR_ADJUST_INTERSTITIAL_OPP_EVENT_ID,
        SDKConfigKeys.STR_ADJUST_REWARDED_EVENT_ID,
        SDKConfigKeys.STR_ADJUST_REWARDED_OPP_EVENT_ID,
        SDKConfigKeys.STR_ADJUST_UCS_ID,
        SDKConfigKeys.STR_ADJUST_REMOTE_CONFIG_ID,
        SDKConfigKeys.STR_ADJUST_FACEBOOK_ILRD_EVENT_ID,
        SDKConfigKeys.STR_APPLE_APP_ID,
        SDKConfigKeys.STR_FACEBOOK_APP_ID,
        SDKConfigKeys.STR_FACEBOOK_CLIENT_TOKEN,
        SDKConfigKeys.STR_GAMEANALYTICS_GAME_KEY_ANDROID,
        SDKConfigKeys.STR_GAMEANALYTICS_SECRET_KEY_ANDROID,
        SDKConfigKeys.STR_GAMEANALYTICS_GAME_KEY_IOS,
        SDKConfigKeys.STR_GAMEANALYTICS_SECRET_KEY_IOS,
        SDKConfigKeys.STR_ADMOB_APP_ID_ANDROID,
        SDKConfigKeys.STR_ADMOB_APP_ID_IOS,
        SDKConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS,
        SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS,
    ];

    public static bool IsMasked(SDKConfigKeys key) => _maskedKeys.Contains(key);

    /// <summary>The pages of the SDK's configuration table, keys in declared order.</summary>
    public static List<string> Build() => Build(Enum.GetValues<SDKConfigKeys>().Select(static key => (key.ToString(), GetConfigSafe(key), IsMasked(key))));

    /// <summary>The pages of the given entries: their name, their value and whether the value is masked.</summary>
    public static List<string> Build(IEnumerable<(string Name, object? Value, bool Masked)> entries)
    {
        var pages = new List<string>();
        var page = new StringBuilder();
        int onPage = 0;
        foreach ((string name, object? value, bool masked) in entries)
        {
            string text = ValueText(value);
            page.Append(name).Append(" :\n").Append(masked ? new string('*', text.Length) : text);
            if (++onPage < EntriesPerPage)
            {
                page.Append('\n');
                continue;
            }

            pages.Add(page.ToString());
            page.Clear();
            onPage = 0;
        }

        if (onPage > 0)
        {
            pages.Add(page.ToString());
        }

        return pages;
    }

    /// <summary>A value's text: nothing for no value, lists as their items, numbers in the invariant culture.</summary>
    public static string ValueText(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable items => string.Join(", ", items.Cast<object?>().Select(ValueText)),
        _ => value.ToString() ?? string.Empty,
    };
}
