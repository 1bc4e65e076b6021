using System.Globalization;
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// A floor that holds balls back: its trigger counts the balls lying on it, its label shows the count against
/// <see cref="Volume"/>, its bar fills with them, and when enough have gathered the lock goes and they fall on.
/// </summary>
public sealed class Lock : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public TextLabel3D? BallsCount;

    /// <summary>The bar that grows from nothing to its full width along x as the balls gather.</summary>
    public Transform? FillBar;

    public int Volume = 1;

    private float _balls;
    private bool _opened;
    private Vector3 _fullBarScale = Vector3.One;

    public float Balls => _balls;

    public bool IsOpened => _opened;

    public event Action? OnCarry;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == BallBehaviour.BallLayer)
        {
            _balls++;
            OnCarry?.Invoke();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Layer == BallBehaviour.BallLayer)
        {
            _balls--;
            OnCarry?.Invoke();
        }
    }

    /// <summary>Refreshes the label and the bar, and opens the lock once it holds enough balls.</summary>
    public void SetMotionTime()
    {
        if (_opened)
        {
            return;
        }

        if (BallsCount is not null)
        {
            BallsCount.Text = _balls.ToString(CultureInfo.InvariantCulture) + "/" + Volume.ToString(CultureInfo.InvariantCulture);
        }

        if (FillBar is not null)
        {
            float share = Math.Clamp(_balls / Volume, 0f, 1f);
            FillBar.LocalScale = _fullBarScale with { X = _fullBarScale.X * share };
        }

        if (_balls >= Volume)
        {
            _opened = true;
            Owner.Destroy();
        }
    }

    protected override void OnCreate()
    {
        if (FillBar is not null)
        {
            _fullBarScale = FillBar.LocalScale;
        }

        OnCarry += SetMotionTime;
        SetMotionTime();
    }
}
