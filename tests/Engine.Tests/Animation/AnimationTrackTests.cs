/*
 * Checks that clip tracks write the right values to the right targets. A target is named by a path
 * from the animator's object, where the empty path is that object itself, or given directly as an
 * object or component. Each test builds its objects, attaches an Animator and steps frames of a
 * sixtieth of a second, so 30 frames are 0.5 s of playback. The parent links must be in place
 * before playing, since paths follow them.
 */
using System.Numerics;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Engine.Tests.Tweens;
using Ovra.Tweens;
using TestKit;

namespace Ovra.Engine.Tests.Animation;

public sealed class AnimationTrackTests
{
    [Fact]
    public void TracksDriveChildrenFoundByPathAndObjectsGivenByReference()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject root = test.Spawn("Popup");
        SceneObject panel = test.Spawn("Panel");
        panel.Transform.SetParent(root.Transform, keepWorldPose: false);
        SceneObject icon = test.Spawn("Icon");
        icon.Transform.SetParent(panel.Transform, keepWorldPose: false);
        var iconImage = icon.AddComponent<Swatch>();
        var group = root.AddComponent<Fader>();
        // The badge is not parented under the popup, so no path from the animator leads to it; its
        // tracks hold it by reference.
        SceneObject badge = test.Spawn("Badge");

        // The tracks cover each way of naming a target: a child path, a nested path, the empty
        // path, an object and a transform.
        var clip = new AnimationClip("Open", 1f)
            .Track(TrackProperty.Scale, "Panel", TrackKey.At(0f, Vector3.Zero), TrackKey.At(1f, new Vector3(2f)))
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 0f), TrackKey.At(0.5f, 1f))
            .Track(TrackProperty.Color, "Panel/Icon", TrackKey.At(0f, Color.Black), TrackKey.At(1f, Color.White))
            .Track(TrackProperty.Fill, "Panel/Icon", TrackKey.At(0f, 0f, Ease.InQuad), TrackKey.At(1f, 1f))
            .Track(TrackProperty.Position, badge, TrackKey.At(0f, Vector3.Zero), TrackKey.At(1f, new Vector3(0f, 10f, 0f)))
            .Track(TrackProperty.Rotation, badge.Transform, TrackKey.At(0f, Vector3.Zero), TrackKey.At(1f, new Vector3(0f, 0f, 90f)));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Open", clip);

        test.Frames(30);

        // Halfway through, a track from 0 to 2 stands at 1, and alpha has just reached its last
        // key at 0.5 s.
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(0.5f, iconImage.Color.G, 3);
        // InQuad on the first key shapes the stretch up to the next one: 0.5 squared is 0.25,
        // where a linear track would give 0.5.
        Assert.Equal(0.25f, iconImage.FillAmount, 3);
        Assert.Equal(5f, badge.Transform.LocalPosition.Y, 3);
        Assert.Equal(45f, badge.Transform.LocalEulerAngles.Z, 2);

        // Ninety frames are 1.5 s, past the end of the clip, so the last key's value must hold.
        test.Frames(60);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
    }

    [Fact]
    public void AlphaTrackOnATintableKeepsItsColour()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject obj = test.Spawn("Label");
        var label = obj.AddComponent<Swatch>();
        // The alpha track may change only the fourth component. A red label must end as
        // transparent red, not as transparent black or white.
        label.Color = new Color(1f, 0f, 0f, 1f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Fade", new AnimationClip("Fade", 0.5f).Track(TrackProperty.Alpha, label, TrackKey.At(0f, 1f), TrackKey.At(0.5f, 0f)));

        test.Frames(30);

        Assert.Equal(new Color(1f, 0f, 0f, 0f), label.Color);
    }

    [Fact]
    public void AMissingTargetWarnsOnceAndTheRestStillPlays()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject obj = test.Spawn("Card");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Pop", new AnimationClip("Pop", 0.5f)
            .Track(TrackProperty.Scale, "Gone", TrackKey.At(0f, Vector3.Zero))
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(0.5f, new Vector3(3f))));

        test.Frames(30);

        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        // The track is missing its target on all 30 frames, so a single message shows that the
        // warning is not repeated per frame.
        Assert.Single(test.Log.Messages, m => m.Contains("Gone", StringComparison.Ordinal));
    }
}
