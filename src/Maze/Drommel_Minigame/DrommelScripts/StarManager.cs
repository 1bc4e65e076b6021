using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The row of stars that fill with the balls scored beyond the level's maximum, one star after the other. A star
/// is full after half the maximum of extra balls, counted as whole balls so that no rounding leaves it short.
/// </summary>
public sealed class StarManager : Component
{
    public const float PopSeconds = 0.35f;

    public Star[] Stars = [];
    public SceneObject? StarParent;

    private int _index;
    private int _maxScore;
    private int _ballsInStar;
    private bool _filling;

    /// <summary>Raised with the share of a star that one more extra ball adds.</summary>
    public event Action<float>? OnStarFilling;

    public event Action? OnFinished;

    public int Index => _index;

    /// <summary>Starts listening for extra balls of a level that asks for <paramref name="maxScore"/>.</summary>
    public void Initialize(int maxScore)
    {
        _maxScore = maxScore;
        if (!_filling)
        {
            _filling = true;
            OnStarFilling += Fill;
        }
    }

    public void ActivateStars()
    {
        if (StarParent is not null)
        {
            StarParent.SetActive(true);
            Tween.Scale(StarParent.Transform, Vector3.One, PopSeconds).Eased(Ease.OutBack);
        }

        foreach (Star star in Stars)
        {
            star.OnStarFilled += OnStarFilled;
        }
    }

    public void RaiseStarFilling(float amount) => OnStarFilling?.Invoke(amount);

    /// <summary>One extra ball: the current star grows by <paramref name="amount"/>, and is full after enough whole balls.</summary>
    public void Fill(float amount)
    {
        if (_index >= Stars.Length)
        {
            return;
        }

        _ballsInStar++;
        bool full = _ballsInStar * 2 >= _maxScore;
        Stars[_index].Fill(full ? 1f : _ballsInStar * amount, full);
    }

    public void OnStarFilled()
    {
        Stars[_index].OnStarFilled -= OnStarFilled;
        _index++;
        _ballsInStar = 0;
        if (_index >= Stars.Length)
        {
            _filling = false;
            OnStarFilling -= Fill;
            OnFinished?.Invoke();
        }
    }

    /// <summary>One star: an image whose fill shows how far it is.</summary>
    public sealed class Star
    {
        public Image? StarImage;

        public event Action? OnStarFilled;

        public float FillAmount => StarImage?.FillAmount ?? 0f;

        /// <summary>Shows the star's fill; a full star says so once.</summary>
        public void Fill(float fillAmount, bool full)
        {
            if (StarImage is not null)
            {
                StarImage.FillAmount = Math.Clamp(fillAmount, 0f, 1f);
            }

            if (full)
            {
                OnStarFilled?.Invoke();
            }
        }
    }
}
