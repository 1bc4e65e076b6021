using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Krobble_Minigame.KrobbleScripts;

/// <summary>
/// A circular saw that sweeps to and fro along its local x, from where it is placed to the mirrored side, while it
/// spins; both motions run forever in game time and stop with the saw.
/// </summary>
public sealed class TrapSawBehaviour : Component
{
    /// <summary>Seconds for one sweep from one end to the other.</summary>
    public float Speed = 1.5f;

    /// <summary>Seconds for one full turn.</summary>
    public float RotateSpeed = 0.6f;

    /// <summary>The saw itself, a child whose local x is where its sweep begins.</summary>
    public SceneObject? Saw;

    protected override void OnCreate()
    {
        if (Saw is null)
        {
            return;
        }

        Transform saw = Saw.Transform;
        Tween.MoveAxis(saw, TweenAxis.X, -saw.LocalPosition.X, Speed, TweenSpace.Local).LoopForever(LoopMode.PingPong);
        float start = saw.LocalEulerAngles.Z;
        Tween.RotateZ(saw, start + 360f, RotateSpeed).LoopForever();
    }
}
