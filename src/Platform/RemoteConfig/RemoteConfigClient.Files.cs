/*
 * Keeps remote values on disk between runs and seeds a server file to edit. The constructor calls
 * WriteExampleIfMissing, then LoadActive, so values activated earlier are in _active before any
 * fetch; ActivateFetched calls SaveActive once it has swapped in the fetched set. A failed write
 * ends as a warning, and the values in memory stay in use.
 */
using System.Text.Json;
using Ovra.Persistence;
using Platform.Common;

namespace Platform.RemoteConfig;

/// <summary>The example server file and the kept active values.</summary>
public sealed partial class RemoteConfigClient
{
    private void WriteExampleIfMissing()
    {
        // Only the default path is seeded, and an existing file is left alone so a person's edits
        // survive.
        if (_settings.ServerPath is not null || File.Exists(ServerPath))
        {
            return;
        }

        try
        {
            JsonFiles.WriteIndented(ServerPath, writer =>
            {
                writer.WriteStartObject();
                // ReadValues skips keys starting with an underscore, so fetching the unedited
                // example succeeds with 0 values.
                writer.WriteStartArray("_comment");
                writer.WriteStringValue("Remote configuration served to the game on this machine. Each top-level entry is one remote value.");
                writer.WriteStringValue("Keys starting with an underscore are notes and are never served. Texts, numbers and true/false are read as the game asks.");
                writer.WriteStringValue("The game fetches at start-up; restart it after an edit. Move an entry out of _examples to serve it.");
                writer.WriteEndArray();
                writer.WriteStartObject("_examples");
                writer.WriteNumber("InterstitialShowGap", 45);
                writer.WriteString("ConfigID", "cfgA");
                writer.WriteEndObject();
                writer.WriteEndObject();
            });
            Note($"wrote an example server file at {ServerPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"could not write the example server file {ServerPath}: {e.Message}");
        }
    }

    private void LoadActive()
    {
        if (!File.Exists(ActivePath))
        {
            return;
        }

        using JsonDocument? document = JsonFiles.TryReadObject(ActivePath, out string? problem);
        // A file can parse and still be refused: {"values": []} gets here with no problem text,
        // hence the fallback message below.
        if (document is null || !document.RootElement.TryGetProperty("values", out JsonElement values) || values.ValueKind != JsonValueKind.Object)
        {
            SetAsideActive(problem ?? "it has no \"values\" object");
            return;
        }

        foreach (JsonProperty entry in values.EnumerateObject())
        {
            // SaveActive writes each value as a string, so a fetched 45 comes back as "45"; other
            // kinds are dropped without a warning.
            if (entry.Value.ValueKind == JsonValueKind.String && entry.Name.Length > 0 && IsWithinLength(entry.Name, entry.Value.GetString()!, ActivePath))
            {
                _active[entry.Name] = new RemoteValue(entry.Value.GetString()!);
            }
        }

        Note($"kept {_active.Count} value(s) activated in an earlier run");
    }

    /// <summary>
    /// Leaves _active empty; after a successful move the next run finds no broken file to report.
    /// </summary>
    private void SetAsideActive(string problem)
    {
        Warn(AtomicFile.TrySetAside(ActivePath, out string? refusal) is { } aside
            ? $"the kept remote values could not be read ({problem}); moved to {aside}, starting with none"
            : $"the kept remote values could not be read ({problem}) nor moved aside ({refusal}); starting with none");
    }

    /// <summary>
    /// Rewrites the whole set, so a key missing from the latest activated fetch is gone next run
    /// too.
    /// </summary>
    private void SaveActive()
    {
        try
        {
            JsonFiles.WriteIndented(ActivePath, writer =>
            {
                writer.WriteStartObject();
                writer.WriteStartObject("values");
                foreach (KeyValuePair<string, RemoteValue> entry in _active)
                {
                    writer.WriteString(entry.Key, entry.Value.Text);
                }

                writer.WriteEndObject();
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"the activated values could not be kept for the next run: {e.Message}");
        }
    }
}
