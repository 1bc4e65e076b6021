using System.Globalization;

namespace Platform.RemoteConfig;

/// <summary>
/// One remote-configuration value as the server gave it, readable as text, 64-bit integer, double or flag.
/// A reading that does not fit the text answers false, so the caller keeps its own default.
/// </summary>
public readonly record struct RemoteValue(string Text)
{
    public bool TryAsLong(out long value) =>
        long.TryParse(Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    /// <summary>Finite numbers only: a value too large for a double does not read as one.</summary>
    public bool TryAsDouble(out double value) =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>"true" and "false" in any case, or 1 and 0.</summary>
    public bool TryAsBool(out bool value)
    {
        string text = Text.Trim();
        if (bool.TryParse(text, out value))
        {
            return true;
        }

        value = text == "1";
        return text is "1" or "0";
    }

    public override string ToString() => Text;
}
