/*
 * Sends finger presses, moves and lifts through the test host to a full-screen touch area and
 * checks which of them GenericInputHandler reports, and for which finger. `Area` builds the scene
 * and returns the handler with a list that its select, drag and release events fill. The `Down`,
 * `Move` and `Up` helpers go through `Step`, so each input gets a frame of its own before the
 * next. Tests compare the whole list, so an extra or misplaced event fails them as well as a
 * missing one.
 */
using System.Numerics;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Core;
using Ovra.UI;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Utilities;

public sealed class PointerRoutingTests
{
    /// <summary>A full-screen touch area with the live input handler; records what it reports as "select 1" and so on.</summary>
    private static (GenericInputHandler Input, List<string> Heard) Area(SceneTest test, bool multiTouch)
    {
        var canvasRect = new RectTransform();
        var canvas = new SceneObject(test.World, "Canvas", canvasRect);
        canvas.AddComponent<Canvas>();
        var areaRect = new RectTransform();
        var area = new SceneObject(test.World, "TouchArea", areaRect);
        // The parent is set before stretching, because the area is to fill the canvas it hangs
        // under.
        areaRect.SetParent(canvasRect, keepWorldPose: false);
        areaRect.Stretch();
        area.AddComponent<Image>();
        GenericInputHandler input = area.AddComponent<GenericInputHandler>();
        input.MultiTouchEnabled = multiTouch;
        var heard = new List<string>();
        input.OnSelect.Add(d => heard.Add($"select {d.PointerId}"));
        input.OnDrag.Add(d => heard.Add($"drag {d.PointerId}"));
        input.OnRelease.Add(d => heard.Add($"release {d.PointerId}"));
        test.Frames(2);
        return (input, heard);
    }

    /// <summary>
    /// Only x varies between touches; y stays at 400 for presses and moves alike.
    /// </summary>
    private static void Down(SceneTest test, int finger, float x) => Step(test, () => test.Host.PointerDown(finger, new Vector2(x, 400f)));

    private static void Move(SceneTest test, int finger, float x) => Step(test, () => test.Host.PointerMove(finger, new Vector2(x, 400f)));

    private static void Up(SceneTest test, int finger) => Step(test, () => test.Host.PointerUp(finger));

    private static void Step(SceneTest test, Action input)
    {
        input();
        test.Frames(1);
    }

    /// <summary>
    /// With multi-touch, finger 1's lift is silent because finger 2 takes control, and finger 2
    /// then drags and releases without a select of its own. Without it, finger 1's lift is the
    /// release, and finger 2's later move and lift go unreported.
    /// </summary>
    [Theory]
    [InlineData(true, "select 1,drag 2,release 2", true)]
    [InlineData(false, "select 1,release 1", false)]
    public void WhenTheControllingFingerLiftsTheNextFingerTakesOverOnlyWithMultiTouch(bool multiTouch, string expected, bool touchingAfterFirstLift)
    {
        using SceneTest test = SceneTest.Plain();
        (GenericInputHandler input, List<string> heard) = Area(test, multiTouch);

        Down(test, 1, 100f);
        Down(test, 2, 300f);
        Up(test, 1);
        // Read between the two lifts, since after the second one both cases are back to false.
        bool touching = input.IsFingerTouching;
        Move(test, 2, 360f);
        Up(test, 2);

        Assert.Equal(expected, string.Join(",", heard));
        Assert.Equal(touchingAfterFirstLift, touching);
        Assert.False(input.IsFingerTouching);
    }

    [Fact]
    public void ASecondFingerThatLiftsFirstLeavesControlWhereItWas()
    {
        using SceneTest test = SceneTest.Plain();
        (GenericInputHandler input, List<string> heard) = Area(test, multiTouch: true);

        Down(test, 1, 100f);
        Down(test, 2, 300f);
        // Finger 2 never held control, so its lift reports nothing and finger 1 goes on to drag
        // and release.
        Up(test, 2);
        Move(test, 1, 180f);
        Up(test, 1);

        Assert.Equal("select 1,drag 1,release 1", string.Join(",", heard));
    }

    [Fact]
    public void TheFirstTouchIsReportedOncePerRegistration()
    {
        using SceneTest test = SceneTest.Plain();
        (GenericInputHandler input, _) = Area(test, multiTouch: false);
        int firstTouches = 0;
        input.OnFirstTouch += _ => firstTouches++;
        // One registration covers one touch: the second press below must not raise the event
        // again.
        input.RegisterFirstTouch();

        Down(test, 0, 100f);
        Up(test, 0);
        Down(test, 0, 100f);
        Up(test, 0);

        Assert.Equal(1, firstTouches);
    }

    [Fact]
    public void ADeactivatedControllerHearsNothing()
    {
        using SceneTest test = SceneTest.Plain();
        (GenericInputHandler input, List<string> heard) = Area(test, multiTouch: false);

        // Switched off before the press, so even the select must be missing.
        input.DeactivateController();
        Down(test, 0, 100f);
        Up(test, 0);

        Assert.Empty(heard);
    }
}
