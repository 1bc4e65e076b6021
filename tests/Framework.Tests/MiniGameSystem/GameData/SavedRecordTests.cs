/*
 * Checks how the player's saved record and the attribute levels use the preferences store:
 * defaults on a fresh store, odd stored numbers, and values carried over a restart. The loading
 * tests write a raw number under its key, build a GameDataClass on the same store and then call
 * LoadFromStorage, so the number must be in place before the load. The attribute tests work on
 * AttributeLevels, which reads and writes its own keys.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.UI.Popups;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameData;

public sealed class SavedRecordTests
{
    [Fact]
    public void AFreshInstallStartsAtLevelZeroWithBothSwitchesOn()
    {
        using SceneTest test = SceneTest.Plain();
        var record = new GameDataClass(test.World.Preferences);

        record.LoadFromStorage();

        Assert.Equal((0, 0, 0, 0, 0, true, true), (record.CurrentLevel, record.Score, record.SecondaryScore, record.CurrentKeyCount, record.LevelCounter, record.Vibration, record.Sound));
        Assert.All(Enumerable.Range(0, GameDataClass.DayCount), d => Assert.False(record.GetDay(d)));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ASavedLevelBelowZeroStartsAtZeroWithALine(int stored, int level)
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        test.World.Preferences.SetInt(GameDataBase.LEVELKEY, stored);
        var record = new GameDataClass(test.World.Preferences);

        record.LoadFromStorage();

        // The store is compared as well as the property, because the corrected 0 is also written
        // back. int.MaxValue passes unchanged, so there is no upper limit.
        Assert.Equal((level, level), (record.CurrentLevel, test.World.Preferences.GetInt(GameDataBase.LEVELKEY)));
        Assert.Equal(stored < 0, test.Log.Messages.Any(m => m.Contains("below 0", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(GameDataBase.VIBRATIONKEY, 5, true)]
    [InlineData(GameDataBase.VIBRATIONKEY, 0, false)]
    [InlineData(GameDataBase.SOUNDKEY, -1, true)]
    public void ASwitchIsOnForAnyStoredValueButZero(string key, int stored, bool on)
    {
        using SceneTest test = SceneTest.Plain();
        test.World.Preferences.SetInt(key, stored);
        var record = new GameDataClass(test.World.Preferences);

        record.LoadFromStorage();

        Assert.Equal(on, key == GameDataBase.VIBRATIONKEY ? record.Vibration : record.Sound);
        // Loading only interprets the number: a stored 5 reads as on and remains 5 in the store.
        Assert.Equal(stored, test.World.Preferences.GetInt(key));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ADayIsSetOnlyWhenItHoldsExactlyOne(int stored, bool set)
    {
        using SceneTest test = SceneTest.Plain();
        // A day's key is the prefix followed by its index, here day 4. Unlike the switches, a day
        // is not set by just any non-zero number: 2 reads as false.
        test.World.Preferences.SetInt(GameDataClass.DAYSUCCESSFULLYCOMPLETEDKEY + "4", stored);
        var record = new GameDataClass(test.World.Preferences);

        record.LoadFromStorage();

        Assert.Equal(set, record.GetDay(4));
    }

    /// <summary>
    /// Starting level 30 or level 0 clears the days, as both are multiples of thirty; level 31
    /// leaves them alone.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    [InlineData(0, false)]
    public void TheCalendarStartsOverEveryThirtyLevels(int levelIndex, bool kept)
    {
        using SceneTest test = SceneTest.Plain();
        var record = new GameDataClass(test.World.Preferences);
        record.SetDay(3, true);

        record.LevelSessionStarted(levelIndex);

        Assert.Equal(kept, record.GetDay(3));
    }

    [Fact]
    public void SavedValuesSurviveARestartOfTheGame()
    {
        using var runs = new RunSeries();
        SceneTest first = runs.Next();
        // The test makes no save call of its own. Setting the properties has to be enough for the
        // second run to find the values.
        var record = new GameDataClass(first.World.Preferences) { Score = 250, CurrentLevel = 7, LevelCounter = 3 };
        first.Frames(1);

        SceneTest second = runs.Next();
        var again = new GameDataClass(second.World.Preferences);
        again.LoadFromStorage();

        Assert.Equal((250, 7, 3), (again.Score, again.CurrentLevel, again.LevelCounter));
    }

    /// <summary>
    /// In the first row 90 + 30 = 120 gives one level and leaves 20. In the second 90 + 250 = 340
    /// still gives one level and leaves 40, so the other full hundreds are dropped. The third stays
    /// below 100 and adds no level.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 30, 2, 20)]
    [InlineData(1, 90, 250, 2, 40)]
    [InlineData(0, 10, 20, 0, 30)]
    public void AGainOfAHundredPercentOrMoreAddsOneLevel(int level, int percent, int gain, int newLevel, int newPercent)
    {
        using SceneTest test = SceneTest.Plain();
        var own = new AttributeLevels(test.World.Preferences, level, 0, 0, percent, 0, 0);
        using var folder = new TempFolder();
        // Both objects store under the same keys, so the gain gets a preferences file of its own;
        // in a shared store one would overwrite the other.
        var otherStore = Ovra.Persistence.Preferences.Open(folder.File("other.json"), test.World.Log);
        var other = new AttributeLevels(otherStore, 0, 0, 0, gain, 0, 0);

        own.AddAttributesLevel(other);

        Assert.Equal((newLevel, newPercent), (own.BrainLevel, own.BrainPercentage));
    }

    [Fact]
    public void AllZerosWritesNothingAndLoadsOnFirstUse()
    {
        using SceneTest test = SceneTest.Plain();
        var lazy = new AttributeLevels(test.World.Preferences, 0, 0, 0, 0, 0, 0);
        Assert.False(test.World.Preferences.HasKey(AttributeLevels.BRAINLEVELKEY));

        // This second object writes 4 to the store after the all-zero one was built. The first one
        // then reports 4, which shows that it reads the store on first use and not in its
        // constructor.
        _ = new AttributeLevels(test.World.Preferences, 4, 0, 0, 10, 10, 10);

        Assert.Equal(4, lazy.BrainLevel);
        // The fallback of -1 tells a stored 0 from a missing key: once some argument is non-zero,
        // the zero levels are written too.
        Assert.Equal(0, test.World.Preferences.GetInt(AttributeLevels.MUSCLELEVELKEY, -1));
    }
}
