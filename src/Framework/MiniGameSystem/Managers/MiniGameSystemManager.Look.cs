using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.Core;

namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    /// <summary>The layer of the interface, never part of a snapshot.</summary>
    public const int UiLayer = 5;

    private static readonly Color _opaqueBlack = new(0f, 0f, 0f, 1f);

    private RenderTexture? _renderTexture;

    /// <summary>The scene's own look, taken when the mini-game system starts; each setting falls back to it.</summary>
    public static RenderSettingsSnapshot? DefaultRenderSettings { get; private set; }

    /// <summary>Puts on the look a mini-game or a 3D micro-game brings, each missing setting taken from the defaults.</summary>
    public static void OpenLightAndShadowSettingsOverridedPrefab(ILightAndShadowSettingsOverridable settingOverridable)
    {
        ArgumentNullException.ThrowIfNull(settingOverridable);
        if (DefaultRenderSettings is not { } defaults || !Ovra.Core.World.HasCurrent)
        {
            return;
        }

        RenderSettings settings = RenderSettings.Of(Ovra.Core.World.Current);
        settings.Sky = settingOverridable.Skybox ?? defaults.Sky;
        if (settingOverridable.SunSource is null)
        {
            settings.Sun = defaults.Sun;
            defaults.Sun?.Owner.SetActive(true);
        }
        else
        {
            settings.Sun = settingOverridable.SunSource;
            if (defaults.Sun is not null && defaults.Sun != settingOverridable.SunSource)
            {
                defaults.Sun.Owner.SetActive(false);
            }
        }

        settings.AmbientMode = settingOverridable.UseSkyboxAsEnvironmentLightning ? AmbientMode.Sky : AmbientMode.Flat;
        settings.AmbientColor = settingOverridable.AmbientColor != _opaqueBlack ? settingOverridable.AmbientColor : defaults.AmbientColor;
        settings.ShadowDistance = settingOverridable.UseCustomShadowDistance ? settingOverridable.CustomShadowDistance : defaults.ShadowDistance;
        if (settingOverridable.UseFog)
        {
            settings.FogEnabled = true;
            settings.FogMode = settingOverridable.FogMode;
            settings.FogColor = settingOverridable.FogColor;
            settings.FogStart = settingOverridable.FogStart;
            settings.FogEnd = settingOverridable.FogEnd;
            settings.FogDensity = settingOverridable.FogStrength;
        }
        else
        {
            ApplyDefaultFog(settings, defaults);
        }
    }

    /// <summary>
    /// Copies a camera's view into the snapshot texture and calls back: at once when instant, otherwise half a game
    /// second later, with the snapshot camera drawing until then.
    /// </summary>
    public void Snapshot(Camera? targetCamera, bool isInstant, Action? onComplete)
    {
        if (SnapshotCamera is { } snapshot && targetCamera is not null)
        {
            snapshot.CopyFrom(targetCamera);
            snapshot.CullingMask &= ~(1 << UiLayer);
            snapshot.Enabled = true;
            if (snapshot.TargetTexture is not null)
            {
                snapshot.RenderOnce();
            }
        }

        if (isInstant)
        {
            EndSnapshot(onComplete);
            return;
        }

        Tween.DelayedCall(Owner, 0.5f, () => EndSnapshot(onComplete));
    }

    [ResetsWithWorld]
    private static void ResetLook() => DefaultRenderSettings = null;

    private static void ApplyDefaultFog(RenderSettings settings, RenderSettingsSnapshot defaults)
    {
        settings.FogEnabled = defaults.FogEnabled;
        settings.FogMode = defaults.FogMode;
        settings.FogColor = defaults.FogColor;
        settings.FogStart = defaults.FogStart;
        settings.FogEnd = defaults.FogEnd;
        settings.FogDensity = defaults.FogDensity;
    }

    private void EndSnapshot(Action? onComplete)
    {
        if (SnapshotCamera is not null)
        {
            SnapshotCamera.Enabled = false;
        }

        onComplete?.Invoke();
    }

    private void SetUpSnapshot()
    {
        _renderTexture = new RenderTexture(World.Screen.Width, World.Screen.Height);
        if (TransitionCamera is not null)
        {
            TransitionCamera.ClearMode = CameraClearMode.Texture;
            TransitionCamera.BackgroundTexture = _renderTexture;
        }

        if (SnapshotCamera is not null)
        {
            SnapshotCamera.TargetTexture = _renderTexture;
            SnapshotCamera.Enabled = false;
        }
    }

    private void CaptureDefaultRenderSettings() => CaptureDefaultRenderSettings(World);

    /// <summary>Takes the scene's look as the defaults; the harnesses that run a game without the boot object do it too.</summary>
    public static void CaptureDefaultRenderSettings(World world) => DefaultRenderSettings = RenderSettings.Of(world).Capture();

    /// <summary>As <see cref="CaptureDefaultRenderSettings(World)"/>, keeping the ambient mode of the defaults held so far.</summary>
    internal static void CaptureDefaultRenderSettingsKeepingAmbientMode(World world)
    {
        AmbientMode kept = DefaultRenderSettings?.AmbientMode ?? AmbientMode.Flat;
        DefaultRenderSettings = RenderSettings.Of(world).Capture() with { AmbientMode = kept };
    }

    /// <summary>Sky, sun, ambient mode and fog back to the defaults; ambient colour and shadow reach wait for the next look.</summary>
    private void RestoreDefaultRenderSettings()
    {
        if (DefaultRenderSettings is not { } defaults)
        {
            return;
        }

        RenderSettings settings = RenderSettings.Of(World);
        settings.Sky = defaults.Sky;
        defaults.Sun?.Owner.SetActive(true);
        settings.AmbientMode = defaults.AmbientMode;
        settings.Sun = defaults.Sun;
        ApplyDefaultFog(settings, defaults);
    }
}
