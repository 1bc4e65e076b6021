namespace Ovra.Diagnostics;

/// <summary>
/// How an app key, token or user id may appear in a log or a written file: a fixed mask and at most its last four
/// characters, enough for a person to tell two apart and never enough to use one.
/// </summary>
public static class SecretText
{
    public const string Hidden = "****";

    /// <summary>The mask with the value's last characters: four, fewer for a short value (a third of it); "(none)" for none.</summary>
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "(none)";
        }

        int shown = Math.Min(4, value.Length / 3);
        return Hidden + value[^shown..];
    }
}
