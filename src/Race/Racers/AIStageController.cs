/*
 * Drives the opponent through stages. Initialize hooks the stage events and keeps the character as
 * an AIBehaviour; OnStageEnter then handles the dart and gallery stages, while the finishes arrive
 * through events. Stopping at a stage follows one order: clear old tweens, slide to the lane,
 * start the weapon loop, then halt the racer.
 */
using Minigames.Quibbly_Minigame.Layout;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent's stage reactions: it stops in its lane at the shooting stages and fires on its own.</summary>
public sealed partial class AIStageController : CharacterStageController
{
    public const float ShootingLane = 1.5f;

    private AIBehaviour? _aiBehaviour;

    public override void Initialize(Character character)
    {
        Character = character;
        _aiBehaviour = character as AIBehaviour;
        OnMultiplierStage += HandleMultiplier;
        OnEmptyFinishStage += HandleEmptyFinish;
        OnPaintballStage += HandlePaintball;
        OnArrowStage += HandleArrow;
    }

    /// <summary>Race end: a beaten opponent that still reaches the finish does not celebrate there.</summary>
    public override void Dispose()
    {
        OnMultiplierStage -= HandleMultiplier;
        OnEmptyFinishStage -= HandleEmptyFinish;
    }

    public override void OnStageEnter(StageBase? stage)
    {
        base.OnStageEnter(stage);
        if (stage is null || _aiBehaviour is not { } ai)
        {
            return;
        }

        switch (stage.Kind)
        {
            case StageKind.Dart:
                MoveToLane(ai, ShootingLane);
                // Follows MoveToLane because the loop's timer sits on the opponent's object, where
                // CancelTween would remove it.
                ai.DartLoop();
                // Halts running and obstacle hits without calling CancelTween, so the slide and
                // the dart loop carry on.
                ai.Dispose();
                break;
            case StageKind.Paintball or StageKind.Arrow or StageKind.MachineGun:
                EnterShootingStage(ai, stage);
                break;
        }
    }

    private void MoveToLane(AIBehaviour ai, float lane)
    {
        // Ends the sideways wander, which would otherwise keep choosing new X positions against
        // the lane move.
        ai.CancelTween();
        Tween.Cancel(Owner);
        Tween.MoveAxis(ai.Transform, TweenAxis.X, lane, 0.25f, TweenSpace.Local);
    }

    private void HandleMultiplier()
    {
        if (_aiBehaviour is not { } ai)
        {
            return;
        }

        Tween.MoveAxis(ai.Transform, TweenAxis.X, ShootingLane, 0.25f, TweenSpace.Local);
        ai.WeaponController?.Dart?.Owner.SetActive(false);
        ai.Movement.Move_Stop();
        ai.BeginJavelinSwing();
    }

    private void HandleEmptyFinish()
    {
        if (_aiBehaviour is not { } ai)
        {
            return;
        }

        ai.Movement.Move_Stop();
        ai.Dispose();
        // Unhooks the finish handlers, so this reaction runs once.
        Dispose();
        ai.SetTrigger("Win");
    }
}
