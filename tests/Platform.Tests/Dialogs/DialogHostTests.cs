/*
 * Shows alerts through the dialog host and answers them either from a script or by tapping a
 * button. ShowAlert returns an operation that completes with the index of the chosen button, in a
 * later frame and never inside the call. Alerts queue up and show one at a time, and each takes
 * the next scripted answer; without a fitting one it waits for a press. Layout tests read the draw
 * commands of the overlay after a frame has run.
 */
using System.Numerics;
using Ovra.Drawing;
using Platform.Dialogs;
using TestKit;

namespace Platform.Tests.Dialogs;

public sealed class DialogHostTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();
    private readonly DialogHost _dialogs;

    public DialogHostTests()
    {
        _dialogs = DialogHost.Of(_scene.World);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AScriptedAnswerComesInALaterFrame()
    {
        _dialogs.ScriptAnswer(1);

        PlatformOperation<int> alert = _dialogs.ShowAlert("Privacy Policy", "Please agree.", "Continue", "Privacy Policy");
        int? answer = null;
        alert.Completed += a => answer = a.Result;
        // Even with the answer scripted beforehand, ShowAlert returns first. This gives the caller
        // time to attach Completed, as done just above.
        Assert.Null(answer);
        _scene.Frames(1);

        Assert.Equal(1, answer);
        Assert.False(_dialogs.IsShowing);
    }

    [Fact]
    public void DialogsShowOneAtATimeAndTakeTheScriptInOrder()
    {
        // Answers are used up in the order they were scripted: the first dialog gets 1, button B,
        // and the second gets 0, button A.
        _dialogs.ScriptAnswer(1);
        _dialogs.ScriptAnswer(0);

        PlatformOperation<int> first = _dialogs.ShowAlert("First", "m", "A", "B");
        PlatformOperation<int> second = _dialogs.ShowAlert("Second", "m", "A", "B");
        Assert.Equal("First", _dialogs.ShowingTitle);
        _scene.Frames(3);

        Assert.Equal(1, first.Result);
        Assert.Equal(0, second.Result);
        Assert.Equal(["ShowAlert(First, A, B)", "ShowAlert(Second, A, B)", "answered \"First\" with B", "answered \"Second\" with A"], _dialogs.Requests);
    }

    [Fact]
    public void WithoutAScriptTheDialogWaitsForAPress()
    {
        PlatformOperation<int> alert = _dialogs.ShowAlert("Privacy Policy", "Please press \"CONTINUE\" to agree our Privacy Policy and start using the app.", "Continue", "Privacy Policy");
        _scene.Seconds(5);
        Assert.False(alert.IsDone);
        Assert.True(_scene.World.Overlay.Count > 0);

        // Buttons count from 0, so index 1 is the second one. The tap lands two pixels inside its
        // top left corner.
        ScreenRect second = _dialogs.ButtonRect(1);
        _scene.Tap(new Vector2(second.X + 2, second.Y + 2));

        Assert.Equal(1, alert.Result);
        // The answer is there right after the tap, but the overlay needs another frame before it
        // is empty.
        _scene.Frames(1);
        Assert.Equal(0, _scene.World.Overlay.Count);
    }

    [Fact]
    public void TheDialogIsARoundedCardWithPillButtonsRightUnderItsText()
    {
        _dialogs.ShowAlert("Privacy Policy", "Please press \"CONTINUE\" to agree our Privacy Policy and start using the app.", "Continue", "Privacy Policy");
        _scene.Frames(1);

        DrawCommand[] drawn = _scene.World.Overlay.Commands.ToArray();
        ScreenRect card = _dialogs.CardRect();
        ScreenRect[] buttons = [_dialogs.ButtonRect(0), _dialogs.ButtonRect(1)];
        // Card and buttons must each be drawn as a rounded rectangle at exactly the place the host
        // reports, because taps are aimed at those reported rectangles.
        Assert.All([card, .. buttons], r => Assert.Contains(drawn, c => c.Kind == DrawCommandKind.FillRoundedRect && c.Rect == r && c.Radius > 0f));

        // The message's last line, then at most two of its lines' height of space before the buttons.
        DrawCommand last = drawn.Last(c => c.Kind == DrawCommandKind.Text && c.Rect.Y < buttons[0].Y);
        // The text's lower edge is taken as its top plus its font size. With a size of 20 and a
        // top at 300, the buttons may start at 360 at the latest.
        float gap = buttons[0].Y - (last.Rect.Y + last.FontSize);
        Assert.True(gap <= 2f * last.FontSize, $"an empty band of {gap} px lies between the text and the buttons");
    }

    [Fact]
    public void AScriptedAnswerThatFitsNoButtonLeavesTheDialogWaiting()
    {
        // Two buttons allow the answers 0 and 1, so 5 is refused with a log message and the dialog
        // goes on waiting instead of returning a bad index.
        _dialogs.ScriptAnswer(5);

        PlatformOperation<int> alert = _dialogs.ShowAlert("T", "m", "A", "B");
        _scene.Frames(3);

        Assert.False(alert.IsDone);
        Assert.Contains(_scene.Log.Messages, m => m.Contains("does not fit"));
    }

    [Fact]
    public void ACancelledAlertIsTakenDown()
    {
        PlatformOperation<int> alert = _dialogs.ShowAlert("T", "m", "A", "B");
        _dialogs.ScriptAnswer(0);
        PlatformOperation<int> next = _dialogs.ShowAlert("Next", "m", "A", "B");

        // Cancelling before any frame runs leaves the scripted 0 for the next dialog. The
        // cancelled operation never counts as done, so code waiting on IsDone alone would wait
        // forever.
        alert.Cancel();
        _scene.Frames(3);

        Assert.False(alert.IsDone);
        Assert.Equal(0, next.Result);
    }
}
