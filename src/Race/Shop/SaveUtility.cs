using Ovra.Persistence;

namespace ShopSystem;

/// <summary>The race's meta screens keep their records as JSON texts in the preference store.</summary>
public static class SaveUtility
{
    public static void SaveGame<T>(Preferences prefs, T record, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(key, RecordJson.Write(record));
    }

    /// <summary>
    /// The record under the key; a missing key is first stored as a new record. A text that is not the record's
    /// JSON throws <see cref="System.Text.Json.JsonException"/>: the caller decides how to repair it.
    /// </summary>
    public static T LoadGame<T>(Preferences prefs, string key)
        where T : new()
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(key))
        {
            SaveGame(prefs, new T(), key);
        }

        return RecordJson.Read<T>(prefs.GetString(key));
    }
}
