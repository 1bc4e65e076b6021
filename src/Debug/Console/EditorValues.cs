using System.Globalization;

namespace com.Tovrask.InGameConsole;

/// <summary>
/// How the command editors read and show values. Numbers are read and written in the invariant culture in every
/// editor; a decimal field takes "," as its decimal point too, since its input allows one separator and no grouping.
/// </summary>
public static class EditorValues
{
    /// <summary>The types with an editor, in the order a member's type is tested; enumerations have one as well.</summary>
    private static readonly Type[] _editedTypes =
    [
        typeof(bool), typeof(uint), typeof(int), typeof(long), typeof(ulong),
        typeof(float), typeof(double), typeof(decimal), typeof(string),
    ];

    public static bool HasEditor(Type type) => type.IsEnum || Array.IndexOf(_editedTypes, type) >= 0;

    public static bool IsInteger(Type type) => type == typeof(uint) || type == typeof(int) || type == typeof(long) || type == typeof(ulong);

    public static bool IsDecimalNumber(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    /// <summary>A value as an editor shows it: booleans "True" or "False", enumerations by name, numbers invariant.</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>Reads the text as a value of the type; false with a message to show when the text does not name one.</summary>
    public static bool TryParse(string text, Type type, out object? value, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        value = null;
        error = string.Empty;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type.IsEnum)
        {
            if (Array.IndexOf(Enum.GetNames(type), text) < 0)
            {
                error = $"'{text}' is not a {type.Name}";
                return false;
            }

            value = Enum.Parse(type, text);
            return true;
        }

        string number = IsDecimalNumber(type) ? text.Replace(',', '.') : text;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        bool parsed;
        bool inRange = true;
        if (type == typeof(int))
        {
            parsed = int.TryParse(number, NumberStyles.Integer, invariant, out int v);
            value = v;
        }
        else if (type == typeof(uint))
        {
            parsed = uint.TryParse(number, NumberStyles.Integer, invariant, out uint v);
            value = v;
        }
        else if (type == typeof(long))
        {
            parsed = long.TryParse(number, NumberStyles.Integer, invariant, out long v);
            value = v;
        }
        else if (type == typeof(ulong))
        {
            parsed = ulong.TryParse(number, NumberStyles.Integer, invariant, out ulong v);
            value = v;
        }
        else if (type == typeof(float))
        {
            parsed = float.TryParse(number, NumberStyles.Float, invariant, out float v);
            inRange = float.IsFinite(v);
            value = v;
        }
        else if (type == typeof(double))
        {
            parsed = double.TryParse(number, NumberStyles.Float, invariant, out double v);
            inRange = double.IsFinite(v);
            value = v;
        }
        else if (type == typeof(decimal))
        {
            parsed = decimal.TryParse(number, NumberStyles.Number, invariant, out decimal v);
            value = v;
        }
        else
        {
            throw new ArgumentException($"{type.Name} has no editor; ask {nameof(HasEditor)} first.", nameof(type));
        }

        if (parsed && inRange)
        {
            return true;
        }

        value = null;
        error = $"'{text}' is not a {type.Name}{(IsInteger(type) ? " (a whole number in its range)" : " (a number in its range, with '.' as the decimal point)")}";
        return false;
    }
}
