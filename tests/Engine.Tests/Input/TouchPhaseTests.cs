/*
 * Checks the phases a touch goes through as frames pass. TouchScript reports presses, moves and
 * lifts to the world's PointerInput, and Frame lets the game see them; a finger shows one phase
 * per frame, so events that fall between two frames are spread over the following ones. After each
 * frame the tests read the touches back, often through AssertOnlyTouch, which also demands that no
 * other finger is present.
 */
using System.Numerics;
using Ovra.Input;
using TestKit;

namespace Ovra.Engine.Tests.Input;

public sealed class TouchPhaseTests : IDisposable
{
    private static readonly Vector2 _a = new(10f, 20f);
    private static readonly Vector2 _b = new(30f, 40f);
    private static readonly Vector2 _c = new(50f, 60f);

    private readonly SceneTest _test = SceneTest.Plain();
    private readonly TouchScript _fingers;

    public TouchPhaseTests()
    {
        _fingers = new TouchScript(_test.Host);
    }

    private PointerInput Input => _test.World.Input;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void AHeldFingerBeginsStaysMovesAndEnds()
    {
        _fingers.Down(0, _a).Frame();
        AssertOnlyTouch(0, TouchPhase.Began, _a, Vector2.Zero);

        _fingers.Frame();
        AssertOnlyTouch(0, TouchPhase.Stationary, _a, Vector2.Zero);

        _fingers.Move(0, _b).Frame();
        // The delta is the way since the last frame, here (20, 20).
        AssertOnlyTouch(0, TouchPhase.Moved, _b, _b - _a);

        _fingers.Up(0).Frame();
        // The ended touch still counts for one frame, at its last position and without a delta;
        // only the frame after has no touch.
        AssertOnlyTouch(0, TouchPhase.Ended, _b, Vector2.Zero);

        _fingers.Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void DownAndUpBetweenTwoFramesShowsBeganThenEnded()
    {
        // The lift is held back a frame. If both were applied at once, the game would never see
        // the tap begin.
        _fingers.Down(0, _a).Up(0).Frame();
        AssertOnlyTouch(0, TouchPhase.Began, _a, Vector2.Zero);

        _fingers.Frame();
        AssertOnlyTouch(0, TouchPhase.Ended, _a, Vector2.Zero);

        _fingers.Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void LiftedAndPressedAgainBetweenTwoFramesEndsTheOldTouchFirst()
    {
        _fingers.Down(0, _a).Frame(2);

        // The old touch ends at its own position _a. The press at _b waits for the next frame, so
        // the game does not take the two for one finger that jumped.
        _fingers.Up(0).Down(0, _b).Frame();
        AssertOnlyTouch(0, TouchPhase.Ended, _a, Vector2.Zero);

        _fingers.Frame();
        AssertOnlyTouch(0, TouchPhase.Began, _b, Vector2.Zero);

        _fingers.Frame();
        AssertOnlyTouch(0, TouchPhase.Stationary, _b, Vector2.Zero);
    }

    [Fact]
    public void PressedAgainAfterItsEndShowedBeginsANewTouch()
    {
        // Unlike the case above, the end has already been shown when the finger comes down again,
        // so no frame is needed to show it.
        _fingers.Down(0, _a).Frame().Up(0).Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        // Reported between this frame's input and its end: the next frame shows the new touch.
        Input.SetPointer(0, _b);
        _fingers.Frame();
        AssertOnlyTouch(0, TouchPhase.Began, _b, Vector2.Zero);
    }

    [Fact]
    public void ASecondPressTooShortToShowLeavesOneEnd()
    {
        _fingers.Down(0, _a).Frame(2);

        // The second press came and went while the first touch's end was still to be shown, so it
        // is dropped whole and gives neither a Began nor a second Ended.
        _fingers.Up(0).Down(0, _b).Up(0).Frame();
        AssertOnlyTouch(0, TouchPhase.Ended, _a, Vector2.Zero);

        _fingers.Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void FingersKeepTheirIdsAndPhasesApartInIdOrder()
    {
        _fingers.Down(3, _a).Frame();
        // Finger 1 comes down later but takes index 0, because touches are ordered by id. An index
        // can therefore change its finger between frames; TryGetTouch finds one by id.
        _fingers.Down(1, _b).Frame();

        Assert.Equal(2, Input.TouchCount);
        Assert.Equal((1, TouchPhase.Began), (Input.GetTouch(0).FingerId, Input.GetTouch(0).Phase));
        Assert.Equal((3, TouchPhase.Stationary), (Input.GetTouch(1).FingerId, Input.GetTouch(1).Phase));

        _fingers.Move(3, _c).Up(1).Frame();
        Assert.True(Input.TryGetTouch(1, out Touch lifted));
        Assert.Equal(TouchPhase.Ended, lifted.Phase);
        Assert.True(Input.TryGetTouch(3, out Touch moved));
        Assert.Equal(TouchPhase.Moved, moved.Phase);

        // Finger 1 has shown its end and is gone, and finger 3 rests again at _c.
        _fingers.Frame();
        AssertOnlyTouch(3, TouchPhase.Stationary, _c, Vector2.Zero);
        Assert.False(Input.TryGetTouch(1, out _));
    }

    [Fact]
    public void DragMovesInEvenStepsOneFrameEach()
    {
        var deltas = new List<Vector2>();
        _fingers.Down(0, Vector2.Zero).Frame();
        for (int i = 0; i < 4; i++)
        {
            // Each drag covers 40 units in a single frame, so each delta is 40 and the four add up
            // to 160.
            _fingers.Drag(0, new Vector2(40f * (i + 1), 0f), frames: 1);
            deltas.Add(Input.GetTouch(0).DeltaPosition);
        }

        Assert.All(deltas, d => Assert.Equal(new Vector2(40f, 0f), d));
        Assert.Equal(new Vector2(160f, 0f), Input.GetTouch(0).Position);
    }

    [Fact]
    public void TheMouseIsFingerZeroAndHoverMovesOnlyThePointer()
    {
        // Hovering moves the pointer without making a touch; the press below moves the pointer as
        // well and shows as finger 0.
        Input.Hover(_a);
        _fingers.Frame();
        Assert.Equal(_a, Input.PointerPosition);
        Assert.Equal(0, Input.TouchCount);

        _fingers.Down(0, _b).Frame();
        Assert.Equal(_b, Input.PointerPosition);
        Assert.Equal(0, Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void NoFingerIdIsNegative()
    {
        // A negative id throws when pressed but is ignored when released, and neither leaves a
        // touch behind.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetPointer(-1, _a));
        Input.ReleasePointer(-1);
        _fingers.Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void ReadingPastTheTouchesSaysHowManyThereAre()
    {
        // With no touches even index 0 is out of range, and the message must point to TouchCount
        // as the limit.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
        Assert.Contains("TouchCount", e.Message);
    }

    /// <summary>
    /// Compares the whole Touch, so an unexpected delta or position fails along with a wrong phase.
    /// Reading index 0 is enough once the count is known to be 1.
    /// </summary>
    private void AssertOnlyTouch(int fingerId, TouchPhase phase, Vector2 position, Vector2 delta)
    {
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Touch(fingerId, position, delta, phase), Input.GetTouch(0));
    }
}
