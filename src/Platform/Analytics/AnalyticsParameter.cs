using System.Globalization;

namespace Platform.Analytics;

/// <summary>One typed parameter of an analytics event: a 64-bit integer, a double or a text.</summary>
public readonly struct AnalyticsParameter
{
    private readonly long _integer;
    private readonly double _number;
    private readonly string? _text;

    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long integer, double number, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        _integer = integer;
        _number = number;
        _text = text;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public long IntegerValue => Kind == AnalyticsParameterKind.Integer ? _integer : throw WrongKind(nameof(IntegerValue));

    public double NumberValue => Kind == AnalyticsParameterKind.Number ? _number : throw WrongKind(nameof(NumberValue));

    public string TextValue => Kind == AnalyticsParameterKind.Text ? _text ?? string.Empty : throw WrongKind(nameof(TextValue));

    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0, null);

    public static AnalyticsParameter Number(string name, double value) => new(name, AnalyticsParameterKind.Number, 0, value, null);

    public static AnalyticsParameter Text(string name, string value) =>
        new(name, AnalyticsParameterKind.Text, 0, 0, value ?? throw new ArgumentNullException(nameof(value), "A text parameter needs a text; leave the parameter out instead."));

    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Integer => $"{Name}={_integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsParameterKind.Number => $"{Name}={_number.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}=\"{_text}\"",
    };

    private InvalidOperationException WrongKind(string property) =>
        new($"Parameter {Name} is of kind {Kind}; read it through its own kind's value instead of {property}.");
}
