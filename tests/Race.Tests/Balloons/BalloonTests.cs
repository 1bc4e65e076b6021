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
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void PoppingHidesTheBalloonAndTakesItOffTheBalloonLayer(bool big, bool rope)
    {
        using var scene = SceneTest.Plain();
        Balloon balloon = Make(scene, big, rope);
        balloon.Pop();
        scene.Seconds(0.2f);

        Assert.False(balloon.Body!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(Balloon.BalloonLayer >> 1, balloon.Body.Layer);
        Assert.Equal(Balloon.BalloonLayer >> 1, balloon.Owner.Layer);
        Assert.False(balloon.Owner.GetComponent<SphereCollider>()!.Enabled);
        if (rope)
        {
            Assert.False(balloon.Rope!.ActiveSelf);
            Assert.Equal(Vector3.Zero, balloon.Rope.Transform.LocalScale);
        }
        else
        {
            Assert.Null(balloon.Rope);
        }
    }

    [Fact]
    public void APoppedBalloonIsNoLongerFoundOnTheBalloonLayer()
    {
        using var scene = SceneTest.Plain();
        Balloon balloon = Make(scene, big: false, rope: true);
        balloon.Transform.Position = new Vector3(0f, 1f, 5f);
        scene.Frames(1);
        var ray = new Ovra.Mathematics.Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        Assert.True(PhysicsWorld.Of(scene.World).Raycast(ray, out _, 20f, 1 << Balloon.BalloonLayer));
        balloon.Pop();
        scene.Frames(1);
        Assert.False(PhysicsWorld.Of(scene.World).Raycast(ray, out _, 20f, 1 << Balloon.BalloonLayer));
    }

    [Fact]
    public void AParticleHitPopsTheBalloonAndSaysSo()
    {
        using var scene = SceneTest.Plain();
        Balloon balloon = Make(scene, big: false, rope: false);
        int told = 0;
        balloon.OnParticlePop += () => told++;
        balloon.OnParticleHit(default);
        Assert.True(balloon.IsPopped);
        Assert.Equal(1, told);
    }

    [Fact]
    public void PaintingColoursTheBodyAndItsHolder()
    {
        using var scene = SceneTest.Plain();
        Balloon balloon = Make(scene, big: false, rope: true);
        var paint = Material.Lit(new Color(0.2f, 0.8f, 0.3f), "Paint");
        balloon.Paint(paint);
        Assert.Same(paint, balloon.Body!.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(paint, balloon.Owner.GetComponentsInChildren<MeshRenderer>().Single(r => r.Name == "Holder").SharedMaterial);
    }

    [Theory]
    [InlineData(BalloonColor.Yellow, 0)]
    [InlineData(BalloonColor.Green, 2)]
    [InlineData(BalloonColor.Pink, 0)]
    public void AColourPastThePaletteGetsTheFirstMaterial(BalloonColor color, int expected)
    {
        Material[] materials = [Material.Lit(Color.White, "A"), Material.Lit(Color.White, "B"), Material.Lit(Color.White, "C")];
        var palette = new BalloonColorPalette { Materials = materials };
        Assert.Same(materials[expected], palette.GetColor(color));
    }

    internal static Balloon Make(SceneTest scene, bool big, bool rope)
    {
        SceneObject parent = scene.Spawn("Row");
        return BalloonModels.Build(parent, "Balloon", Material.Lit(Color.White), BalloonColor.Yellow, 1.3f, rope, holder: rope, big, Material.Lit(Color.White));
    }
}
