using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's table of build-time settings, read by key. The app keys and tokens of the outside services are not in
/// the code: they come from the keys file shipped under the content folder (a copy in the data folder wins).
/// Remote configuration overwrites single entries with <see cref="SetConfig"/>.
/// </summary>
public static partial class SDKConfig
{
    private const string PrivacyPolicyPage = "sdk/privacy-policy.html";

    // Both name one map once the table is built, so a write is seen by every later read.
    private static Dictionary<SDKConfigKeys, object?> _configs;
    private static readonly Dictionary<SDKConfigKeys, object?> _configurations;

    static SDKConfig()
    {
        _configs = [];
        _configurations = Defaults();
        GetDictionary(ref _configs);
    }

    /// <summary>The stored value; a key the table does not hold throws <see cref="KeyNotFoundException"/>.</summary>
    public static object? GetConfig(SDKConfigKeys key) => _configs[key];

    /// <summary>The stored value as <typeparamref name="T"/>; a stored null gives null, another type throws.</summary>
    public static T? GetConfig<T>(SDKConfigKeys key) => _configs[key] is { } value ? (T)value : default;

    /// <summary>The stored value, or null when the key is absent.</summary>
    public static object? GetConfigSafe(SDKConfigKeys key) => _configs.GetValueOrDefault(key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when it is absent or null; another type throws.</summary>
    public static T GetConfigSafe<T>(SDKConfigKeys key, T defaultValue) =>
        _configs.GetValueOrDefault(key) is { } value ? (T)value : defaultValue;

    /// <summary>
    /// Reads "a=1&amp;b=2" as the pairs (a, 1), (b, 2), in text order, values left as text. No text (or only
    /// white space) gives <paramref name="defaultValue"/>.
    /// </summary>
    public static List<(string Name, string Value)>? GetSpecialFormattedConfigSafe(SDKConfigKeys key, List<(string Name, string Value)>? defaultValue)
    {
        string? text = GetConfigSafe<string?>(key, null);
        if (string.IsNullOrWhiteSpace(text))
        {
            return defaultValue;
        }

        var pairs = new List<(string Name, string Value)>();
        foreach (string item in text.Split('&'))
        {
            string[] parts = item.Split('=');
            if (parts.Length < 2)
            {
                // Nothing to pair it with; the other items still count. The item's text stays out of the log.
                Warn($"{key}: an item without '=' is skipped.");
                continue;
            }

            pairs.Add((parts[0], parts[1]));
        }

        return pairs;
    }

    /// <summary>Stores a value under the key, replacing any earlier one.</summary>
    public static void SetConfig(SDKConfigKeys key, object? value)
    {
        if (!Enum.IsDefined(key))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Use one of the SDKConfigKeys members.");
        }

        _configs[key] = value;
    }

    /// <summary>The shipped values again, with the keys files of the world being made; remote values are gone.</summary>
    [ResetsWithWorld]
    private static void RestoreShipped()
    {
        _configurations.Clear();
        foreach (KeyValuePair<SDKConfigKeys, object?> entry in Defaults())
        {
            _configurations[entry.Key] = entry.Value;
        }
    }

    /// <summary>Points the given field at the table's map.</summary>
    public static void GetDictionary(ref Dictionary<SDKConfigKeys, object?> dictionary) => dictionary = _configurations;

    private static Dictionary<SDKConfigKeys, object?> Defaults()
    {
        var table = new Dictionary<SDKConfigKeys, object?>
        {
            [SDKConfigKeys.STR_IRON_SRC_URL_PRIVACY_POLICY] = PrivacyPolicyAddress(),
            [SDKConfigKeys.STR_IRON_SRC_URL_TERMS_OF_SERVICE] = string.Empty,
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_EN] = "Please allow for personalized advertisement and game experience",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_DE] = "Bitte erlauben Sie personalisierte Werbung und ein personalisiertes Spielerlebnis",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_ES] = "Permita publicidad personalizada y experiencia de juego",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_FR] = "Veuillez permettre une publicité personnalisée et une expérience de jeu",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_JA] = "パーソナライズされた広告とゲーム体験を考慮してください",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_KO] = "개인화된 광고 및 게임 경험을 허용해주세요.",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_CH_SIMP] = "请允许个性化广告和游戏体验",
            [SDKConfigKeys.STR_IRON_SRC_ATT_DESCR_CH_TRAD] = "請允許個性化廣告和遊戲體驗",
            [SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP] = 30,
            [SDKConfigKeys.ARRAY_INT_AD_REQUEST_GAPS] = new[] { 1, 2, 4, 8, 16, 32, 64 },
            [SDKConfigKeys.STR_ADJUST_INTERSTITIAL_EVENT_ID] = "w7kx3m",
            [SDKConfigKeys.STR_ADJUST_INTERSTITIAL_OPP_EVENT_ID] = "h4qz8v",
            [SDKConfigKeys.STR_ADJUST_REWARDED_EVENT_ID] = "j9tr6b",
            [SDKConfigKeys.STR_ADJUST_REWARDED_OPP_EVENT_ID] = "y3mc5k",
            [SDKConfigKeys.STR_ADJUST_UCS_ID] = "v8pw2n",
            [SDKConfigKeys.STR_ADJUST_REMOTE_CONFIG_ID] = "e6yu9r",
            [SDKConfigKeys.STR_FACEBOOK_APP_NAME] = "Quibbly",
            [SDKConfigKeys.COLOR_BANNER_BACKGROUND_COLOR] = Color.White,
            [SDKConfigKeys.STR_APP_NAME_EN] = "Quibbly",
            [SDKConfigKeys.STR_APP_NAME_CH] = "Quibbly",
            [SDKConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS] = "y1ob5u=0.4&v2rl2n=0.6",
        };

        string? shipped = ContentPath("sdk/" + SDKKeysFile.FileName);
        string? local = World.HasCurrent ? Path.Combine(World.Current.DataPath, SDKKeysFile.FileName) : null;
        SDKKeysFile.ReadInto(table, shipped, local, World.HasCurrent ? World.Current.Log : null);
        return table;
    }

    // The game ships its own privacy page; the consent popup opens it as a file address.
    private static string PrivacyPolicyAddress() =>
        ContentPath(PrivacyPolicyPage) is { } path ? new Uri(path).AbsoluteUri : string.Empty;

    private static string? ContentPath(string relativePath)
    {
        try
        {
            return AssetLocator.PathOf(relativePath);
        }
        catch (DirectoryNotFoundException e)
        {
            Warn($"SDK settings: {e.Message}");
            return null;
        }
    }

    private static void Warn(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Warning(message);
        }
    }
}
