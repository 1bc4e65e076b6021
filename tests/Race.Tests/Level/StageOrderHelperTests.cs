/*
 * Checks how a short remote text such as "[I,T,F,V]" reorders things authored one per world:
 * palettes, progress bar icons and stage-up rewards. Each letter stands for a world's index in the
 * authored order (V 0, F 1, T 2, I 3), and the helper picks items by that index. A text it can't
 * use as a whole gives back the very array passed in, usually with a log entry, which the tests
 * read from the scene.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using TestKit;

namespace Quibbly.Race.Tests.Level;

[Collection(CurrentWorldCollection.Name)]
public sealed class StageOrderHelperTests
{
    private static LevelColorPaletteData[] Authored() =>
        [
            new() { StageType = StageType.Vice },
            new() { StageType = StageType.Fire },
            new() { StageType = StageType.Toxic },
            new() { StageType = StageType.Ice },
        ];

    /// <summary>
    /// Round brackets work like square ones, a world may repeat, and the result is as long as the
    /// order, whether that is shorter or longer than the four palettes.
    /// </summary>
    [Theory]
    [InlineData("[V,F,T,I]", "Vice,Fire,Toxic,Ice")]
    [InlineData("[F,V,T,I]", "Fire,Vice,Toxic,Ice")]
    [InlineData("[I,T,F,V]", "Ice,Toxic,Fire,Vice")]
    [InlineData("[F,F]", "Fire,Fire")]
    [InlineData("[T,V]", "Toxic,Vice")]
    [InlineData("[V,F,T,T]", "Vice,Fire,Toxic,Toxic")]
    [InlineData("[V,F,T,I,V]", "Vice,Fire,Toxic,Ice,Vice")]
    [InlineData("(I,T,F,V)", "Ice,Toxic,Fire,Vice")]
    public void AnOrderOfWorldsReordersThePalettes(string config, string expected)
    {
        LevelColorPaletteData[] ordered = StageOrderHelper.GetOrderedLevelColorPaletteData(Authored(), config);
        Assert.Equal(expected, string.Join(",", ordered.Select(p => p.StageType)));
    }

    /// <summary>
    /// The flag tells whether the fallback is logged: null, empty text and "[]" count as no order
    /// and stay quiet, while blanks, missing brackets, lower case, an unknown letter or an empty
    /// entry are reported. One bad entry drops the whole order.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("[]", false)]
    [InlineData("   ", true)]
    [InlineData("[ ]", true)]
    [InlineData("V", true)]
    [InlineData("V,F,T,I", true)]
    [InlineData("  [I,T,F,V] ", true)]
    [InlineData("[I, T ,F,V]", true)]
    [InlineData("[V,F,X,I]", true)]
    [InlineData("[V,,T,I]", true)]
    [InlineData("[v,f,t,i]", true)]
    public void AWordThatNamesNoWorldKeepsTheAuthoredOrder(string? config, bool logged)
    {
        using SceneTest scene = SceneTest.Plain();
        LevelColorPaletteData[] authored = Authored();
        Assert.Same(authored, StageOrderHelper.GetOrderedLevelColorPaletteData(authored, config));
        Assert.Equal(logged, scene.Log.Entries.Any(e => e.Message.Contains("keeping the authored order", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In both cases the last entry is a single word of a million or more letters, so the order is
    /// refused and the log line must not carry it whole.
    /// </summary>
    [Theory]
    [InlineData("[V,F,T,I,", "]")]
    [InlineData("[V,F,", "X]")]
    public void AHugeOrderIsQuotedOnlyByItsStart(string start, string end)
    {
        using SceneTest scene = SceneTest.Plain();
        string huge = start + new string('V', 1_000_000) + end;
        LevelColorPaletteData[] authored = Authored();

        Assert.Same(authored, StageOrderHelper.GetOrderedLevelColorPaletteData(authored, huge));

        string line = Assert.Single(scene.Log.Entries, e => e.Message.Contains("keeping the authored order", StringComparison.Ordinal)).Message;
        Assert.True(line.Length < 400, $"The line quotes {line.Length} characters.");
    }

    [Fact]
    public void ProgressBarIconsEndWhereTheyBegan()
    {
        string[] icons = ["t0", "t1", "t2", "t3", "t4"];
        // The first icon is repeated at the end, so n letters give n + 1 icons: T,V,I,F picks 2,
        // 0, 3, 1 and then 2 again.
        Assert.Equal(["t2", "t0", "t3", "t1", "t2"], StageOrderHelper.GetOrderedStagePrefabs(icons, "[T,V,I,F]"));
        Assert.Equal(["t2", "t0", "t2"], StageOrderHelper.GetOrderedStagePrefabs(icons, "[T,V]"));
        Assert.Equal(["t1", "t1", "t1"], StageOrderHelper.GetOrderedStagePrefabs(icons, "[F,F]"));
    }

    [Fact]
    public void StageUpRewardsAreCopiesInTheRemoteOrder()
    {
        int[][] rewards = [[0], [1], [2], [3]];
        int[][] ordered = StageOrderHelper.GetStageUpRewardsOrdered(rewards, "[I,T,F,V]", r => (int[])r.Clone());
        Assert.Equal([3, 2, 1, 0], ordered.Select(r => r[0]));
        // Arrays compare by reference here, so a reward handed back without going through the
        // clone delegate would fail.
        Assert.DoesNotContain(ordered, r => rewards.Contains(r));
    }

    [Fact]
    public void TooFewAuthoredPalettesKeepTheirOrder()
    {
        LevelColorPaletteData[] two = [.. Authored().Take(2)];
        Assert.Same(two, StageOrderHelper.GetOrderedLevelColorPaletteData(two, "[I,T,F,V]"));
    }
}
