/*
 * Steps two reticle animations of the dart weapon to chosen moments and checks scale, colour and
 * child count there. The Dart helper builds the weapon on an aim pad with its input; ScaleUp then
 * animates the reticle itself, while CreateFadingAim must leave it alone and animate a sibling
 * that removes itself.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

/// <summary>The dart reticle's two shows: growing to the burst's size, and a green copy that swells and fades.</summary>
public sealed class DartReticleTests
{
    /// <summary>
    /// The sizes fit the number of darts divided by 50, held between 0.25 and 0.8: 20 gives 0.4, 35
    /// gives 0.7, while 0 and 100 land on the limits.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(20, 0.4f)]
    [InlineData(35, 0.7f)]
    [InlineData(100, 0.8f)]
    public void TheReticleGrowsFromNothingToTheBurstsSizeInASecond(int darts, float size)
    {
        using var scene = SceneTest.Plain();
        DartBehaviour dart = Dart(scene);
        dart.SetDartAmount(darts);

        dart.ScaleUp();
        // Checked before any frame runs, so the call itself must set the scale to zero or the old
        // size would flash up.
        Assert.Equal(Vector3.Zero, dart.MainAim!.Transform.LocalScale);
        scene.Seconds(0.5f);
        Assert.InRange(dart.MainAim.Transform.LocalScale.X, 0.01f, size - 0.01f);
        scene.Seconds(0.6f);

        Assert.Equal(size * Vector3.One, dart.MainAim.Transform.LocalScale);
    }

    [Fact]
    public void AFadingAimIsAGreenCopyThatSwellsFadesAndGoes()
    {
        using var scene = SceneTest.Plain();
        DartBehaviour dart = Dart(scene);
        Transform reticle = dart.MainAim!.Transform;
        reticle.LocalPosition = new Vector3(0.5f, 1f, 0f);
        reticle.LocalScale = 0.8f * Vector3.One;
        Transform parent = reticle.Parent!;
        int children = parent.Children.Count;

        dart.CreateFadingAim();
        scene.Frames(1);
        // The copy is added under the reticle's parent, so it is the last child there.
        SpriteRenderer copy = parent.Children[^1].Owner.GetComponent<SpriteRenderer>()!;
        Assert.NotSame(dart.MainAim, copy);
        Assert.Equal(reticle.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), copy.Color);

        // One frame has run already, so this stops at 0.15 seconds in all: the swelling from 0.8
        // to 1 is done, and the fade has barely begun, if at all.
        scene.Seconds(0.15f - (1f / 60f));
        Assert.Equal(1f * Vector3.One, copy.Transform.LocalScale);
        Assert.True(copy.Color.A > 0.9f, $"The copy faded before its delay: {copy.Color.A}.");
        scene.Seconds(0.16f);
        Assert.Equal(0f, copy.Color.A, 2);
        scene.Seconds(0.05f);

        // Back to the count taken before the call, so the copy has left the parent and not just
        // turned invisible.
        Assert.Equal(children, parent.Children.Count);
        Assert.Equal(0.8f * Vector3.One, reticle.LocalScale);
    }

    private static DartBehaviour Dart(SceneTest scene) => AimPads.Make<DartBehaviour>(scene, AimPads.Input(scene), (d, e) => d.Darts = e);
}
