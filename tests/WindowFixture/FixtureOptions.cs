using System.Globalization;

namespace WindowFixture;

/// <summary>The options a scene reads from the command line ("--scale 0.5" is <c>Float("scale", 1f)</c>).</summary>
public sealed class FixtureOptions(IReadOnlyDictionary<string, string> values)
{
    public int Int(string name, int fallback) =>
        values.TryGetValue(name, out string? text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public float Float(string name, float fallback) =>
        values.TryGetValue(name, out string? text) ? float.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public string Text(string name, string fallback) => values.TryGetValue(name, out string? text) ? text : fallback;

    /// <summary>True when the option is given as 1.</summary>
    public bool Flag(string name) => values.TryGetValue(name, out string? text) && text == "1";
}
