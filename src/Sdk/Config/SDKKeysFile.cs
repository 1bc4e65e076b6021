using System.Text.Json;
using Ovra.Diagnostics;
using Ovra.Persistence;

namespace com.tovrask.sdk;

/// <summary>
/// Reads the app keys, game keys, secret keys and client tokens of the outside services from a JSON object of
/// key names to texts. The shipped file comes first; a file of the same name in the data folder overrides it key by
/// key. Values never reach the log, only key names and file paths.
/// </summary>
internal static class SDKKeysFile
{
    public const string FileName = "sdk-keys.json";

    /// <summary>The entries that live in the keys file rather than in the code.</summary>
    public static readonly SDKConfig.SDKConfigKeys[] Keys =
    [
        SDKConfig.SDKConfigKeys.STR_IRON_SRC_APP_KEY_IOS,
        SDKConfig.SDKConfigKeys.STR_IRON_SRC_APP_KEY_ANDROID,
        SDKConfig.SDKConfigKeys.STR_ADJUST_APP_TOKEN,
        SDKConfig.SDKConfigKeys.STR_APPLE_APP_ID,
        SDKConfig.SDKConfigKeys.STR_FACEBOOK_APP_ID,
        SDKConfig.SDKConfigKeys.STR_FACEBOOK_CLIENT_TOKEN,
        SDKConfig.SDKConfigKeys.STR_GAMEANALYTICS_GAME_KEY_ANDROID,
        SDKConfig.SDKConfigKeys.STR_GAMEANALYTICS_SECRET_KEY_ANDROID,
        SDKConfig.SDKConfigKeys.STR_GAMEANALYTICS_GAME_KEY_IOS,
        SDKConfig.SDKConfigKeys.STR_GAMEANALYTICS_SECRET_KEY_IOS,
        SDKConfig.SDKConfigKeys.STR_ADMOB_APP_ID_ANDROID,
        SDKConfig.SDKConfigKeys.STR_ADMOB_APP_ID_IOS,
    ];

    /// <summary>Stores the keys of the shipped file, then those of the local one, into the table.</summary>
    public static void ReadInto(IDictionary<SDKConfig.SDKConfigKeys, object?> table, string? shippedPath, string? localPath, EngineLog? log)
    {
        if (shippedPath is not null)
        {
            if (File.Exists(shippedPath))
            {
                ReadFile(table, shippedPath, log);
            }
            else
            {
                log?.Error($"SDK keys file {shippedPath} is missing; the services start without their app keys and tokens.");
            }
        }

        if (localPath is not null && File.Exists(localPath))
        {
            ReadFile(table, localPath, log);
        }
    }

    private static void ReadFile(IDictionary<SDKConfig.SDKConfigKeys, object?> table, string path, EngineLog? log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Utf8Bom.Skip(File.ReadAllBytes(path)));
        }
        catch (JsonException e)
        {
            // The parser's message can quote the text around the fault, so only the place is logged.
            log?.Error($"SDK keys file {path} is not valid JSON (line {e.LineNumber + 1}); its keys are not used.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"SDK keys file {path} could not be read ({e.GetType().Name}); its keys are not used.");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log?.Error($"SDK keys file {path} must hold one JSON object of key names to texts; its keys are not used.");
                return;
            }

            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (!Enum.TryParse(entry.Name, ignoreCase: false, out SDKConfig.SDKConfigKeys key) || Array.IndexOf(Keys, key) < 0)
                {
                    log?.Warning($"SDK keys file {path}: '{entry.Name}' is not one of the keys kept in this file; ignored.");
                }
                else if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    log?.Warning($"SDK keys file {path}: {entry.Name} must be a text; ignored.");
                }
                else
                {
                    table[key] = entry.Value.GetString();
                }
            }
        }
    }
}
