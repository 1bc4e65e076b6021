using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// The fever bar: its fill follows the player's fever meter and pulses while a fever runs. The same code serves both
/// presentations: the bar in the scene that faces the camera and shows only while the meter is above zero, and the
/// screen bar of the new look.
/// </summary>
public sealed class FeverUIController : Component, IUpdatable
{
    public const float FillSeconds = 0.05f;
    public const float PulseSeconds = 0.4f;
    public const float PulseHoldSeconds = 0.1f;

    public Image? FillImage;
    public SceneObject? View;

    /// <summary>Entry 0 the normal fill colour, entry 1 the pulse colour.</summary>
    public Color[] FeverColors = [Color.White, Color.White];
    public FeverBehaviour? FeverBehaviour;
    public Transform? CameraTransform;
    public CanvasGroup? DartAndBalloonGroup;
    public CanvasGroup? FeverGroup;

    private TweenHandle _colorTween;
    private bool _isStarted;

    public bool IsPulsing => _isStarted;

    public void SetFever(float fillRate, int feverLevel)
    {
        _ = feverLevel;
        if (FillImage is not null)
        {
            Tween.Cancel(FillImage);
            Tween.Fill(FillImage, fillRate, FillSeconds);
        }

        if (!GameConfig.IsNewFeverUI)
        {
            View?.SetActive(fillRate > 0f);
        }
    }

    /// <summary>One pulse to the fever colour and back, repeated until the fever ends; a start during a pulse is ignored.</summary>
    public void StartFever()
    {
        if (_isStarted || FillImage is not { } fill)
        {
            return;
        }

        _isStarted = true;
        _colorTween.Cancel();
        World.Log.Info("StartFever");
        fill.Color = FeverColors[0];
        _colorTween = Tween.Value(this, FeverColors[0], FeverColors[1], PulseSeconds, c => fill.Color = c).OnComplete(() =>
        {
            _colorTween = Tween.Value(this, fill.Color, FeverColors[0], PulseSeconds, c => fill.Color = c)
                .Delay(PulseHoldSeconds)
                .OnComplete(() =>
                {
                    _isStarted = false;
                    StartFever();
                });
        });
    }

    public void EndFever()
    {
        _isStarted = false;
        _colorTween.Cancel();
        RestoreColor();
    }

    public void ForceClose()
    {
        View?.SetActive(false);
        SetFever(0f, 0);
        RestoreColor();
    }

    public void ReOpenFever()
    {
        if (GameConfig.IsFeverOn && GameConfig.IsNewFeverUI)
        {
            View?.SetActive(true);
        }
    }

    /// <summary>Bound in the layout: three seconds in, the counters (and the new fever bar) fade in.</summary>
    public void ActivateCanvasGroups()
    {
        bool fever = GameConfig.IsFeverOn && GameConfig.IsNewFeverUI;
        Tween.Value(this, 0f, 1f, 0.5f, a =>
        {
            if (DartAndBalloonGroup is not null)
            {
                DartAndBalloonGroup.Alpha = a;
            }

            if (fever && FeverGroup is not null)
            {
                FeverGroup.Alpha = a;
            }
        }).Delay(3f);
    }

    public void Update()
    {
        if (!GameConfig.IsNewFeverUI && CameraTransform is not null)
        {
            Transform.LookAt(CameraTransform.Position);
        }
    }

    protected override void OnStart()
    {
        if (FeverBehaviour is not { } fever)
        {
            return;
        }

        fever.OnFeverPointChaned += SetFever;
        fever.OnForceClose += ForceClose;
        fever.OnFeverStarted += StartFever;
        fever.OnFeverEnded += EndFever;
        fever.OnReOpenFever += ReOpenFever;
    }

    private void RestoreColor()
    {
        if (FillImage is not null && FeverColors.Length > 0)
        {
            FillImage.Color = FeverColors[0];
        }
    }
}
