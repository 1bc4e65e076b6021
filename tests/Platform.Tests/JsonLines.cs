/*
 * Parses a JSON-lines file into one element per non-empty line, treating a missing file as one
 * without lines.
 */
using System.Text.Json;

namespace Platform.Tests;

/// <summary>Reads a stand-in's JSON-lines file back for assertions.</summary>
internal static class JsonLines
{
    public static List<JsonElement> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        // Clone gives the element its own memory, so it does not depend on its JsonDocument.
        return [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }

    public static List<JsonElement> OfKind(string path, string kind) =>
        [.. Read(path).Where(e => e.GetProperty("kind").GetString() == kind)];
}
