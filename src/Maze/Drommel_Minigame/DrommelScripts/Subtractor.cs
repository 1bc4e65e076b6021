/*
 * Destroys balls that enter the trigger and counts down SubtractionValue, which is also the number
 * on the label. Each eaten ball raises OnBallSubtracted, through which MazeManager lowers its
 * count of balls in play. The ball that uses up the value marks the gate finished, changes its
 * layer and fades its label and sprite.
 */
using System.Globalization;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The "-" gate: eats the balls that pass until its count runs out, then fades and lets balls by.</summary>
public sealed class Subtractor : Component, ITriggerEnterHandler
{
    public const string Prefix = "-";
    public const int SpentLayer = 10;
    public const float LabelPopScale = 0.77f;
    public const float FadeSeconds = 0.35f;

    public TextLabel3D? ValueTextMesh;
    public SpriteRenderer? SpriteRenderer;
    public int SubtractionValue;

    private bool _finished;

    public bool IsFinished => _finished;

    public event Action? OnBallSubtracted;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != BallBehaviour.BallLayer || _finished)
        {
            return;
        }

        other.Owner.Destroy();
        PopText();
        SubtractionValue--;
        OnBallSubtracted?.Invoke();
        // Tested after the decrement, so a gate of 2 eats two balls: the first leaves 1 and the
        // gate stays active, the second leaves 0 and ends it. Listeners have already been told of
        // that last ball while IsFinished still reads false.
        if (SubtractionValue <= 0)
        {
            _finished = true;
            Owner.Layer = SpentLayer;
            if (ValueTextMesh is not null)
            {
                Tween.Alpha(ValueTextMesh, 0f, FadeSeconds);
            }

            if (SpriteRenderer is not null)
            {
                Tween.Alpha(SpriteRenderer, 0f, FadeSeconds);
            }
        }

        ShowCount();
    }

    public void PopText() => GateLabel.Pop(ValueTextMesh, LabelPopScale);

    protected override void OnCreate() => ShowCount();

    private void ShowCount()
    {
        if (ValueTextMesh is not null)
        {
            ValueTextMesh.Text = Prefix + SubtractionValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}
