/*
 * Checks the cut at 80 characters: 80 are quoted whole, while 81 give the first 80 followed by
 * "... (81 characters)", the length being that of the full text.
 */
using Ovra.Diagnostics;

namespace Ovra.Engine.Tests.Diagnostics;

public sealed class QuotedTextTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(80, 80)]
    [InlineData(81, 80)]
    [InlineData(50_000_000, 80)]
    public void AShortTextIsQuotedWholeAndALongOneByItsStartAndLength(int length, int shown)
    {
        string quoted = QuotedText.Prefix(new string('a', length));

        Assert.Equal(new string('a', shown), quoted[..shown]);
        Assert.Equal(length == shown ? string.Empty : $"... ({length} characters)", quoted[shown..]);
    }
}
