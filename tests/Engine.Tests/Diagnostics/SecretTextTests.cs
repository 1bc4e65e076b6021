/*
 * Checks that the visible tail grows with the value, 1 of 4 characters, 3 of 9, 4 of 12, while the
 * mask's length stays fixed.
 */
using Ovra.Diagnostics;

namespace Ovra.Engine.Tests.Diagnostics;

public sealed class SecretTextTests
{
    [Theory]
    [InlineData("qk7wpe3rz0sy", "****z0sy")]
    [InlineData("7ab0c3d91", "****d91")]
    [InlineData("abcd", "****d")]
    [InlineData("ab", "****")]
    [InlineData("", "(none)")]
    [InlineData(null, "(none)")]
    public void AValueShowsAFixedMaskAndAtMostItsLastFour(string? value, string shown) =>
        Assert.Equal(shown, SecretText.Mask(value));
}
