/*
 * Pins down the results of the text, number, list and queue helpers in Extensions, edge cases
 * included. The helpers that pick at random or report an error run inside a plain test scene,
 * whose log the error checks read; the pure ones need no scene.
 */
using MiniGameSystem.Utilities;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Utilities;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Letters count as A = 1 to Z = 26 with no zero digit. Z plus 27 is 53, which is 2 × 26 + 1
    /// and so gives BA. Zero or negative amounts leave the text as it is.
    /// </summary>
    [Theory]
    [InlineData("Z", 1, "AA")]
    [InlineData("A", 1, "B")]
    [InlineData("AZ", 1, "BA")]
    [InlineData("ZZ", 1, "AAA")]
    [InlineData("Z", 27, "BA")]
    [InlineData("C", 0, "C")]
    [InlineData("C", -4, "C")]
    public void CapitalLettersCountOnAsSpreadsheetColumns(string text, int amount, string expected) =>
        Assert.Equal(expected, text.UpperCaseAlphabeticAddition(amount));

    [Fact]
    public void SmallLettersCountTheSameWay() => Assert.Equal("ba", "az".LowerCaseAlphabeticAddition(1));

    [Theory]
    [InlineData("", "")]
    [InlineData("a", "a")]
    [InlineData("Quibbly", "ylbbiuQ")]
    public void ReverseTurnsTheTextAround(string text, string expected) => Assert.Equal(expected, text.Reverse());

    /// <summary>
    /// In these cases a break falls where a capital follows a small letter. UIButton has no such
    /// place and stays whole, while null and empty text give an empty array.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("money", new[] { "money" })]
    [InlineData("primaryMoneyBubble", new[] { "primary", "Money", "Bubble" })]
    [InlineData("RewardedChest", new[] { "Rewarded", "Chest" })]
    [InlineData("UIButton", new[] { "UIButton" })]
    public void CamelCaseTextSplitsIntoItsWords(string? text, string[] words) => Assert.Equal(words, text.SeparateCamelCaseWise());

    /// <summary>
    /// Positions start at 0, so index 1 of 4721 is 7.
    /// </summary>
    [Theory]
    [InlineData(4721, 1, 7)]
    [InlineData(4721, 0, 4)]
    [InlineData(90, 1, 0)]
    public void TheDigitAtAPositionIsCountedFromTheLeft(int number, int index, int digit) =>
        Assert.Equal(digit, Extensions.ReturnNumberAtIndex(number, index));

    [Fact]
    public void PickingFromAnEmptyListReportsItAndGivesNothing()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        var items = new List<string> { "only" };

        string? first = items.PickRandom(shouldItemBeRemoved: true);
        // The first pick removed the only item, so this one meets an empty list, returns null and
        // logs the single error.
        string? second = items.PickRandom(shouldItemBeRemoved: true);

        Assert.Equal(("only", null), (first, second));
        Assert.Single(test.Log.Errors, e => e.Message == Extensions.EmptyPickMessage);
    }

    [Fact]
    public void AWeightedPickFavoursTheHeavierItemAndAllZeroWeightsPickEvenly()
    {
        using SceneTest test = SceneTest.Plain();
        var items = new List<int> { 1, 3 };

        int heavy = Enumerable.Range(0, 4000).Count(_ => items.PickRandom(weight: static w => w) == 3);
        int even = Enumerable.Range(0, 4000).Count(_ => items.PickRandom(weight: static _ => 0f) == 3);

        // Weights 1 and 3 should give the 3 in three quarters of 4000 picks, about 3000; equal
        // chances should give about 2000. The margin of 200 is over six standard deviations, so
        // chance failures are very unlikely.
        Assert.InRange(heavy, 2800, 3200);
        Assert.InRange(even, 1800, 2200);
    }

    [Fact]
    public void NoRepeatDrawsEveryAllowedItemOnceBeforeRefilling()
    {
        using SceneTest test = SceneTest.Plain();
        var source = new List<string> { "P", "Q", "R" };
        var working = new List<string>();

        // `working` carries the state from draw to draw, and Q is barred. Two draws therefore use
        // up P and R, and the third starts a new round.
        string?[] draws = [.. Enumerable.Range(0, 4).Select(_ => source.PickRandomNoRepeat(working, ["Q"]))];

        Assert.Equal(["P", "R"], draws.Take(2).Order());
        Assert.Equal(["P", "R"], draws.Skip(2).Order());
    }

    [Fact]
    public void PutFrontPlacesTheItemsAheadOfTheQueue()
    {
        var queue = new Queue<string>(["1", "2"]);

        queue.PutFront(["X", "Y"]);

        Assert.Equal(["X", "Y", "1", "2"], queue);
    }

    [Fact]
    public void RandomElementsAreAtMostTheAskedCountAndAllFromTheSequence()
    {
        using SceneTest test = SceneTest.Plain();

        List<int> three = Enumerable.Range(0, 10).GetRandomElements(3);
        List<int> all = Enumerable.Range(0, 2).GetRandomElements(5);

        // Counting distinct values in range shows in one check that there are three, with no
        // repeats and no strangers.
        Assert.Equal(3, three.Distinct().Count(n => n is >= 0 and < 10));
        Assert.Equal([0, 1], all.Order());
    }

    [Fact]
    public void TheSmallestKeyWinsWithTheFirstOnTies()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        var items = new List<string> { "bb", "a", "c" };

        // Called by class name because LINQ's `Min` with a selector returns the smallest key, not
        // the item. Here "a" and "c" tie at length 1 and the earlier one wins.
        Assert.Equal("a", Extensions.Min(items, static s => (float)s.Length));
        Assert.Null(Extensions.Min(new List<string>(), static s => (float)s.Length));
        Assert.Single(test.Log.Errors, e => e.Message == Extensions.EmptyMinMessage);
    }
}
