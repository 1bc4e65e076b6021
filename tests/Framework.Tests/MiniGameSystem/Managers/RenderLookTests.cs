/*
 * Checks how a mini-game's fog, shadow and ambient values are laid over the scene's defaults, and
 * how the snapshot camera freezes a frame. Started boots a scene up to play and hands out the live
 * settings with the stored defaults. The tests then apply a look and compare the two.
 */
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Drawing;
using Ovra.Rendering;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

/// <summary>The look a mini-game brings, over the scene's own, and the frozen frame between levels.</summary>
public sealed class RenderLookTests
{
    [Fact]
    public void ALookThatSetsNothingKeepsTheDefaultsButItsOwnAmbientMode()
    {
        using var scene = Started(out RenderSettings settings, out RenderSettingsSnapshot defaults);
        var look = new TemplateMiniGameManager { UseSkyboxAsEnvironmentLightning = true };

        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(look);

        // Comparing the whole snapshot also catches a value that was changed by accident; the
        // ambient mode is the one difference allowed.
        Assert.Equal(defaults with { AmbientMode = AmbientMode.Sky }, settings.Capture());
    }

    [Fact]
    public void OpaqueBlackAmbientFallsBackToTheDefaultWhileAnyOtherColourIsTaken()
    {
        using var scene = Started(out RenderSettings settings, out RenderSettingsSnapshot defaults);
        var red = new Color(0.5f, 0f, 0f);

        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(new TemplateMiniGameManager { AmbientColor = new Color(0f, 0f, 0f, 1f) });
        // Kept in a local because the next call overwrites the live setting.
        Color black = settings.AmbientColor;
        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(new TemplateMiniGameManager { AmbientColor = red });

        Assert.Equal((defaults.AmbientColor, red), (black, settings.AmbientColor));
    }

    [Fact]
    public void OwnFogAndShadowsApplyAndTheEndOfTheLevelPutsTheDefaultFogBack()
    {
        using var scene = Started(out RenderSettings settings, out RenderSettingsSnapshot defaults);
        MiniGameManager playing = scene.Playing;
        playing.UseFog = true;
        playing.FogMode = FogMode.Linear;
        playing.FogStart = 3f;
        playing.FogEnd = 40f;
        playing.UseCustomShadowDistance = true;
        playing.CustomShadowDistance = 12f;

        // The fields set above have no effect on the scene until this call applies them.
        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(playing);
        (bool, FogMode, float, float) during = (settings.FogEnabled, settings.FogMode, settings.FogEnd, settings.ShadowDistance);
        scene.FinishLevel();

        Assert.Equal((true, FogMode.Linear, 40f, 12f), during);
        Assert.Equal((defaults.FogEnabled, defaults.FogMode, defaults.FogEnd), (settings.FogEnabled, settings.FogMode, settings.FogEnd));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void ASnapshotCallsBackAtOnceWhenInstantElseHalfASecondLater(bool instant, int framesBeforeCallback)
    {
        using var scene = Started(out _, out _);
        Camera target = scene.Playing.MiniGameCamera!;
        // The target shows every layer, so a hidden UI layer must be the snapshot camera's own
        // doing and not copied from the target.
        target.CullingMask = Camera.AllLayers;
        // Minus one means not called yet, since 0 is a valid result for the instant case.
        int frames = -1;
        long start = scene.Test.Clock.FrameCount;

        GameManager.MiniGameSystemManager!.Snapshot(target, instant, () => frames = (int)(scene.Test.Clock.FrameCount - start));
        Camera snapshot = GameManager.MiniGameSystemManager.SnapshotCamera!;
        bool uiSeen = snapshot.IsLayerVisible(MiniGameSystemManager.UiLayer);
        scene.Until(() => frames >= 0, 120);

        // Half a second is 30 frames at 60 a second, and one more is tolerated.
        Assert.InRange(frames, framesBeforeCallback, framesBeforeCallback + 1);
        Assert.False(uiSeen);
        Assert.False(snapshot.Enabled);
    }

    /// <summary>
    /// The caller owns the returned scene and must dispose of it.
    /// </summary>
    private static FrameworkScene Started(out RenderSettings settings, out RenderSettingsSnapshot defaults)
    {
        var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        settings = RenderSettings.Of(scene.Test.World);
        defaults = MiniGameSystemManager.DefaultRenderSettings!;
        return scene;
    }
}
