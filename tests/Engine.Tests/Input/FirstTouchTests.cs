/*
 * Checks the FirstTouch event of a world's input: it comes once, in the frame where the first
 * touch begins, and a listener that throws does not keep it from the others. Touches are scripted
 * frame by frame through TouchScript.
 */
using System.Numerics;
using Ovra.Input;
using TestKit;

namespace Ovra.Engine.Tests.Input;

public sealed class FirstTouchTests
{
    [Fact]
    public void FirstTouchIsRaisedOnceWithTheTouchThatBegan()
    {
        using var test = SceneTest.Plain();
        var seen = new List<(Touch Touch, long Frame)>();
        test.World.Input.FirstTouch += t => seen.Add((t, test.Clock.FrameCount));
        var fingers = new TouchScript(test.Host);

        fingers.Frame(3);
        Assert.Empty(seen);
        Assert.False(test.World.Input.HasBeenTouched);

        fingers.Down(2, new Vector2(5f, 6f)).Down(1, new Vector2(7f, 8f)).Frame();
        // Lifting all fingers and pressing again must not raise the event a second time.
        fingers.Up(1).Up(2).Frame().Down(0, Vector2.One).Frame().Up(0).Frame(2);

        (Touch touch, long frame) = Assert.Single(seen);
        // Finger 2 went down first, but finger 1 is reported: of touches beginning in one frame,
        // the lowest id comes first.
        Assert.Equal(new Touch(1, new Vector2(7f, 8f), Vector2.Zero, TouchPhase.Began), touch);
        // Three empty frames passed before, so the touch shows in frame 4.
        Assert.Equal(4, frame);
        Assert.True(test.World.Input.HasBeenTouched);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillHearIt()
    {
        using var test = SceneTest.Plain(rethrow: false);
        int heard = 0;
        test.World.Input.FirstTouch += _ => throw new InvalidOperationException("broken listener");
        test.World.Input.FirstTouch += _ => heard++;

        new TouchScript(test.Host).Down(0, Vector2.Zero).Frame(2);

        Assert.Equal(1, heard);
        Assert.Contains(test.Log.Errors, e => e.Message.Contains("FirstTouch") && e.Message.Contains("broken listener"));
        // Stationary in the second frame shows that input went on normally after the failure.
        Assert.Equal(TouchPhase.Stationary, test.World.Input.GetTouch(0).Phase);
    }
}
