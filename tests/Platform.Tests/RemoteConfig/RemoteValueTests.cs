/*
 * Checks which texts a RemoteValue reads as a whole number, a fraction or a flag, and that the Try
 * methods return false for the rest.
 */
using Platform.RemoteConfig;

namespace Platform.Tests.RemoteConfig;

public sealed class RemoteValueTests
{
    /// <summary>
    /// 45.5 is refused, not rounded, and the twenty nines are refused, not wrapped, as long ends
    /// near 9.22e18.
    /// </summary>
    [Theory]
    [InlineData("45", true, 45L)]
    [InlineData("-3", true, -3L)]
    [InlineData("45.5", false, 0L)]
    [InlineData("99999999999999999999", false, 0L)]
    [InlineData("", false, 0L)]
    [InlineData("cfgA", false, 0L)]
    public void LongReadings(string text, bool reads, long expected)
    {
        Assert.Equal(reads, new RemoteValue(text).TryAsLong(out long value));
        Assert.Equal(expected, reads ? value : 0L);
    }

    /// <summary>
    /// .NET parses 1e400 to infinity, so overflow has to be refused separately, as does NaN. A
    /// comma is no decimal point.
    /// </summary>
    [Theory]
    [InlineData("0.25", true, 0.25)]
    [InlineData("45", true, 45.0)]
    [InlineData("1e400", false, 0.0)]
    [InlineData("NaN", false, 0.0)]
    [InlineData("0,5", false, 0.0)]
    public void DoubleReadings(string text, bool reads, double expected)
    {
        Assert.Equal(reads, new RemoteValue(text).TryAsDouble(out double value));
        Assert.Equal(expected, reads ? value : 0.0);
    }

    [Theory]
    [InlineData("true", true, true)]
    [InlineData("False", true, false)]
    [InlineData("1", true, true)]
    [InlineData("0", true, false)]
    [InlineData("yes", false, false)]
    public void FlagReadings(string text, bool reads, bool expected)
    {
        Assert.Equal(reads, new RemoteValue(text).TryAsBool(out bool value));
        // Compared on failure too: "yes" must leave the value false.
        Assert.Equal(expected, value);
    }
}
