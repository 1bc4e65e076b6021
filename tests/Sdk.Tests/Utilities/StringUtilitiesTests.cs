/*
 * Pins the exact results of the version comparison, the scrambling and shrinking of texts, and the
 * mapping of characters in a range, including the exceptions for input they cannot handle.
 */
using com.tovrask.sdk.utilities;

namespace Tovrask.Sdk.Tests.Utilities;

public sealed class StringUtilitiesTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9. When one version is the beginning of the
    /// other, the longer is greater: 1.2 is below 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true, false)]
    [InlineData("1.2", "1.2", true, true)]
    [InlineData("1.2", "1.2.0", false, true)]
    [InlineData("1.2.0", "1.2", true, false)]
    [InlineData("2", "1.99.99", true, false)]
    [InlineData("0.9", "1", false, true)]
    public void VersionsCompareByNumericParts(string version, string from, bool greaterOrEqual, bool lessOrEqual)
    {
        Assert.Equal(greaterOrEqual, StringUtilities.IsVersionGreaterThanOrEqual(version, from));
        Assert.Equal(lessOrEqual, StringUtilities.IsVersionLessThanOrEqual(version, from));
    }

    [Theory]
    [InlineData("1.x")]
    [InlineData("1..2")]
    [InlineData("-1")]
    public void AVersionPartThatIsNotANumberIsAnError(string version)
    {
        Assert.Throws<FormatException>(() => StringUtilities.IsVersionGreaterThanOrEqual(version, "1"));
    }

    /// <summary>
    /// Each character becomes (source + scrambler) % 57 + 65, with the scrambler repeated as
    /// needed: A and C give (65 + 67) % 57 + 65 = 83, "S".
    /// </summary>
    [Theory]
    [InlineData("AB", "C", "ST")]
    [InlineData("ABC", "CA", "SRU")]
    [InlineData("", "", "")]
    [InlineData("zzzz", "z", "QQQQ")]
    public void ScramblingAddsTheScramblerRoundRobin(string source, string scrambler, string expected)
    {
        Assert.Equal(expected, StringUtilities.ScrambleBy(source, scrambler));
    }

    /// <summary>
    /// A size at or above the length returns the text as it is.
    /// </summary>
    [Theory]
    [InlineData("ABC", 2, "SB")]
    [InlineData("ABC", 3, "ABC")]
    [InlineData("ABC", 5, "ABC")]
    public void ShrinkingBlendsTheRestIntoThePrefix(string source, int size, string expected)
    {
        Assert.Equal(expected, StringUtilities.ShrinkWithBlending(source, size));
    }

    [Fact]
    public void ABlendedPlaceIsBlendedAgainFromItsNewValue()
    {
        // "ABCDE" to 2: C into A gives S (83), then E (69) into S: (83 + 69) % 57 + 65 = 103 "g"; D into B: (66 + 68) % 57 + 65 = 85 "U".
        Assert.Equal("gU", StringUtilities.ShrinkWithBlending("ABCDE", 2));
    }

    /// <summary>
    /// An empty scrambler and a size of 0 both end in a division by zero, while a negative size is
    /// refused as an argument.
    /// </summary>
    [Fact]
    public void ScramblingOrShrinkingToNothingIsAnError()
    {
        Assert.Throws<DivideByZeroException>(() => StringUtilities.ScrambleBy("A", ""));
        Assert.ThrowsAny<ArgumentException>(() => StringUtilities.ShrinkWithBlending("AB", -1));
        Assert.Throws<DivideByZeroException>(() => StringUtilities.ShrinkWithBlending("AB", 0));
    }

    /// <summary>
    /// Z (90) and a (97) are the bounds and stay. The six codes between them map to Q, R, S and
    /// again Q, R, S, since (c - 91) % 3 starts over at 94.
    /// </summary>
    [Theory]
    [InlineData("Z[\\]^_`a", "ZQRSQRSa")]
    [InlineData("AZaz", "AZaz")]
    public void OnlyCodesStrictlyBetweenTheBoundsAreMapped(string source, string expected)
    {
        Assert.Equal(expected, StringUtilities.DoForAllCharsInRange(source, 90, 97, c => (char)('A' + (c - 91) % 3 + 16)));
    }
}
