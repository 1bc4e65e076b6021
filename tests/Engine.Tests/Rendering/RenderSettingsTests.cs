/*
 * Exercises the per-world render settings: capturing and restoring them, the lookup by world, the
 * active sun, the fog curve and the refusal of bad numbers. A fresh plain scene is made for each
 * test case and disposed after it, so values set on one world do not reach the next case. The
 * tests get the settings through RenderSettings.Of, change them and read the outcome back from the
 * same object.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class RenderSettingsTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void RestoringASnapshotPutsEveryValueBack()
    {
        RenderSettings settings = RenderSettings.Of(_scene.World);
        DirectionalLight defaultSun = _scene.Spawn<DirectionalLight>("Sun");
        var defaultSky = new Material(Shader.SkyGradient, "Default Sky");
        settings.Sky = defaultSky;
        settings.Sun = defaultSun;
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogStart = 10f;
        settings.FogEnd = 90f;
        // The snapshot must be taken after the values above are set, because it is the state the
        // test later returns to.
        RenderSettingsSnapshot defaults = settings.Capture();

        // The with expression changes a copy, so defaults still holds the first state while the
        // altered one is applied.
        settings.Apply(defaults with
        {
            Sky = new Material(Shader.SkyGradient, "Fire Sky"),
            Sun = _scene.Spawn<DirectionalLight>("Mini-game Sun"),
            AmbientMode = AmbientMode.Sky,
            AmbientColor = Color.Red,
            ShadowDistance = 5f,
            FogMode = FogMode.Exponential,
            FogColor = Color.Yellow,
            FogDensity = 0.2f,
        });
        // Shows that the altered snapshot really took effect; without this, a do-nothing Apply
        // would pass the checks that follow.
        Assert.NotSame(defaultSky, settings.Sky);
        Assert.Equal(FogMode.Exponential, settings.FogMode);

        settings.Apply(defaults);

        // Comparing whole snapshots covers the captured values together. The checks below add that
        // sky and sun come back as the same objects, not as equal copies.
        Assert.Equal(defaults, settings.Capture());
        Assert.Same(defaultSky, settings.Sky);
        Assert.Same(defaultSun, settings.Sun);
        Assert.Equal(FogMode.Linear, settings.FogMode);
        Assert.Equal(90f, settings.FogEnd);
    }

    [Fact]
    public void TheSettingsAreOnePerWorld()
    {
        Assert.Same(RenderSettings.Of(_scene.World), RenderSettings.Of(_scene.World));
        // The world's service lookup must give the same instance as Of, or two callers could
        // change different settings.
        Assert.Same(RenderSettings.Of(_scene.World), _scene.World.GetService<RenderSettings>());
    }

    [Fact]
    public void AnInactiveSunLightsNothing()
    {
        RenderSettings settings = RenderSettings.Of(_scene.World);
        DirectionalLight sun = _scene.Spawn<DirectionalLight>("Sun");
        // Aims the light downwards, from which the negative Y of Direction below follows.
        sun.Transform.LookAt(new Vector3(0f, -1f, 1f));
        settings.Sun = sun;
        Assert.Same(sun, settings.ActiveSun);
        Assert.True(sun.Direction.Y < 0f);

        // Sun stays assigned here; ActiveSun alone must turn null once the light's owner is
        // inactive.
        sun.Owner.SetActive(false);

        Assert.Null(settings.ActiveSun);
    }

    /// <summary>
    /// Visibility runs from 1, clear, to 0, fully fogged. Linear at 55 gives (100 - 55) / (100 -
    /// 10) = 0.5 and stays at 0 past the end. With density 0.1, exponential at 10 gives e^-1 =
    /// 0.3679, and squared at 5 gives e^-(0.5 * 0.5) = 0.7788.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 1f)]
    [InlineData(FogMode.Linear, 55f, 0.5f)]
    [InlineData(FogMode.Linear, 200f, 0f)]
    [InlineData(FogMode.Exponential, 10f, 0.3678794f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.3678794f)]
    [InlineData(FogMode.ExponentialSquared, 5f, 0.7788008f)]
    public void FogThinsWithDistanceByItsMode(FogMode mode, float distance, float expected)
    {
        RenderSettings settings = RenderSettings.Of(_scene.World);
        settings.FogEnabled = true;
        settings.FogMode = mode;
        settings.FogStart = 10f;
        settings.FogEnd = 100f;
        settings.FogDensity = 0.1f;

        Assert.Equal(expected, settings.FogVisibility(distance), 4);

        // With fog off the distance no longer matters and visibility is exactly 1.
        settings.FogEnabled = false;
        Assert.Equal(1f, settings.FogVisibility(distance));
    }

    [Fact]
    public void NegativeDistancesAreRefused()
    {
        RenderSettings settings = RenderSettings.Of(_scene.World);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.ShadowDistance = -1f);
        // NaN compares false with everything, so a plain "less than zero" test would let it
        // through; the setter has to refuse it as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.FogDensity = float.NaN);
    }
}
