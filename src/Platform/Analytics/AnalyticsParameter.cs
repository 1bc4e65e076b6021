/*
 * Carries one named value of an analytics event, with a kind that decides which value property may
 * be read. The static factories fill the fields through the private constructor, which rejects a
 * null or empty name. A text parameter either stores its string or keeps a number plus a marker,
 * and that number becomes text only when read. PrimaryAnalytics uses AppendTo for its request line
 * and, for text parameters, Text for the JSON line; both format numbers into a stack buffer
 * instead of making a string for each.
 */
using System.Globalization;
using System.Text;

namespace Platform.Analytics;

/// <summary>One typed parameter of an analytics event: a 64-bit integer, a double or a text.</summary>
public readonly struct AnalyticsParameter
{
    /// <summary>Room for any number's invariant text.</summary>
    internal const int NumberTextLength = 32;

    private readonly long _integer;
    /// <summary>
    /// Also holds the float given to TextOf; widening to double is exact, so casting back restores
    /// the same float.
    /// </summary>
    private readonly double _number;
    private readonly string? _text;
    private readonly NumberText _numberText;

    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long integer, double number, string? text, NumberText numberText = NumberText.None)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        _integer = integer;
        _number = number;
        _text = text;
        _numberText = numberText;
    }

    /// <summary>Which number a text parameter holds the text of, when it was given one.</summary>
    private enum NumberText : byte
    {
        None,
        Integer,
        Single,
        Double,
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    /// <summary>
    /// The kind decides, not the field: TextOf("n", 5) keeps 5 in the integer field, yet reading it
    /// here throws because its kind is Text.
    /// </summary>
    public long IntegerValue => Kind == AnalyticsParameterKind.Integer ? _integer : throw WrongKind(nameof(IntegerValue));

    public double NumberValue => Kind == AnalyticsParameterKind.Number ? _number : throw WrongKind(nameof(NumberValue));

    /// <summary>
    /// A number-backed text is formatted anew on each read and allocates a string; Text with a
    /// caller's buffer avoids that.
    /// </summary>
    public string TextValue => Kind == AnalyticsParameterKind.Text
        ? _text ?? (_numberText == NumberText.None ? string.Empty : new string(Text(stackalloc char[NumberTextLength])))
        : throw WrongKind(nameof(TextValue));

    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0, null);

    public static AnalyticsParameter Number(string name, double value) => new(name, AnalyticsParameterKind.Number, 0, value, null);

    public static AnalyticsParameter Text(string name, string value) =>
        new(name, AnalyticsParameterKind.Text, 0, 0, value ?? throw new ArgumentNullException(nameof(value), "A text parameter needs a text; leave the parameter out instead."));

    /// <summary>A text parameter holding the number's invariant text, made only where it is written.</summary>
    public static AnalyticsParameter TextOf(string name, long value) => new(name, AnalyticsParameterKind.Text, value, 0, null, NumberText.Integer);

    /// <inheritdoc cref="TextOf(string, long)"/>
    public static AnalyticsParameter TextOf(string name, float value) => new(name, AnalyticsParameterKind.Text, 0, value, null, NumberText.Single);

    /// <inheritdoc cref="TextOf(string, long)"/>
    public static AnalyticsParameter TextOf(string name, double value) => new(name, AnalyticsParameterKind.Text, 0, value, null, NumberText.Double);

    public override string ToString()
    {
        var line = new StringBuilder();
        AppendTo(line);
        return line.ToString();
    }

    /// <summary>Writes what <see cref="ToString"/> gives without making it a string.</summary>
    internal void AppendTo(StringBuilder line)
    {
        // The longest long takes 20 characters and the longest double about 24, so formatting fits
        // and the results of TryFormat below can go unchecked.
        Span<char> number = stackalloc char[NumberTextLength];
        line.Append(Name).Append('=');
        int written;
        switch (Kind)
        {
            case AnalyticsParameterKind.Integer:
                _integer.TryFormat(number, out written, default, CultureInfo.InvariantCulture);
                line.Append(number[..written]);
                break;
            case AnalyticsParameterKind.Number:
                _number.TryFormat(number, out written, "R", CultureInfo.InvariantCulture);
                line.Append(number[..written]);
                break;
            default:
                // The quotes keep kinds apart in the line: TextOf("n", 5) gives n="5", while
                // Integer("n", 5) gives n=5.
                line.Append('"').Append(Text(number)).Append('"');
                break;
        }
    }

    /// <summary>A text parameter's text, a number's written into <paramref name="scratch"/>.</summary>
    internal ReadOnlySpan<char> Text(Span<char> scratch)
    {
        int written = 0;
        // The cast back to float matters: 0.1f is held as 0.10000000149011612, and only as a float
        // does it print as 0.1.
        bool formatted = _numberText switch
        {
            NumberText.None => false,
            NumberText.Integer => _integer.TryFormat(scratch, out written, default, CultureInfo.InvariantCulture),
            NumberText.Single => ((float)_number).TryFormat(scratch, out written, default, CultureInfo.InvariantCulture),
            _ => _number.TryFormat(scratch, out written, default, CultureInfo.InvariantCulture),
        };
        // A formatted result points into the caller's buffer, so use it before that buffer is
        // written again.
        return formatted ? scratch[..written] : _text;
    }

    private InvalidOperationException WrongKind(string property) =>
        new($"Parameter {Name} is of kind {Kind}; read it through its own kind's value instead of {property}.");
}
