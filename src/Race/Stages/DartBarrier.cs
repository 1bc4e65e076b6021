using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The gate across the dart stage, one side per racer; the winner of the duel runs on through its side.</summary>
public sealed class DartBarrier : Component
{
    public Barrier PlayerSide = new();
    public Barrier EnemySide = new();

    /// <summary>One side of the gate, turning about its pivot.</summary>
    public sealed class Barrier
    {
        public const float OpenAngle = -88f;
        public const float OpenSeconds = 0.5f;

        public Transform? _pivot;

        public void Open()
        {
            if (_pivot is null)
            {
                return;
            }

            Vector3 euler = _pivot.LocalEulerAngles;
            Tween.Rotate(_pivot, new Vector3(OpenAngle, euler.Y, euler.Z), OpenSeconds, TweenSpace.Local);
        }
    }
}
