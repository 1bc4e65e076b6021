/*
 * Checks the SDK's debug commands, some by calling Debugging directly and some by pressing their
 * Call button on the console's commands page. The tests that press a button start from
 * ConsoleWorld.Shown, which waits until that page is complete; before then the command's box may
 * not exist. Effects are read from the scene's own clipboard, log and root objects, and from the
 * console's captured entries.
 */
using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using com.tovrask.ingamepopups;
using com.tovrask.sdk.Internal;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;
using TestKit;

namespace Tovrask.Debug.Tests.SdkTools;

public sealed class DebuggingTests
{
    /// <summary>
    /// Finds a command's box by the start of its first label, then the button captioned "Call"
    /// inside it. Inactive objects are searched too, so a box that is folded or hidden is still
    /// found.
    /// </summary>
    private static Button CallButtonOf(string label)
    {
        RectTransform content = InGameConsoleViewManager.View!.CommandsPanel!.Content;
        // The " <i>" after the name keeps a command from matching another whose longer name starts
        // the same way. Single throws if no box or more than one fits.
        SceneObject box = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Owner)
            .Single(o => o.GetComponent<VerticalLayoutGroup>() is not null && o.GetComponentInChildren<Label>(includeInactive: true)!.Text.StartsWith(label + " <i>", StringComparison.Ordinal));
        return box.GetComponentsInChildren<Button>(includeInactive: true).Single(static b => b.Owner.GetComponentInChildren<Label>(includeInactive: true)!.Text == "Call");
    }

    /// <summary>
    /// Both values are tried, so a switch stuck at its default fails one of the rows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AdSwitchesReadBackWhatWasSet(bool enabled)
    {
        using SceneTest scene = ConsoleWorld.Boot(withSdk: true);

        Debugging.AreBannerAdsEnabled = enabled;
        Debugging.AreInterstitialAdsEnabled = enabled;

        Assert.Equal((enabled, enabled), (Debugging.AreBannerAdsEnabled, Debugging.AreInterstitialAdsEnabled));
    }

    [Fact]
    public void CopyUserIdPutsTheStoredIdOnTheClipboard()
    {
        using SceneTest scene = ConsoleWorld.Boot(withSdk: true);
        com.tovrask.sdk.UserData.Save("USER_APP_WISE_UID", "user-123");

        // The id is both returned and copied, so the return value and the clipboard are checked
        // separately.
        Assert.Equal("user-123", Debugging.CopyUserId());
        Assert.Equal("user-123", Ovra.Device.Clipboard.Of(scene.World).Text);
    }

    [Fact]
    public void ShowConfigValuesOnThePageOpensTheFirstPageAboveTheConsole()
    {
        using SceneTest scene = ConsoleWorld.Shown(withSdk: true);

        CallButtonOf("Show Config Values").OnClick.Invoke();
        scene.Frames(2);

        InGamePopup popup = scene.World.Roots.Select(static o => o.GetComponent<InGamePopup>()).OfType<InGamePopup>().Single();
        Assert.Equal("SDK Configuration[1/10]", popup.TitleText.Text);
        // The canvas with the higher sorting order is drawn on top, so the popup is not hidden
        // behind the console that opened it.
        Assert.True(popup.WindowCanvas!.SortingOrder > InGameConsoleViewManager.Canvas!.SortingOrder);
    }

    [Fact]
    public void FakeCrashEndsInTheLogAndIsTheLastLineCaptured()
    {
        using SceneTest scene = ConsoleWorld.Shown(withSdk: true);

        CallButtonOf("Crashlytics-FakeCrash").OnClick.Invoke();
        // Logged after the crash, this line must not become the console's newest entry; the lookup
        // at LogCount - 1 below must still find the crash.
        scene.World.Log.Info("after the crash");

        // The crash has to arrive as an Exception entry in the log; if it escaped from the click,
        // the test would stop there.
        Assert.Contains(scene.Log.Entries, static e => e.Level == Ovra.Diagnostics.LogLevel.Exception && e.Message.Contains(Debugging.FakeCrashMessage));
        Assert.True(InGameConsole.TryGetLogItem(InGameConsole.LogCount - 1, out LogEntry? last));
        Assert.Contains(Debugging.FakeCrashMessage, last!.Condition);
    }
}
