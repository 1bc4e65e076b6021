using System.Text.Json;

namespace com.Tovrask.InGameConsole;

/// <summary>The allow-list: SHA-256 digests (64 lowercase hexadecimal digits) of the advertising ids that may see the console.</summary>
public sealed class InGameConsoleConfigObject
{
    public const string DigestsKey = "_hashedIDFAs";

    private readonly List<string> _hashedIDFAs = [];

    public IReadOnlyList<string> AllowedUserAdIds => _hashedIDFAs;

    /// <summary>
    /// Reads the allow-list text: a JSON object whose "_hashedIDFAs" is an array of texts. A text that is not JSON,
    /// or of another shape, throws <see cref="FormatException"/>; an object without the key is an empty list.
    /// </summary>
    public static InGameConsoleConfigObject Deserialize(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var config = new InGameConsoleConfigObject();
        JsonElement root;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new FormatException($"The allow-list is not JSON: {e.Message}", e);
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The allow-list must be a JSON object.");
        }

        if (!root.TryGetProperty(DigestsKey, out JsonElement digests))
        {
            return config;
        }

        if (digests.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"The allow-list's \"{DigestsKey}\" must be an array of digest texts.");
        }

        foreach (JsonElement digest in digests.EnumerateArray())
        {
            if (digest.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"The allow-list's \"{DigestsKey}\" holds a {digest.ValueKind} where a digest text belongs.");
            }

            config._hashedIDFAs.Add(digest.GetString()!);
        }

        return config;
    }

    /// <summary>Exact, case-sensitive membership: a digest written in capitals or with spaces never matches.</summary>
    public bool Allows(string digest) => _hashedIDFAs.Contains(digest, StringComparer.Ordinal);

    /// <summary>The entries that can never match a digest, being anything but 64 lowercase hexadecimal digits.</summary>
    public IEnumerable<int> MalformedEntries()
    {
        for (int i = 0; i < _hashedIDFAs.Count; i++)
        {
            string digest = _hashedIDFAs[i];
            if (digest.Length != 64 || !digest.All(static c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f'))
            {
                yield return i;
            }
        }
    }
}
