/*
 * Checks what the different tweens write to: rotation, position, scale, colour, alpha, fill and
 * plain values. Each test sets a known starting state, runs frames of 1/60 s, and compares the
 * target halfway or at the end. Swatch and Fader serve as small targets, and one test uses the
 * real image, label and sprite components. The last tests cover easing, custom curves and changing
 * the range of a running tween.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.Tweens;

public sealed class TweenTargetTests
{
    [Fact]
    public void RotateZTurnsTheWholeWayIncludingFullTurns()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject wheel = test.Spawn("Wheel");
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var angles = new List<float>();
        // The end is an absolute angle, so from 30 to -690 the wheel turns back by 720 degrees,
        // two full turns.
        Tween.RotateZ(wheel.Transform, -690f, 1f).OnUpdate(() => angles.Add(wheel.Transform.LocalEulerAngles.Z));

        test.Frames(30);
        // Halfway is (30 - 690) / 2 = -330, which wraps to 30.
        Assert.Equal(EulerAngles.Wrap(-330f), wheel.Transform.LocalEulerAngles.Z, 1);
        test.Frames(30);

        Assert.Equal(EulerAngles.Wrap(-690f), wheel.Transform.LocalEulerAngles.Z, 1);
        int wraps = 0;
        for (int i = 1; i < angles.Count; i++)
        {
            // The angle falls steadily, so a reading higher than the one before means it passed
            // the wrap point. This tells two full turns from no movement, since start and end read
            // the same.
            wraps += angles[i] > angles[i - 1] ? 1 : 0;
        }

        Assert.Equal(2, wraps);
    }

    [Fact]
    public void RotateTakesTheShorterWayRound()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject slice = test.Spawn();
        slice.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 350f);
        Tween.Rotate(slice.Transform, new Vector3(0f, 0f, 10f), 1f);

        test.Frames(30);

        // From 350 to 10 the short way is 20 degrees, so halfway is 0; the long way would be at
        // 180. Adding 0.01 before wrapping keeps a reading just below 360 from failing.
        Assert.True(EulerAngles.Wrap(slice.Transform.EulerAnglesWorld.Z + 0.01f) < 0.1f);
    }

    [Fact]
    public void MoveAxisLeavesTheOtherAxesToOthers()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject parent = test.Spawn("Parent");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        SceneObject saw = test.Spawn("Saw");
        saw.Transform.SetParent(parent.Transform, keepWorldPose: false);
        saw.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        Tween.MoveAxis(saw.Transform, TweenAxis.X, -2f, 1f, TweenSpace.Local);

        test.Frames(30);
        // Another writer changes Z while the tween runs. The tween must write only X, or it would
        // put the old Z back.
        saw.Transform.LocalPosition = saw.Transform.LocalPosition with { Z = 5f };
        test.Frames(30);

        Assert.Equal(new Vector3(-2f, 1f, 5f), saw.Transform.LocalPosition);
        // The parent stands at x = 100, so local -2 is 98 in the world.
        Assert.Equal(98f, saw.Transform.Position.X, 3);
    }

    [Fact]
    public void AlphaOfATintKeepsItsColourAndFadeDrivesAFadable()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject popup = test.Spawn();
        var image = popup.AddComponent<Swatch>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var group = popup.AddComponent<Fader>();
        // The same call handles two kinds of target: for a tintable it changes only the colour's
        // alpha, for a fadable the Alpha property.
        Tween.Alpha(image, 0f, 0.5f);
        Tween.Alpha(group, 0.5f, 0.5f);
        Tween.Fill(image, 1f, 0.5f);

        test.Frames(30);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void ImagesLabelsAndSpritesFadeByAlphaAndKeepTheirColour()
    {
        using SceneTest test = SceneTest.Plain();
        var tint = new Color(0.2f, 0.4f, 0.6f, 1f);
        // Image and Label are placed on objects built with a RectTransform, so they are not made
        // through Spawn.
        Image image = new SceneObject(test.World, "Image", new RectTransform()).AddComponent<Image>();
        Label label = new SceneObject(test.World, "Label", new RectTransform()).AddComponent<Label>();
        SpriteRenderer sprite = test.Spawn<SpriteRenderer>("Sprite");
        (image.Color, label.Color, sprite.Color) = (tint, tint, tint);

        Tween.Alpha(image, 0f, 0.5f);
        Tween.Alpha(label, 0.5f, 0.5f);
        Tween.Alpha(sprite, 0.25f, 0.5f);
        // One frame more than the 30 that the 0.5 s tweens take.
        test.Frames(31);

        Assert.Equal([tint.WithAlpha(0f), tint.WithAlpha(0.5f), tint.WithAlpha(0.25f)], [image.Color, label.Color, sprite.Color]);
    }

    [Fact]
    public void TintAndColourValueMoveAllFourChannels()
    {
        using SceneTest test = SceneTest.Plain();
        var image = test.Spawn<Swatch>();
        // Starts transparent so that alpha has to move along with the other channels.
        image.Color = Color.Black.WithAlpha(0f);
        Color written = default;
        Tween.Tint(image, Color.White, 1f);
        // Here the image is just the owner; the colour goes to the callback and leaves the image's
        // own tint alone.
        Tween.Value(image, Color.Clear, new Color(1f, 0.5f, 0f, 1f), 1f, c => written = c);

        test.Frames(30);

        Assert.Equal(0.5f, image.Color.R, 3);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(0.25f, written.G, 3);
    }

    [Fact]
    public void ScaleWithEaseOvershootsAndSettles()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject popup = test.Spawn();
        popup.Transform.LocalScale = Vector3.Zero;
        float peak = 0f;
        // Reads the scale after each update, because the overshoot is gone by the last frame.
        Tween.Scale(popup.Transform, Vector3.One, 0.2f).Eased(Ease.OutBack).OnUpdate(() => peak = MathF.Max(peak, popup.Transform.LocalScale.X));

        test.Frames(12);

        Assert.True(peak > 1.05f);
        // The end must be exact, without a remainder from the overshoot.
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
    }

    [Fact]
    public void CustomCurveShapesTheTween()
    {
        using SceneTest test = SceneTest.Plain();
        float value = 0f;
        EaseCurve hold = EaseCurve.FromFunction(t => t < 0.5f ? 0f : 1f);
        Tween.Value(test.Spawn(), 0f, 10f, 1f, v => value = v).Eased(hold);

        // Frames 29 and 31 lie at 0.483 and 0.517, on either side of the step. Frame 30 is skipped
        // because rounding could put it on either side.
        test.Frames(29);
        Assert.Equal(0f, value);
        test.Frames(2);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void SetRangeReplacesStartAndEnd()
    {
        using SceneTest test = SceneTest.Plain();
        float value = 0f;
        TweenHandle tween = Tween.Value(test.Spawn(), 0f, 1f, 1f, v => value = v);
        test.Frames(30);

        tween.SetRange(10f, 20f);
        test.Frames(1);

        // The elapsed time is kept: 31 of 60 frames through 10 to 20 gives about 15.17. Starting
        // over would give about 10.17.
        Assert.InRange(value, 15f, 15.5f);
    }
}
