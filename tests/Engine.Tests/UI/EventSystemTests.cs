/*
 * Checks how touches are routed through the interface: which object is hit, which handler gets the
 * press, and what each pointer's record holds afterwards. Most tests build overlapping or
 * neighbouring images, run a frame, send input through Tap or the host, and read recorders or
 * click counts. Host input takes effect when a frame runs, so the order of calls and frames is
 * part of each scenario. Pointer 0 goes on hovering after its release, while pointers 1 to 3 leave
 * their object when lifted, which explains why some expected lists lack an "exit".
 */
using System.Numerics;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Events;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class EventSystemTests
{
    [Fact]
    public void TheLaterSiblingOnTopTakesThePress()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        EventRecorder below = UiScene.Image(test.World, "Below", canvas, 0f, 0f, 200f, 200f).Owner.AddComponent<EventRecorder>();
        EventRecorder above = UiScene.Image(test.World, "Above", canvas, 100f, 100f, 200f, 200f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);

        // The two images overlap from 100 to 200 on both axes. The first tap lands in the overlap
        // and the second on the lower image alone.
        test.Tap(new Vector2(150f, 150f));
        test.Tap(new Vector2(50f, 50f));

        // The "exit" comes when pointer 0 goes to the other image for the second tap. The lower
        // image has none, because the pointer is still over it at the end.
        Assert.Equal(["enter 0", "down 0", "up 0", "click 0", "exit 0"], above.Events);
        Assert.Equal(["enter 0", "down 0", "up 0", "click 0"], below.Events);
    }

    [Fact]
    public void AHigherSortingOrderWinsOverHierarchyOrder()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas front = UiScene.Canvas(test.World, "Front", sortingOrder: 5);
        // Made second, so this canvas would be on top by hierarchy order; the lower sorting order
        // has to put it behind.
        Canvas back = UiScene.Canvas(test.World, "Back", sortingOrder: 1);
        EventRecorder onFront = UiScene.Image(test.World, "OnFront", front, 0f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        EventRecorder onBack = UiScene.Image(test.World, "OnBack", back, 0f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);

        test.Tap(new Vector2(50f, 50f));

        Assert.Contains("click 0", onFront.Events);
        Assert.Empty(onBack.Events);
    }

    [Fact]
    public void ATextOverAButtonPassesThePressUpToTheButton()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image image = UiScene.Image(test.World, "Play", canvas, 0f, 0f, 200f, 100f);
        Button button = image.Owner.AddComponent<Button>();
        RectTransform caption = UiScene.Element(test.World, "Caption", image);
        // The caption covers the whole button, so the tap hits the caption first. It has no
        // handler for the press, which therefore goes up to its parent.
        caption.Stretch();
        caption.Add<Label>().Text = "Play";
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        test.Frames(1);

        test.Tap(new Vector2(100f, 50f));

        Assert.Equal(1, clicks);
        Assert.True(test.World.GetService<EventSystem>()!.TryGetPointer(0, out PointerEventData data));
        // The record keeps the object that was hit apart from the object that took the press.
        // After the release PressedObject is empty, while LastPressedObject still names the
        // button.
        Assert.Equal(caption.Owner, data.PressRaycastObject);
        Assert.Equal(button.Owner, data.LastPressedObject);
        Assert.Null(data.PressedObject);
    }

    [Fact]
    public void DragAndReleaseGoToThePressedObjectAfterItWasLeft()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        EventRecorder pad = UiScene.Image(test.World, "Pad", canvas, 0f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        EventRecorder other = UiScene.Image(test.World, "Other", canvas, 200f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);

        test.Host.PointerDown(3, new Vector2(50f, 50f));
        test.Frames(1);
        // One jump from one image to the other: the pad gets "exit" and then its first "drag" in
        // the same frame, and the other image gets "enter" but no drag.
        test.Host.PointerMove(3, new Vector2(250f, 50f));
        test.Frames(1);
        test.Host.PointerMove(3, new Vector2(260f, 60f));
        test.Frames(1);
        test.Host.PointerUp(3);
        test.Frames(1);

        // The release goes to the pad although the finger is elsewhere, and there is no click
        // because it was not lifted over the pad.
        Assert.Equal(["enter 3", "down 3", "exit 3", "drag 3", "drag 3", "up 3"], pad.Events);
        Assert.Equal(["enter 3", "exit 3"], other.Events);
        // Each delta is the step since the previous position, not the distance from the press.
        Assert.Equal([new Vector2(200f, 0f), new Vector2(10f, 10f)], pad.DragDeltas);
    }

    /// <summary>
    /// A run's first drag comes mid-race, in the steering, after the taps of the menus. The handler calls are made once
    /// a run, so this fails before its mend only when it runs on its own.
    /// </summary>
    [Fact]
    public void AFirstDragAllocatesNothing()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        DragCounter pad = UiScene.Image(test.World, "Pad", canvas, 0f, 0f, 100f, 100f).Owner.AddComponent<DragCounter>();
        test.Frames(1);
        // A plain press and release first, so that what a first press allocates is not counted. No
        // drag is made here, since the first drag is what is being measured.
        test.Host.PointerDown(3, new Vector2(50f, 50f));
        test.Frames(1);
        test.Host.PointerUp(3);
        test.Frames(1);

        // The counter covers the current thread alone. Nothing that allocates may be put between
        // this line and the comparison, or the test measures itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.PointerDown(3, new Vector2(50f, 50f));
        test.Frames(1);
        test.Host.PointerMove(3, new Vector2(250f, 50f));
        test.Frames(1);
        test.Host.PointerUp(3);
        test.Frames(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call from the press before the measurement, then press, begin, drag and end. This
        // proves that the drag really reached the handlers and did not cost nothing by doing
        // nothing.
        Assert.Equal(5, pad.Calls);
    }

    [Fact]
    public void EachFingerKeepsItsOwnRecord()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        EventRecorder left = UiScene.Image(test.World, "Left", canvas, 0f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        EventRecorder right = UiScene.Image(test.World, "Right", canvas, 200f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);

        test.Host.PointerDown(1, new Vector2(50f, 50f));
        test.Host.PointerDown(2, new Vector2(250f, 50f));
        test.Frames(1);
        EventSystem events = test.World.GetService<EventSystem>()!;
        // The argument is the place among the current touches, not the finger's id: place 0 holds
        // finger 1 and place 1 holds finger 2.
        Assert.Equal(left.Owner, events.PointerForTouch(0)!.PressedObject);
        Assert.Equal(right.Owner, events.PointerForTouch(1)!.PressedObject);

        // Lifted in the opposite order to the presses, so a mix-up between place and id would show
        // in the recorders.
        test.Host.PointerUp(2);
        test.Frames(1);
        test.Host.PointerUp(1);
        test.Frames(1);

        Assert.Equal(["enter 1", "down 1", "up 1", "click 1", "exit 1"], left.Events);
        Assert.Equal(["enter 2", "down 2", "up 2", "click 2", "exit 2"], right.Events);
        // The record can still be looked up by id after the finger is lifted, while the list of
        // current touches is empty once a further frame has run.
        Assert.True(events.TryGetPointer(2, out PointerEventData second));
        Assert.Equal(right.Owner, second.LastPressedObject);
        test.Frames(1);
        Assert.Null(events.PointerForTouch(0));
    }

    [Fact]
    public void ABlockingGroupStopsTouchesAndANonBlockingOneLetsThemThrough()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Button button = UiScene.Image(test.World, "Button", canvas, 0f, 0f, 100f, 100f).Owner.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Added after the button and stretched over the canvas, so it lies on top. Its image is
        // fully transparent but still takes touches, which makes the group's setting decide.
        RectTransform overlay = UiScene.Element(test.World, "Overlay", canvas);
        overlay.Stretch();
        overlay.Add<Image>().Color = Ovra.Drawing.Color.Clear;
        CanvasGroup group = overlay.Add<CanvasGroup>();
        test.Frames(1);

        test.Tap(new Vector2(50f, 50f));
        Assert.Equal(0, clicks);

        group.BlocksRaycasts = false;
        test.Tap(new Vector2(50f, 50f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGroupThatIsNotInteractableDisablesTheButtonsUnderIt()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform panel = UiScene.At(test.World, "Panel", canvas, 0f, 0f, 300f, 300f);
        CanvasGroup group = panel.Add<CanvasGroup>();
        Image image = UiScene.Image(test.World, "Button", panel, 0f, 0f, 100f, 100f);
        Button button = image.Owner.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        test.Frames(1);

        // Changed after the first frame, so the button has to notice a change in a group above it
        // and not just the state it began with.
        group.Interactable = false;
        test.Tap(new Vector2(50f, 50f));

        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
        // The tint must follow too, not just the refusal of clicks.
        Assert.Equal(button.Colors.Disabled, image.StateTintForTests());
    }

    [Fact]
    public void PressTintsTheButtonUntilRelease()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image image = UiScene.Image(test.World, "Button", canvas, 0f, 0f, 100f, 100f);
        Button button = image.Owner.AddComponent<Button>();
        test.Frames(1);

        test.Host.PointerDown(0, new Vector2(50f, 50f));
        test.Frames(1);
        Assert.Equal(button.Colors.Pressed, image.StateTintForTests());

        test.Host.PointerUp(0);
        test.Frames(1);
        // Pointer 0 still hovers over the button after the release, so the tint goes to
        // highlighted and not back to normal.
        Assert.Equal(button.Colors.Highlighted, image.StateTintForTests());
    }

    [Fact]
    public void AClickListenerThatThrowsIsLoggedAndTheOthersRun()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        Canvas canvas = UiScene.Canvas(test.World);
        Button button = UiScene.Image(test.World, "Button", canvas, 0f, 0f, 100f, 100f).Owner.AddComponent<Button>();
        int clicks = 0;
        // The throwing listener is added first, so the count shows that the call goes on to the
        // listeners after it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => clicks++);
        test.Frames(1);

        test.Tap(new Vector2(50f, 50f));

        Assert.Equal(1, clicks);
        Assert.Contains(test.Log.Errors, e => e.Message.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void ADisabledHandlerGetsNothing()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        EventRecorder recorder = UiScene.Image(test.World, "Pad", canvas, 0f, 0f, 100f, 100f).Owner.AddComponent<EventRecorder>();
        // The image remains a target for the tap; it is the recorder component that is switched
        // off.
        recorder.Enabled = false;
        test.Frames(1);

        test.Tap(new Vector2(50f, 50f));

        Assert.Empty(recorder.Events);
    }

    /// <summary>
    /// The button refuses presses for 0.4 s after it appears. What counts is when the press began:
    /// one made after 0.1 s and held for 0.5 s ends after that time but still gives no click.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)] // a press that began on the play area before the button appeared under the finger
    [InlineData(0.1f, 0f, 0)] // a tap in the moment the button holds off presses
    [InlineData(0.1f, 0.5f, 0)] // a press begun in that moment and lifted after it
    [InlineData(0.6f, 0f, 1)] // a tap once the moment is over
    public void AButtonClicksOnlyForAPressThatBeganOnItOnceItTakesPresses(float tapAfterSeconds, float holdSeconds, int expectedClicks)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas play = UiScene.Canvas(test.World, "Play");
        // The recorder gives the play area a handler, so an early press belongs to this image
        // before the button exists.
        UiScene.Image(test.World, "Pad", play, 0f, 0f, 400f, 400f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);
        if (tapAfterSeconds == 0f)
        {
            test.Host.PointerDown(0, new Vector2(50f, 50f));
            test.Frames(2);
        }

        // The higher sorting order puts the button over the play area, under a finger that may
        // already be down.
        Canvas popup = UiScene.Canvas(test.World, "Popup", sortingOrder: 5);
        Button button = UiScene.Image(test.World, "Retry", popup, 0f, 0f, 100f, 100f).Owner.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.IgnorePressesFor(0.4);
        test.Frames(1);
        // The case with 0 skips this, because its press is already held from before the popup; it
        // just goes on to the release below.
        if (tapAfterSeconds > 0f)
        {
            test.Seconds(tapAfterSeconds);
            test.Host.PointerDown(0, new Vector2(50f, 50f));
            test.Frames(1);
            test.Seconds(holdSeconds);
        }

        test.Host.PointerUp(0);
        test.Frames(2);

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>Counts the calls of a drag without writing anything down.</summary>
    private sealed class DragCounter : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Calls { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Calls++;

        public void OnBeginDrag(PointerEventData eventData) => Calls++;

        public void OnDrag(PointerEventData eventData) => Calls++;

        public void OnEndDrag(PointerEventData eventData) => Calls++;
    }
}
