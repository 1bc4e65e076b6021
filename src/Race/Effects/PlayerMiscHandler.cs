using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The player's feedback effects: the emission flash of the player's material and the collected burst on every pop,
/// the crosshair with its hit flash, the snowboard trail and the level-end particle (the speed lines and the pickup
/// burst are the player racer's own). It decides nothing about the race. Callbacks: the crosshair is set up when the object is first enabled.
/// </summary>
public sealed class PlayerMiscHandler : Component
{
    public const float ShineInSeconds = 0.15f;
    public const float ShineOutSeconds = 0.2f;
    public const float HitFlashSeconds = 0.15f;

    public static readonly Color ShineColor = new(0.52f, 1f, 0.58f, 1f);
    public static readonly Color RestColor = new(0f, 0.52f, 0.07f, 1f);

    public static readonly int EmissionColor = Shader.PropertyToId("_EmissionColor");

    public TrailRenderer? SnowboardTrail;

    /// <summary>Its shared material flashes, and with it every renderer that shares the material.</summary>
    public Renderer? Renderer;
    public ParticleSystem? CollectedParticle;
    public ParticleSystem? LevelEndParticle;
    public SpriteRenderer? CrosshairDefault;
    public SpriteRenderer? CrosshairHit;
    public Crosshair Crosshair = new();

    private TweenHandle _shine;
    private TweenHandle _fade;
    private bool _crosshairSet;

    // The flash callbacks are made with the handler, so even a race's first pop allocates nothing.
    private Material? _shineMaterial;
    private SpriteRenderer? _flashedHit;
    private readonly Action<Color> _setEmission;
    private readonly Action _startFade;
    private readonly Action _endHitFlash;

    public PlayerMiscHandler()
    {
        _setEmission = SetEmission;
        _startFade = StartFade;
        _endHitFlash = EndHitFlash;
    }

    public bool IsShining => _shine.IsAlive;

    /// <summary>A flash to the shine colour and back; pops while it brightens add nothing, a pop while it fades starts anew.</summary>
    public void ShineOut()
    {
        if (_shine.IsAlive)
        {
            return;
        }

        if (Renderer?.SharedMaterial is { } material)
        {
            // A new flash takes over from a fade still running, so the two never fight over the colour.
            _fade.Cancel();
            _shineMaterial = material;
            _shine = Tween.Value(this, material.GetColor(EmissionColor), ShineColor, ShineInSeconds, _setEmission)
                .OnComplete(_startFade);
        }

        CollectedParticle?.Play();
    }

    /// <summary>The hit crosshair shows for a moment, only while the default crosshair shows.</summary>
    public void CrosshairHitFlash()
    {
        if (CrosshairDefault is not { Enabled: true } || CrosshairHit is not { } hit)
        {
            return;
        }

        Tween.Cancel(hit.Owner);
        hit.Enabled = true;
        _flashedHit = hit;
        Tween.DelayedCall(hit.Owner, HitFlashSeconds, _endHitFlash);
    }

    private void SetEmission(Color color) => _shineMaterial?.SetColor(EmissionColor, color);

    private void StartFade()
    {
        if (_shineMaterial is { } material)
        {
            _fade = Tween.Value(this, material.GetColor(EmissionColor), RestColor, ShineOutSeconds, _setEmission);
        }
    }

    private void EndHitFlash()
    {
        if (_flashedHit is not null)
        {
            _flashedHit.Enabled = false;
        }
    }

    public void SetSnowboardTrail(bool value) => SnowboardTrail?.Owner.SetActive(value);

    public void ActivateLevelEndParticle() => LevelEndParticle?.Play(withChildren: true);

    public void SetActiveCrosshair(bool value) => CrosshairDefault?.Owner.SetActive(value);

    protected override void OnEnable()
    {
        if (_crosshairSet)
        {
            return;
        }

        _crosshairSet = true;
        int type = GameConfig.CrosshairType;
        if (type >= 0 && type < Crosshair.Default.Length)
        {
            SetSprite(CrosshairDefault, Crosshair.Default, type);
            SetSprite(CrosshairHit, Crosshair.Hit, type);
        }

        if (GameConfig.UseCrosshair)
        {
            SetActiveCrosshair(true);
        }
    }

    private static void SetSprite(SpriteRenderer? renderer, Sprite[] sprites, int index)
    {
        if (renderer is not null && index < sprites.Length)
        {
            renderer.Sprite = sprites[index];
        }
    }
}
