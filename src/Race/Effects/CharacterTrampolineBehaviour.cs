using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Bobs a racer's steering target up and down without end, once its object is first enabled.</summary>
public sealed class CharacterTrampolineBehaviour : Component
{
    public const float BobHeight = 2f;
    public const float BobSeconds = 0.5f;

    private MovementController? _characterController;

    public void Jump()
    {
        if (_characterController?.NoLerpTransform is { } target)
        {
            Tween.MoveAxis(target, TweenAxis.Y, BobHeight, BobSeconds, TweenSpace.Local).LoopForever(LoopMode.PingPong);
        }
    }

    /// <summary>Available for binding: stops the path follower.</summary>
    public void OnBeforeStartStage() => _characterController?.Move_Stop();

    protected override void OnEnable()
    {
        if (_characterController is not null)
        {
            return;
        }

        _characterController = GetComponent<MovementController>();
        Jump();
    }
}
