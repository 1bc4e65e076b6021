/*
 * Checks when values given to UserData.Save reach the file on disk. A save is only pending until
 * the frame ends, unless the game loses focus, pauses or quits first, which writes at once. The
 * tests boot a scene, save, drive the host, and then read the raw bytes as UTF-16 or load the
 * value in a second run that shares the folder.
 */
using System.Text;
using com.tovrask.sdk;
using TestKit;

namespace Tovrask.Sdk.Tests.Data;

/// <summary>The store as the game runs it: hooked to the relay's end of frame, focus, pause and quit.</summary>
public sealed class UserDataRelayTests
{
    [Fact]
    public void SavesOfAFrameReachTheFileAfterItsEnd()
    {
        using SceneTest scene = SdkWorld.Boot();
        UserData.Save("a", 1);
        UserData.Save("b", 2);
        string path = scene.Folder.File(UserData.FileName);
        Assert.Equal(path, UserData.GetDataPath());

        scene.Frames(1);
        // The write begun at the end of the frame may still be running, so it must finish before
        // the file is read.
        UserData.Instance.WaitForWrite();

        string text = Encoding.Unicode.GetString(File.ReadAllBytes(path));
        Assert.StartsWith("{\"Keys\":[\"a\",\"b\",", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void LeavingTheGameWritesAtOnce(string change)
    {
        using SceneTest scene = SdkWorld.Boot();
        scene.Frames(1);
        // Saved after the frame has ended, so the write has to come from the change made below.
        // Nothing waits for it, so it must be complete when the host call returns.
        UserData.Save("USER_CONSENT", true);

        switch (change)
        {
            case "focus":
                scene.Host.SetFocus(false);
                break;
            case "pause":
                scene.Host.SetPaused(true);
                break;
            default:
                scene.Host.Quit();
                break;
        }

        string text = Encoding.Unicode.GetString(File.ReadAllBytes(scene.Folder.File(UserData.FileName)));
        Assert.Contains("\"USER_CONSENT\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveJustBeforeQuittingIsThereInTheNextRun()
    {
        using var folder = new TempFolder();
        TovraskSDK.Reset();
        SceneTest first = SceneTest.Boot([typeof(TovraskSDK).Assembly], folder: folder);
        first.Frames(2);
        UserData.Save("USER_APP_WISE_UID", "run-one");
        // No frame runs after the save, so disposing the host has to write it. The test owns the
        // folder, which therefore outlives the first scene.
        first.Host.Dispose();

        TovraskSDK.Reset();
        using SceneTest second = SceneTest.Boot([typeof(TovraskSDK).Assembly], folder: folder);

        Assert.Equal("run-one", UserData.Load("USER_APP_WISE_UID", string.Empty));
        Assert.Empty(second.Log.Errors);
    }
}
