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

    /// <summary>
    /// Reads the text as a value of the type; a text that names none throws a <see cref="FormatException"/>, a number
    /// outside the type's range an <see cref="OverflowException"/>.
    /// </summary>
    public static object Parse(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (type == typeof(string))
        {
            return text;
        }

        if (type.IsEnum)
        {
            return Array.IndexOf(Enum.GetNames(type), text) >= 0 ? Enum.Parse(type, text) : throw new FormatException($"'{text}' is not a {type.Name}.");
        }

        string number = IsDecimalNumber(type) ? text.Replace(',', '.') : text;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        object value = type switch
        {
            _ when type == typeof(int) => int.Parse(number, NumberStyles.Integer, invariant),
            _ when type == typeof(uint) => uint.Parse(number, NumberStyles.Integer, invariant),
            _ when type == typeof(long) => long.Parse(number, NumberStyles.Integer, invariant),
            _ when type == typeof(ulong) => ulong.Parse(number, NumberStyles.Integer, invariant),
            _ when type == typeof(float) => float.Parse(number, NumberStyles.Float, invariant),
            _ when type == typeof(double) => double.Parse(number, NumberStyles.Float, invariant),
            _ when type == typeof(decimal) => decimal.Parse(number, NumberStyles.Number, invariant),
            _ => throw new ArgumentException($"{type.Name} has no editor; ask {nameof(HasEditor)} first.", nameof(type)),
        };

        // Past their range the binary floats read as infinity rather than failing.
        return value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d)
            ? throw new OverflowException($"'{text}' is outside the range of {type.Name}.")
            : value;
    }
}
