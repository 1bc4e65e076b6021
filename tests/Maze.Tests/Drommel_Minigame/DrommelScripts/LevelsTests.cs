/*
 * Checks how `DrommelLevelManager` picks a level from an index and how an empty level list is
 * turned down, both by the manager and when the data file is parsed. No maze is started; a plain
 * scene with the manager alone is enough.
 */
using System.Text;
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Assets;
using TestKit;

namespace Quibbly.Maze.Tests.Drommel_Minigame.DrommelScripts;

/// <summary>Which level an index plays, and that a maze cannot be listed without levels.</summary>
public sealed class LevelsTests
{
    /// <summary>
    /// Negative indexes count back from the end: with three levels -1 plays level 2, and -7 does
    /// too, as -7 + 9 = 2.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(-1, 3, 2)]
    [InlineData(-7, 3, 2)]
    public void LevelIndexWrapsOverTheLevelsEitherWay(int index, int count, int played)
    {
        using var test = SceneTest.Plain();
        DrommelLevelManager levels = test.Spawn<DrommelLevelManager>();
        // Every level is its own object, so `Assert.Same` tells exactly which one was picked.
        levels.LevelData = [.. Enumerable.Range(0, count).Select(i => Mazes.Resting(1, i + 1))];
        levels.SelectLevel(index);
        Assert.Same(levels.LevelData[played], levels.CurrentLevelData);
    }

    [Fact]
    public void MazeWithoutLevelsCannotStart()
    {
        using var test = SceneTest.Plain();
        DrommelLevelManager levels = test.Spawn<DrommelLevelManager>();
        Assert.Throws<InvalidOperationException>(() => levels.SelectLevel(0));
    }

    /// <summary>
    /// The empty list is refused while the file is parsed, before any manager sees it.
    /// </summary>
    [Fact]
    public void LevelListWithoutLevelsIsRefused()
    {
        byte[] json = Encoding.UTF8.GetBytes("""{ "$type": "DrommelLevelList", "Levels": [] }""");
        Assert.Throws<DataAssetException>(() => DataAssetFile.Parse(json, "data/maze/level-list.json", typeof(DrommelLevelList)));
    }
}
