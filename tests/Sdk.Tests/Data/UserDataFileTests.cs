/*
 * Drives the static UserData store against a scene's temporary folder. Save changes values in
 * memory, EndFrame writes them and waits for the write, and Reopen makes the next access read the
 * file again. Tests of stored input therefore write the file's bytes before they first touch
 * UserData. The store is reopened at both ends of a test, so values do not pass from one test to
 * the next.
 */
using System.Text;
using com.tovrask.sdk;
using TestKit;

namespace Tovrask.Sdk.Tests.Data;

/// <summary>The file "playerData.bin": its stored form, restarts, when it is written, and files that cannot be read.</summary>
public sealed class UserDataFileTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    /// <summary>
    /// The scene field is initialised before this body runs, so the store reopens against the new
    /// world.
    /// </summary>
    public UserDataFileTests() => UserData.Reopen();

    private string FilePath => _scene.Folder.File(UserData.FileName);

    public void Dispose()
    {
        // Reopen writes out changes that are still pending, so it has to run while the scene and
        // its folder exist.
        UserData.Reopen();
        _scene.Dispose();
    }

    [Fact]
    public void TheFileIsCompactUtf16JsonOfKeysThenValuesWithoutAByteOrderMark()
    {
        UserData.Save("flag", true);
        UserData.Save("count", 3);
        UserData.Save("ratio", 3.0);
        UserData.Save("half", 0.5f);
        UserData.Save("tenth", 0.1f);
        UserData.Save("third", 1.0 / 3.0);
        UserData.Save("big", 1e20);
        UserData.Save("ticks", 9007199254740993L);
        UserData.Save("name", "Zoë \"Q\" \\ \n\u0001 🎈");
        UserData.Save("nothing", null);

        EndFrame();

        // Whole numbers and fractions stay apart: 3 is written as 3 and 3.0 keeps its ".0", so it
        // can come back as a double. The float 0.1 is not widened to a longer double, and
        // 9007199254740993, which is 2^53 + 1, would lose its last digit as a double. The list of
        // migrated keys comes last, as JSON inside a text.
        const string expected = """{"Keys":["flag","count","ratio","half","tenth","third","big","ticks","name","nothing","ConvertedPlayerPrefsKeys"],"Values":[true,3,3.0,0.5,0.1,0.3333333333333333,1E+20,9007199254740993,"Zoë \"Q\" \\ \n\u0001 🎈",null,"[]"]}""";
        Assert.Equal(Encoding.Unicode.GetBytes(expected), File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void ValuesComeBackAfterARestartAsTheTypesAskedFor()
    {
        UserData.Save("USER_CONSENT", true);
        UserData.Save("TL_count_INT", 7);
        UserData.Save("TL_estLTV_ALL", 3.0);
        UserData.Save("tenth", 0.1f);
        UserData.Save("USER_APP_WISE_UID", "a1b2");
        UserData.Save("gaps", new[] { 1, 2, 4 });
        EndFrame();

        UserData.Reopen();

        Assert.True(UserData.Load("USER_CONSENT", false));
        // Asked for as object, a whole number comes back as long even though an int was saved.
        // With an int default, the same entry is converted to int.
        object? raw = UserData.Load<object?>("TL_count_INT", null);
        Assert.True(raw is long, raw?.GetType().Name);
        Assert.Equal(7, UserData.Load("TL_count_INT", 0));
        Assert.Equal(3.0, UserData.Load<object?>("TL_estLTV_ALL", null));
        Assert.Equal(0.1f, UserData.Load("tenth", 0f));
        Assert.Equal("a1b2", UserData.Load("USER_APP_WISE_UID", string.Empty));
        Assert.Equal([1, 2, 4], UserData.Load<int[]>("gaps", []));
    }

    [Fact]
    public void ManySavesInOneFrameAreOneWriteAtItsEndAndAQuietFrameWritesNothing()
    {
        UserData.Save("a", 1);
        UserData.Save("b", 2);
        UserData.Save("a", 3);
        Assert.False(File.Exists(FilePath));

        EndFrame();
        // Reopening shows that the file, and not just the memory, holds the later of the two
        // values saved for "a".
        UserData.Reopen();
        Assert.Equal(3, UserData.Load("a", 0));
        Assert.Equal(2, UserData.Load("b", 0));

        // With the file deleted, a needless write in the quiet frame would show by bringing it
        // back.
        File.Delete(FilePath);
        EndFrame();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void NothingIsWrittenBeforeTheFirstSave()
    {
        EndFrame();
        // Even a forced write creates no file while nothing has been saved.
        UserData.Instance.WriteNow();

        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void ReopeningKeepsWhatWasSavedWhileAWriteRan()
    {
        UserData.Save("coins", 1);
        // There is deliberately no wait here, so the write of "coins" may still be running when
        // "level" is saved. Reopen must let it finish and then store the later change too.
        UserData.Instance.SaveIfUpdated();
        UserData.Save("level", 4);

        UserData.Reopen();

        Assert.Equal(1, UserData.Load("coins", 0));
        Assert.Equal(4, UserData.Load("level", 0));
    }

    [Fact]
    public void AWriteNowIsOnDiskBeforeItReturns()
    {
        UserData.Save("late", 1);
        // There is no EndFrame or wait after this: the call itself must finish the write.
        UserData.Instance.WriteNow();

        Assert.Contains("\"late\"", Encoding.Unicode.GetString(File.ReadAllBytes(FilePath)), StringComparison.Ordinal);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndTriedAgainAfterAWaitThatDoubles()
    {
        // A directory at the path of the temporary file makes each write fail until it is deleted.
        string blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        UserData.Save("coins", 5);

        EndFrame();
        // The first write fails at 0 s and is retried after 1 s. The try at 1.1 s fails too, so
        // the wait doubles to 2 s, until about 3.1 s. At 2.6 s nothing is tried although the way
        // is free; at 3.2 s the write succeeds. Two failures leave one logged error.
        _scene.Seconds(1.1f);
        EndFrame();
        Directory.Delete(blocker);
        _scene.Seconds(1.5f);
        EndFrame();
        Assert.False(File.Exists(FilePath), "The second failure waits two seconds before the next try.");
        Assert.Single(_scene.Log.Errors);

        _scene.Seconds(0.6f);
        EndFrame();

        UserData.Reopen();
        Assert.Equal(5, UserData.Load("coins", 0));
        Assert.Single(_scene.Log.Errors);
    }

    public static TheoryData<string, object?> ValuesThatBrokeEveryWrite => new()
    {
        { "a null migrated key", null },
        { "a value whose form throws", new ThrowingForm() },
    };

    [Theory]
    [MemberData(nameof(ValuesThatBrokeEveryWrite))]
    public void OneBadEntryCostsOnlyItselfAndLaterWritesGoOn(string what, object? value)
    {
        // The null case puts a null beside "Coins" in the stored list of migrated keys; the other
        // case starts with an empty list and saves a value that cannot be written.
        string migrated = value is null ? """[null,\"Coins\"]""" : "[]";
        File.WriteAllBytes(FilePath, Encoding.Unicode.GetBytes($$"""{"Keys":["ConvertedPlayerPrefsKeys"],"Values":["{{migrated}}"]}"""));
        if (value is not null)
        {
            UserData.Save("odd", value);
        }

        UserData.Save("coins", 5);
        EndFrame();
        UserData.Reopen();

        Assert.True(UserData.Load("coins", 0) == 5, what);
        _scene.World.Preferences.SetInt("Coins", 3);
        // A key listed as migrated is not read from the preferences again. If the null cost only
        // itself, "Coins" is still listed and the default 7 comes back; with the empty list the
        // preference 3 is found.
        Assert.Equal(value is null ? 7 : 3, UserData.Load("Coins", 7, tryPlayerPrefsFirst: true));
    }

    [Fact]
    public void WrongTypedValuesGiveTheCallersDefaultsAndTheFileKeepsItsOtherEntries()
    {
        const string stored = """{"Keys":["USER_CONSENT","USER_APP_WISE_UID","TL_estLTV_ALL","other","coins"],"Values":["maybe",["a"],"abc",{"x":1},4]}""";
        File.WriteAllBytes(FilePath, Encoding.Unicode.GetBytes(stored));

        Assert.False(UserData.Load("USER_CONSENT", false));
        Assert.Equal("none", UserData.Load("USER_APP_WISE_UID", "none"));
        Assert.Equal(0.5, UserData.Load("TL_estLTV_ALL", 0.5));
        Assert.True(UserData.Load("other", true));
        Assert.Equal(4, UserData.Load("coins", 0));
        // This second read of the same bad entry must not log again: the loop below expects one
        // message per key.
        Assert.False(UserData.Load("USER_CONSENT", false));

        foreach (string key in (string[])["USER_CONSENT", "USER_APP_WISE_UID", "TL_estLTV_ALL", "other"])
        {
            Assert.Single(_scene.Log.Messages, m => m.Contains($"'{key}'", StringComparison.Ordinal));
        }

        UserData.Save("coins", 5);
        EndFrame();
        // A read that fell back to its default leaves the stored value alone, so "maybe" survives
        // the next write.
        Assert.Contains("\"maybe\"", Encoding.Unicode.GetString(File.ReadAllBytes(FilePath)), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyFileGivesAnEmptyStoreQuietlyAndTheNextWriteReplacesIt()
    {
        File.WriteAllBytes(FilePath, []);

        // A file of zero bytes counts as an empty store and logs no error, unlike one that holds
        // only white space.
        Assert.False(UserData.HasKey("anything"));
        UserData.Save("coins", 1);
        EndFrame();

        Assert.Empty(_scene.Log.Errors);
        Assert.NotEmpty(File.ReadAllBytes(FilePath));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("\uFEFF{\"Keys\":[\"coins\"],\"Values\":[4]}")]
    public void TheLiteralNullAndAByteOrderMarkAreAccepted(string text)
    {
        File.WriteAllBytes(FilePath, Encoding.Unicode.GetBytes(text));

        // The literal null holds no entries, so the default 0 comes back. Behind a byte order mark
        // the stored 4 is still found.
        Assert.Equal(text == "null" ? 0 : 4, UserData.Load("coins", 0));
        Assert.Empty(_scene.Log.Errors);
    }

    /// <summary>
    /// Some rows are close to valid: the cut keeps 40 bytes, or 20 characters, and ends inside the
    /// second key, and the odd byte count is a complete document with one byte too many.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "cut in half", Encoding.Unicode.GetBytes("{\"Keys\":[\"coins\",\"level\"],\"Values\":[4,")[..40] },
        { "odd byte count", [.. Encoding.Unicode.GetBytes("{\"Keys\":[],\"Values\":[]}"), 0x7B] },
        { "garbage", [0xDE, 0xAD, 0xBE, 0xEF, 0x00, 0xD8, 0x41, 0x00] },
        { "UTF-8 instead of UTF-16", Encoding.UTF8.GetBytes("{\"Keys\":[],\"Values\":[]}") },
        { "fewer values than keys", Encoding.Unicode.GetBytes("{\"Keys\":[\"a\",\"b\"],\"Values\":[1]}") },
        { "another shape", Encoding.Unicode.GetBytes("{\"coins\":4}") },
        { "a key that is not a text", Encoding.Unicode.GetBytes("{\"Keys\":[1],\"Values\":[1]}") },
        { "migrated keys not a text", Encoding.Unicode.GetBytes("{\"Keys\":[\"ConvertedPlayerPrefsKeys\"],\"Values\":[1]}") },
        { "white space only", Encoding.Unicode.GetBytes("  ") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndLoggedAndTheStoreStartsEmpty(string what, byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);

        // This first access reads the file and moves it aside.
        bool hasKey = UserData.HasKey("coins");

        Assert.False(hasKey, what);
        Assert.False(File.Exists(FilePath));
        string aside = Assert.Single(Directory.GetFiles(_scene.Folder.Path, UserData.FileName + ".unreadable-*"));
        // The bytes are kept unchanged under the other name, so the player's data is not lost.
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Single(_scene.Log.Errors);

        UserData.Save("coins", 9);
        EndFrame();
        UserData.Reopen();
        Assert.Equal(9, UserData.Load("coins", 0));
    }

    private sealed class ThrowingForm
    {
        /// <summary>
        /// The exception is not a JSON one, so a write that caught only JSON errors would still
        /// fail on this entry.
        /// </summary>
        public int Value => throw new InvalidProgramException("no form");
    }

    private static void EndFrame()
    {
        // SaveIfUpdated may return while the write is still running, so the wait is needed before
        // a test looks at the file.
        UserData.Instance.SaveIfUpdated();
        UserData.Instance.WaitForWrite();
    }
}
