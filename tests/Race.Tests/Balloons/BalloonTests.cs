/*
 * Checks what a pop does to a single balloon: its mesh and collider are switched off, its objects
 * change layer, and ray casts for balloons no longer find it. Make builds the balloon through
 * BalloonModels and also serves the wall tests.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Physics;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Balloons;

public sealed class BalloonTests
{
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, null)]
    [InlineData(true, false, null)]
    public void PoppingHidesTheBalloonAndTakesItOffTheBalloonLayer(bool big, bool rope, bool? ropeShown)
    {
        using var scene = SceneTest.Plain();
        Balloon balloon = Make(scene, big, rope);
        balloon.Pop();
        // The rope is checked for a scale of zero, so the scene gets a moment to run first.
        scene.Seconds(0.2f);

        Assert.False(balloon.Body!.GetComponent<MeshRenderer>()!.Enabled);
        // The shift halves the layer number itself; a layer 10 would become 5. The ray casts below
        // shift 1 by that number to get a mask.
        Assert.Equal(Balloon.BalloonLayer >> 1, balloon.Body.Layer);
        Assert.Equal(Balloon.BalloonLayer >> 1, balloon.Owner.Layer);
        Assert.False(balloon.Owner.GetComponent<SphereCollider>()!.Enabled);
        // Without a rope both sides are null, so this also checks that none was built.
        Assert.Equal(ropeShown, balloon.Rope?.ActiveSelf);
        Assert.Equal(ropeShown is null ? null : Vector3.Zero, balloon.Rope?.Transform.LocalScale);
    }

    [Fact]
    public void APoppedBalloonIsNoLongerFoundOnTheBalloonLayer()
    {
        using var scene = SceneTest.Plain();
        Balloon balloon = Make(scene, big: false, rope: true);
        balloon.Transform.Position = new Vector3(0f, 1f, 5f);
        scene.Frames(1);
        var ray = new Ovra.Mathematics.Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        // Proves that the ray and mask do hit the balloon; without this, the miss after the pop
        // would show nothing.
        Assert.True(PhysicsWorld.Of(scene.World).Raycast(ray, out _, 20f, 1 << Balloon.BalloonLayer));
        balloon.Pop();
        scene.Frames(1);
        Assert.False(PhysicsWorld.Of(scene.World).Raycast(ray, out _, 20f, 1 << Balloon.BalloonLayer));
    }

    internal static Balloon Make(SceneTest scene, bool big, bool rope)
    {
        SceneObject parent = scene.Spawn("Row");
        return BalloonModels.Build(parent, "Balloon", Material.Lit(Color.White), BalloonColor.Yellow, 1.3f, rope, holder: rope, big, Material.Lit(Color.White));
    }
}
