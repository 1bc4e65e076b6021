/*
 * Pins how GameConfig turns a text of quoted level tokens into three parallel lists: the levels
 * and the micro-game numbers in front of and after each. A good text replaces all three lists, one
 * bad token leaves all three alone, and without any text LevelOrderParse supplies the built-in
 * order. The parser returns nothing to these tests; they read the static lists afterwards.
 */
using MiniGameSystem.GameData;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameData;

public sealed class LevelOrderParserTests
{
    /// <summary>
    /// Each row holds the text, the levels, the front numbers and the end numbers, with -1 for a
    /// side without a usable number. "12Ab3x" gives 12, Ab and 3, dropping the x; 99999999999 does
    /// not fit an int and becomes -1 without spoiling its token. The outermost quotes may be
    /// missing.
    /// </summary>
    public static TheoryData<string, LevelIDs[], int[], int[]> GoodOrders => new()
    {
        { "\"Al\",\"Ap\"", [LevelIDs.Al, LevelIDs.Ap], [-1, -1], [-1, -1] },
        { "\"1Al2\",\"Ap\"", [LevelIDs.Al, LevelIDs.Ap], [1, -1], [2, -1] },
        { "Al\",\"Ap", [LevelIDs.Al, LevelIDs.Ap], [-1, -1], [-1, -1] },
        { "\"12Ab3x\"", [LevelIDs.Ab], [12], [3] },
        { "\"Ab7\",\"Ab\"", [LevelIDs.Ab, LevelIDs.Ab], [-1, -1], [7, -1] },
        { "\"99999999999Cz\"", [LevelIDs.Cz], [-1], [-1] },
    };

    [Theory]
    [MemberData(nameof(GoodOrders))]
    public void AGoodOrderSetsTheLevelsAndBothMicroGameOrders(string text, LevelIDs[] levels, int[] fronts, int[] ends)
    {
        using SceneTest test = SceneTest.Plain();

        GameConfig.LevelOrderParser(text);

        Assert.Equal(levels, GameConfig.LevelOrder);
        Assert.Equal(fronts, GameConfig.FrontMicroGameOrder);
        Assert.Equal(ends, GameConfig.EndMicroGameOrder);
    }

    /// <summary>
    /// The last row is one token, because a comma without quotes on both sides does not separate
    /// levels. Level names are also case-sensitive: "al" is refused where "Al" is accepted.
    /// </summary>
    [Theory]
    [InlineData("\"Al\",\"Nope\"")]
    [InlineData("\"Al\",\"\"")]
    [InlineData("\"Al\",\"12\"")]
    [InlineData("\"Aaay\"")]
    [InlineData("\"Bay\"")]
    [InlineData("\"Da\"")]
    [InlineData("\"al\"")]
    [InlineData("\"Aa,Ab\"")]
    public void OneBadTokenKeepsEveryOrderAndLogsTheMismatchOnce(string text)
    {
        using SceneTest test = SceneTest.Plain();
        // A known order goes in first, with different values in the three lists, so that a partial
        // write by the bad text would show in whichever list it touched.
        GameConfig.LevelOrderParser("\"3Ad4\"");

        GameConfig.LevelOrderParser(text);

        Assert.Equal([LevelIDs.Ad], GameConfig.LevelOrder);
        Assert.Equal([3], GameConfig.FrontMicroGameOrder);
        Assert.Equal([4], GameConfig.EndMicroGameOrder);
        Assert.Single(test.Log.Messages, m => m == GameConfig.LevelOrderMismatchMessage);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextChangesNothingAndTheBuiltInOrderFillsAnEmptyOne(string? text)
    {
        using SceneTest test = SceneTest.Plain();

        GameConfig.LevelOrderParser(text);
        // The call before left the order empty, and this one fills it.
        GameConfig.LevelOrderParse();

        Assert.Equal(20, GameConfig.LevelOrder.Count);
        Assert.Equal(LevelIDs.Al, GameConfig.LevelOrder[0]);
        Assert.Equal(LevelIDs.Ad, GameConfig.LevelOrder[19]);
        Assert.All(GameConfig.FrontMicroGameOrder, v => Assert.Equal(-1, v));
    }

    [Fact]
    public void ListsAreHandedOutAsCopies()
    {
        using SceneTest test = SceneTest.Plain();
        GameConfig.LevelOrderParse();

        GameConfig.LevelOrder.Clear();
        GameConfig.SetKeyUsingGames(["A"]);
        GameConfig.GamesHavingKeyBubble.Add("B");

        Assert.Equal(20, GameConfig.LevelOrder.Count);
        Assert.True(GameConfig.CanGameShowCollectableKeys("A"));
        Assert.False(GameConfig.CanGameShowCollectableKeys("B"));
    }
}
