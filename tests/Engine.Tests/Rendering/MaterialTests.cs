/*
 * Checks how a renderer finds the colour it draws: its own override first, then the shared
 * material, then the shader's default. Materials are changed after the renderers have been made,
 * so the tests also show that values are looked up when asked for and not fixed at creation.
 * GetDrawnColor gives the resolved result, and the Renderer helper spawns one sphere per call
 * around a given material.
 */
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void RecolouringASharedMaterialRecoloursEveryRendererUsingIt()
    {
        var shared = Material.Lit(Color.Red, "Edge");
        MeshRenderer a = Renderer(shared);
        MeshRenderer b = Renderer(shared);

        shared.SetColor("_Color", Color.Blue);
        shared.SetColor("_EmissionColor", Color.Green);

        Assert.Equal(Color.Blue, a.GetDrawnColor(Shader.ColorId));
        Assert.Equal(Color.Blue, b.GetDrawnColor(Shader.ColorId));
        Assert.Equal(Color.Green, b.GetDrawnColor(Shader.EmissionColorId));
    }

    [Fact]
    public void AnOverrideChangesOnlyItsRendererAndRemovingItShowsTheMaterialAgain()
    {
        var shared = Material.Lit(Color.Red, "Balloon");
        MeshRenderer flashed = Renderer(shared);
        MeshRenderer plain = Renderer(shared);

        flashed.Overrides.SetColor("_EmissionColor", Color.White);

        Assert.Equal(Color.White, flashed.GetDrawnColor(Shader.EmissionColorId));
        // Black is what a lit material gives when its emission was not set, so the override has
        // not leaked into the shared material.
        Assert.Equal(Color.Black, plain.GetDrawnColor(Shader.EmissionColorId));
        Assert.Equal(Color.Red, flashed.GetDrawnColor(Shader.ColorId));

        // With an override on emission alone, the base colour must keep following the material.
        shared.Color = Color.Yellow;
        Assert.Equal(Color.Yellow, flashed.GetDrawnColor(Shader.ColorId));

        Assert.True(flashed.Overrides.Remove("_EmissionColor"));
        Assert.Equal(Color.Black, flashed.GetDrawnColor(Shader.EmissionColorId));
        Assert.False(flashed.HasOverrides);
    }

    [Fact]
    public void UnsetPropertiesReadAsTheShadersDefaults()
    {
        var ring = new Material(Shader.RingFill, "Reticle");
        var sky = new Material(Shader.SkyGradient, "Sky");

        Assert.Equal(1f, ring.GetFloat("_Fill"));
        Assert.True(ring.IsTransparent);
        Assert.Equal(1f, sky.GetFloat("_pwer"));
        // Reading the default above must not have stored it as a value of the material's own.
        Assert.False(ring.HasOwnValue("_Fill"));

        ring.SetFloat(Shader.FillId, 0.25f);
        Assert.Equal(0.25f, ring.GetFloat("_Fill"));
        // A name the shader lacks reads as 0 and does not throw.
        Assert.Equal(0f, ring.GetFloat("_NotAProperty"));
    }

    [Fact]
    public void ACopiedMaterialChangesOnItsOwn()
    {
        var original = Material.Lit(Color.Red, "Player");
        // Set before the copy, so the copy must carry it over; the colour changed afterwards must
        // stay with the copy.
        original.SetFloat("_mult", 2f);
        var copy = new Material(original);

        copy.Color = Color.Green;

        Assert.Equal(Color.Red, original.Color);
        Assert.Equal(Color.Green, copy.Color);
        Assert.Equal(2f, copy.GetFloat("_mult"));
        Assert.Same(original.Shader, copy.Shader);
    }

    [Fact]
    public void PropertyIdsAreStableAcrossShaders()
    {
        Assert.Equal(Shader.PropertyToId("_Color"), Shader.ColorId);
        Assert.Equal(Shader.PropertyToId("_Fill"), Shader.PropertyToId("_Fill"));
        Assert.Equal("_Fill", Shader.PropertyName(Shader.FillId));
        Assert.NotEqual(Shader.PropertyToId("_Top"), Shader.PropertyToId("_Bottom"));
    }

    [Fact]
    public void ASpriteTintsAndFadesThroughItsColour()
    {
        SpriteRenderer sprite = _scene.Spawn<SpriteRenderer>("Aim");
        ITintable tint = sprite;
        IFadable fade = sprite;

        tint.Color = Color.Red;
        // Alpha is set after the colour and must replace only the alpha, leaving red as it was.
        fade.Alpha = 0.5f;

        Assert.Equal(Color.Red.WithAlpha(0.5f), sprite.Color);
        Assert.NotNull(sprite.SharedMaterial);
    }

    private MeshRenderer Renderer(Material material) =>
        MeshRenderer.Add(_scene.Spawn("Part"), PrimitiveShape.Sphere, material);
}
