/*
 * Tests the log panel's list, which keeps row objects only for the stretch of the buffer near its
 * window, and the corner button and details pane around it. A scene is filled with lines, some
 * frames are run so that the view catches up, and then the rows are compared with the buffer. The
 * central check is that each row's index is inside the buffer and that the row holds the very
 * entry stored there. The view is static, so the helpers reach whichever console the current test
 * opened.
 */
using System.Numerics;
using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Tovrask.Debug.Tests.Console.ViewElements;

public sealed class LogsPanelTests
{
    private static InGameConsoleView View => InGameConsoleViewManager.View!;

    private static InGameConsoleLogsPanel Panel => View.LogsPanel!;

    /// <summary>
    /// Middle of the element in screen coordinates, which is what Tap expects.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        ScreenRect bounds = rect.ScreenBounds;
        return new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
    }

    private static SceneTest ShownWithLines(int count, Func<int, string>? line = null)
    {
        SceneTest scene = ConsoleWorld.Shown();
        for (int i = 0; i < count; i++)
        {
            scene.World.Log.Info(line?.Invoke(i) ?? $"line {i}");
        }

        return scene.Frames(3);
    }

    private static void AssertRowsShowTheBuffer()
    {
        int count = InGameConsole.LogCount;
        foreach (InGameConsoleLogItem row in Panel.VisibleLogs)
        {
            Assert.True(row.CurrentLogIndex < count, $"row {row.CurrentLogIndex} is past the buffer's {count} entries");
            Assert.True(InGameConsole.TryGetLogItem(row.CurrentLogIndex, out LogEntry? entry));
            // Compares references, not contents, so a row still holding an entry that has moved or
            // gone is caught even if the texts are equal.
            Assert.Same(entry, row.Behaviour.Entry);
        }
    }

    /// <summary>
    /// Expects that no panel is open, since the tap moves one step in the cycle. A second call
    /// would land on the commands page and fail the check.
    /// </summary>
    private static void ScrollToEnd(SceneTest scene)
    {
        scene.Tap(new Vector2(5f, 5f)).Frames(2);
        Assert.Equal(ActivePanelTypes.Logs, View.ActivePanel);
        // Zero is the bottom end of the scroll range, where the newest lines are.
        Panel.LogItemsScrollRect.NormalizedPosition = Vector2.Zero;
        scene.Frames(2);
    }

    [Fact]
    public void TheLogOpensAtItsNewestLine()
    {
        using SceneTest scene = ShownWithLines(InGameConsole.DefaultMaxTrackedLogCount);

        scene.Tap(new Vector2(5f, 5f)).Frames(2);

        Assert.Equal(ActivePanelTypes.Logs, View.ActivePanel);
        Assert.Equal(InGameConsole.LogCount - 1, Panel.LastVisibleLogsIndex);
        AssertRowsShowTheBuffer();
    }

    [Fact]
    public void TheCornerButtonCyclesNoneLogsCommandsAndBack()
    {
        using SceneTest scene = ConsoleWorld.Shown();
        var shown = new List<ActivePanelTypes>();
        for (int tap = 0; tap < 4; tap++)
        {
            scene.Tap(new Vector2(5f, 5f)).Frames(2);
            shown.Add(View.ActivePanel);
            // Checked after each tap, so the panels' active state can never disagree with the
            // reported panel.
            Assert.Equal(View.ActivePanel == ActivePanelTypes.Logs, Panel.Owner.ActiveSelf);
            Assert.Equal(View.ActivePanel == ActivePanelTypes.Commands, View.CommandsPanel!.Owner.ActiveSelf);
        }

        Assert.Equal([ActivePanelTypes.Logs, ActivePanelTypes.Commands, ActivePanelTypes.None, ActivePanelTypes.Logs], shown);
    }

    [Fact]
    public void AnExceptionAfterTheBuildTurnsTheButtonMagentaForGood()
    {
        using SceneTest scene = ConsoleWorld.Shown();
        Image button = View.SwitchingButton!.Owner.GetComponent<Image>()!;
        Assert.Equal(new Color(1f, 1f, 1f, 0.05f), button.Color);

        scene.World.Log.Exception(new InvalidOperationException("boom"));
        // The tap switches panels after the error, to show that doing so does not give the button
        // its old colour back.
        scene.Frames(3).Tap(new Vector2(5f, 5f)).Frames(2);

        Assert.Equal(new Color(1f, 0f, 1f, 1f), button.Color);
    }

    [Fact]
    public void OnlyTheRowsNearTheWindowExistHoweverLongTheBuffer()
    {
        using SceneTest scene = ShownWithLines(InGameConsole.DefaultMaxTrackedLogCount);
        float viewport = Panel.LogItemsScrollRect.RectTransform.Size.Y;
        // Rows that fit in the viewport widened by the tolerance above and below, plus two for
        // rows cut by either edge. With a viewport of 600, a tolerance of 100 and rows of 50, that
        // would be 800 / 50 + 2 = 18.
        int most = (int)((viewport + 2 * InGameConsoleLogsPanel.VIEW_BOUNDS_TOLERANCE) / InGameConsoleLogItem.LOG_ITEM_HEIGHT) + 2;

        Assert.InRange(Panel.VisibleLogs.Count, 1, most);
        // The panel has not been opened yet, so its rows still start at the top.
        Assert.Equal(0, Panel.FirstVisibleLogsIndex);
        ScrollToEnd(scene);
        Assert.InRange(Panel.VisibleLogs.Count, 1, most);
        Assert.Equal(InGameConsole.LogCount - 1, Panel.LastVisibleLogsIndex);
        // The rows must follow each other without gaps or repeats, from the first visible index
        // on.
        Assert.Equal(
            [.. Enumerable.Range(Panel.FirstVisibleLogsIndex!.Value, Panel.VisibleLogs.Count)],
            Panel.VisibleLogs.Select(static row => row.CurrentLogIndex));
        AssertRowsShowTheBuffer();
    }

    [Fact]
    public void AfterTheBufferShrinksNoRowShowsAStaleEntry()
    {
        using SceneTest scene = ShownWithLines(InGameConsole.DefaultMaxTrackedLogCount);
        ScrollToEnd(scene);

        // The rows on screen have indices near the old end of the buffer. The new limit takes
        // effect with the next line, after which only 0 to 9 are valid.
        InGameConsoleConfig.SetMaxTrackedLogCount(10);
        scene.World.Log.Info("newest");
        scene.Frames(3);

        Assert.Equal(10, InGameConsole.LogCount);
        AssertRowsShowTheBuffer();
        Assert.Equal(9, Panel.LastVisibleLogsIndex);
        Assert.Equal("newest", Panel.VisibleLogs[^1].Behaviour.LogText.Text);
    }

    [Fact]
    public void AFullBufferMovesEntriesUpUnderStillRows()
    {
        using SceneTest scene = ShownWithLines(InGameConsole.DefaultMaxTrackedLogCount);
        int firstRow = Panel.FirstVisibleLogsIndex!.Value;

        scene.World.Log.Info("one more");
        scene.Frames(3);

        // The rows keep their indices while each entry beneath them moves up by one, so the rows
        // must be given new entries without being moved.
        Assert.Equal(firstRow, Panel.FirstVisibleLogsIndex);
        AssertRowsShowTheBuffer();
        // A full buffer keeps its count, so the content's height stays at capacity times row
        // height.
        Assert.Equal(InGameConsole.DefaultMaxTrackedLogCount * InGameConsoleLogItem.LOG_ITEM_HEIGHT, Panel.LogItemsScrollRect.Content!.SizeDelta.Y);
    }

    [Fact]
    public void RowsAlternateTheirBackgroundAndShowTheirKind()
    {
        using SceneTest scene = ShownWithLines(3);
        scene.World.Log.Exception(new InvalidOperationException("boom"));
        scene.Frames(3);

        foreach (InGameConsoleLogItem row in Panel.VisibleLogs)
        {
            // Parity comes from the index in the buffer, not from the place on screen, so stripes
            // stay with their index while scrolling.
            float grey = row.CurrentLogIndex % 2 == 0 ? 0.1f : 0f;
            Assert.Equal(new Color(grey, grey, grey, 1f), row.Behaviour.BackgroundImage.Color);
        }

        Label last = Panel.VisibleLogs[^1].Behaviour.LogText;
        Label before = Panel.VisibleLogs[^2].Behaviour.LogText;
        // Only the exception's row is bold and magenta; the ordinary line above it stays plain
        // white.
        Assert.Equal((true, new Color(1f, 0f, 1f, 1f)), (last.Bold, last.Color));
        Assert.Equal((false, Color.White), (before.Bold, before.Color));
    }

    [Fact]
    public void ATappedRowShowsItsTextAndStackTraceAsWrittenNotAsMarkup()
    {
        // Has tags for style, colour and link, so that any parsing would shorten the plain text or
        // produce a link id.
        const string condition = "<b>not bold</b> <color=red>not red</color> <link=https://example.com>no link</link>";
        using SceneTest scene = ConsoleWorld.Shown();
        scene.World.Log.Write(Ovra.Diagnostics.LogLevel.Warning, condition, "<size=300>at Somewhere()</size>");
        scene.Frames(3).Tap(new Vector2(5f, 5f)).Frames(2);
        InGameConsoleLogItem row = Panel.VisibleLogs[^1];
        Assert.Equal(condition, row.Behaviour.LogText.Text);

        scene.Tap(Centre(row.RectTransform)).Frames(2);

        // PlainText is the text after layout. If it equals the input, tags included, none of them
        // was read as markup.
        Assert.Equal(condition, Panel.DetailsText.Layout.PlainText);
        Assert.Empty(Panel.DetailsText.Layout.LinkIds);
        Assert.Equal("<size=300>at Somewhere()</size>", Panel.DetailsStackText.Layout.PlainText);
        Assert.Equal(InGameConsoleLogsPanel.ColorOf(LogKind.Warning), Panel.DetailsText.Color);
        Assert.Equal(condition, row.Behaviour.LogText.Layout.PlainText);
    }
}
