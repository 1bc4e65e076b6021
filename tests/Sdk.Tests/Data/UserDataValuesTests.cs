/*
 * Exercises the typed side of UserData: conversion on load, defaults, change callbacks and the
 * migration of values from Preferences. UserData is static, so the constructor and Dispose both
 * reopen it around a plain scene to keep one test's values from the next. Tests save through the
 * static methods, load the value back, and look in the scene's log for failures that UserData
 * reports instead of throwing.
 */
using System.Text;
using com.tovrask.sdk;
using Ovra.Persistence;
using TestKit;

namespace Tovrask.Sdk.Tests.Data;

/// <summary>Typed loads, change callbacks and the one-time move of values out of the preference store.</summary>
public sealed class UserDataValuesTests : IDisposable
{
    /// <summary>
    /// With rethrow off, a logged failure can be inspected through the scene's log, as the failing
    /// callback test does.
    /// </summary>
    private readonly SceneTest _scene = SceneTest.Plain(rethrow: false);

    public UserDataValuesTests() => UserData.Reopen();

    private Preferences Prefs => _scene.World.Preferences;

    public void Dispose()
    {
        // Reopened while the scene still exists, then the scene goes.
        UserData.Reopen();
        _scene.Dispose();
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. A cast
    /// would turn 3.5 into 3.
    /// </summary>
    public static TheoryData<object, int> IntegerConversions => new()
    {
        { 3L, 3 },
        { 2.5, 2 },
        { 3.5, 4 },
        { -2.5, -2 },
        { "12", 12 },
        { true, 1 },
        { 4.0f, 4 },
    };

    [Theory]
    [MemberData(nameof(IntegerConversions))]
    public void AStoredValueConvertsToTheIntegerAskedFor(object stored, int expected)
    {
        UserData.Save("value", stored);

        Assert.Equal(expected, UserData.Load("value", 0));
        Assert.Equal(expected, UserData.Load<int>("value"));
    }

    /// <summary>
    /// 5,000,000,000 is above the int maximum of 2,147,483,647 and "many" is no number, so the two
    /// rows fail in different ways.
    /// </summary>
    [Theory]
    [InlineData(5_000_000_000L, typeof(OverflowException))]
    [InlineData("many", typeof(FormatException))]
    public void AValueThatDoesNotFitTheTypeGivesTheDefaultWithOneLineAndThrowsWithoutADefault(object stored, Type error)
    {
        UserData.Save("value", stored);

        // Two failing loads of one key leave a single log line, so a value read again and again
        // cannot flood the log.
        Assert.Equal((-1, -1), (UserData.Load("value", -1), UserData.Load("value", -1)));
        Assert.Single(_scene.Log.Messages, m => m.Contains("'value'", StringComparison.Ordinal));
        Assert.Throws(error, () => UserData.Load<int>("value"));
        // The failed conversions leave the stored value as it was, and asking for object returns
        // it unconverted.
        Assert.Equal(stored, UserData.Load<object?>("value", null));
    }

    [Fact]
    public void AnAbsentKeyGivesTheDefaultOrKeyNotFoundWithoutOne()
    {
        Assert.Equal(8L, UserData.Load("missing", 8L));
        Assert.Equal(2.5, UserData.Load("missing", 2.5));
        Assert.Throws<KeyNotFoundException>(() => UserData.Load<string>("missing"));
        Assert.False(UserData.HasKey("missing"));
    }

    /// <summary>
    /// A stored null differs from an absent key: the key exists, and a text load returns null
    /// instead of the fallback. An int cannot hold null, so that load gives its default, 6.
    /// </summary>
    [Fact]
    public void AStoredNullIsNullForTextsAndTheDefaultForNumbers()
    {
        UserData.Save("value", null);

        Assert.Null(UserData.Load<string?>("value", "fallback"));
        Assert.Equal(6, UserData.Load("value", 6));
        Assert.True(UserData.HasKey("value"));
    }

    [Fact]
    public void CallbacksRunInOrderAndSeeTheNewValue()
    {
        var heard = new List<string>();
        // Loading inside the callback shows that the value is stored before the callbacks run:
        // both numbers are 4.
        UserData.AddAlteringCallback("coins", v => heard.Add($"first {v} {UserData.Load("coins", 0)}"));
        UserData.AddAlteringCallback("coins", v => heard.Add($"second {v}"));

        UserData.Save("coins", 4);
        UserData.Save("other", 1);

        Assert.Equal(["first 4 4", "second 4"], heard);
    }

    /// <summary>
    /// The same method is registered twice and removed once, so one save gives one call. Removing
    /// from a key that has no callbacks must not throw.
    /// </summary>
    [Fact]
    public void RemovingACallbackTakesOutItsFirstRegistration()
    {
        int calls = 0;
        void Count(object? _) => calls++;
        UserData.AddAlteringCallback("coins", Count);
        UserData.AddAlteringCallback("coins", Count);

        UserData.RemoveAlteringCallback("coins", Count);
        UserData.RemoveAlteringCallback("never-had-any", Count);
        UserData.Save("coins", 1);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        bool laterRan = false;
        UserData.AddAlteringCallback("coins", _ => throw new InvalidOperationException("broken callback"));
        UserData.AddAlteringCallback("coins", _ => laterRan = true);

        // The exception must not reach the caller of Save, and the value stays stored.
        UserData.Save("coins", 1);

        Assert.True(laterRan);
        Assert.Contains(_scene.Log.Errors, e => e.Message.Contains("broken callback", StringComparison.Ordinal));
        Assert.Equal(1, UserData.Load("coins", 0));
    }

    [Fact]
    public void TheFirstMigratingLoadTakesThePreferenceValueOnceAndForAll()
    {
        Prefs.SetInt("Coins", 7);
        Prefs.SetString("Name", "Ada");
        Prefs.SetFloat("Volume", 0.25f);
        var saved = new List<object?>();
        // Listens to "Coins" only. The migrating load saves the 7 it finds, which calls this once;
        // later loads must not save again.
        UserData.AddAlteringCallback("Coins", saved.Add);

        Assert.Equal(7, UserData.Load("Coins", 0, tryPlayerPrefsFirst: true));
        Assert.Equal("Ada", UserData.Load("Name", "", tryPlayerPrefsFirst: true));
        Assert.Equal(0.25f, UserData.Load("Volume", 1f, tryPlayerPrefsFirst: true));
        Assert.Equal([(object?)7], saved);

        // The key has already been migrated, so a newer preference value is ignored and the load
        // still gives 7.
        Prefs.SetInt("Coins", 100);
        Assert.Equal(7, UserData.Load("Coins", 0, tryPlayerPrefsFirst: true));

        // Written before reopening, so the reopened store gets both the values and the list of
        // migrated keys from the file.
        UserData.Instance.WriteNow();
        UserData.Reopen();

        Assert.Equal(7, UserData.Load("Coins", 0, tryPlayerPrefsFirst: true));
        Assert.Equal("Ada", UserData.Load("Name", "", tryPlayerPrefsFirst: true));
        // The migrated key names are kept as a JSON array inside a JSON string, hence the escaped
        // quotes.
        Assert.Contains(
            "\"[\\\"Coins\\\",\\\"Name\\\",\\\"Volume\\\"]\"",
            Encoding.Unicode.GetString(File.ReadAllBytes(UserData.GetDataPath())),
            StringComparison.Ordinal);
    }

    /// <summary>
    /// The first migrating load replaces a value already in the store: 3 becomes the default 1, and
    /// the plain load afterwards returns 1 and not its own default 0.
    /// </summary>
    [Fact]
    public void AMigratingLoadOfAKeyThePreferencesLackStoresTheDefault()
    {
        UserData.Save("Level", 3);

        Assert.Equal(1, UserData.Load("Level", 1, tryPlayerPrefsFirst: true));
        Assert.Equal(1, UserData.Load("Level", 0));
    }

    [Fact]
    public void WithoutTheFlagALoadNeverLooksAtThePreferences()
    {
        Prefs.SetInt("Coins", 7);

        Assert.Equal(0, UserData.Load("Coins", 0, tryPlayerPrefsFirst: false));
        // The load must not store its default either, so the key stays absent.
        Assert.False(UserData.HasKey("Coins"));
    }
}
