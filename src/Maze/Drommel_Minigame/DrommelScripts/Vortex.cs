/*
 * Counts and destroys the balls that enter the cup's trigger, then passes the new total to
 * OnScored listeners. Initialize supplies the maximum, which only feeds the label: the score is
 * not capped, so twelve balls against a maximum of ten read "12/10".
 */
using System.Globalization;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The cup: takes every ball that drops in, counts it against the level's maximum and gives a little shake.</summary>
public sealed class Vortex : Component, ITriggerEnterHandler
{
    public const string Separator = "/";

    public ParticleSystem? Light;
    public ParticleSystem? Particles;
    public TextLabel3D? ScoreText;

    /// <summary>The cup's visible body, which shakes.</summary>
    public SceneObject? Cup;

    private int _score;
    private int _maxScore;

    public int Score => _score;

    public event Action<int>? OnScored;

    public void Initialize(int maxScore)
    {
        _maxScore = maxScore;
        ShowScore();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != BallBehaviour.BallLayer)
        {
            return;
        }

        _score++;
        ShowScore();
        other.Owner.Destroy();
        // Light's state decides for both systems: Particles starts only along with a Light that
        // was not playing, and not at all when Light is null.
        if (Light is { IsPlaying: false })
        {
            Light.Play();
            Particles?.Play();
        }

        MazeHaptics.Transient(World, 0.75f, 0.75f);
        SoundManager.Instance?.Pop();
        // Listeners run after the score and label are updated, so Score already matches the number
        // they receive.
        OnScored?.Invoke(_score);
        Shake();
    }

    public void Shake()
    {
        // A ball that lands while the cup is still moving starts no second shake, so a burst of
        // balls does not stack tweens.
        if (Cup is null || Tween.IsTweening(Cup))
        {
            return;
        }

        Tween.MoveAxis(Cup.Transform, TweenAxis.Y, -0.18f, 0.05f, TweenSpace.Local).Loop(1, LoopMode.PingPong);
    }

    private void ShowScore()
    {
        if (ScoreText is not null)
        {
            ScoreText.Text = _score.ToString(CultureInfo.InvariantCulture) + Separator + _maxScore.ToString(CultureInfo.InvariantCulture);
        }
    }
}
