/*
 * Turns one finger's input into sideways movement of the blower and the wind's on and off state.
 * Press and release go to WindBehaviour; a drag shifts only TargetPosWithoutLerp, and the
 * per-frame update brings MovingObject after it. The input handlers are hooked up at creation, so
 * the fields must be assigned before then. Dispose unhooks them when the level ends and runs again
 * on destruction.
 */
using System.Numerics;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Core;
using Ovra.Mathematics;
using Ovra.UI.Events;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// Steers the blower by the finger: a press starts the wind, a drag moves a target along the rail by the drag's
/// pixels, and every frame the blower glides after the target; a release stops the wind.
/// </summary>
public sealed class WindController : Component, IUpdatable
{
    public GenericInputHandler? InputManager;
    public WindBehaviour? WindBehaviour;
    public Transform? MovingObject;
    public Transform? TargetPosWithoutLerp;
    public float Sensitivity = 10f;
    public float StepSize = 0.1f;
    public float XMin = -1f;
    public float XMax = 1f;

    private Vector3 _objectPosition;
    private Vector3 _velocity;
    private bool _subscribed;

    public void Move(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (TargetPosWithoutLerp is null)
        {
            return;
        }

        _objectPosition = TargetPosWithoutLerp.Position;
        // Clamping the stored target on every drag keeps overshoot from building up, so a finger
        // that turns back moves it at once. With a step of 0.1, a 5-pixel drag from 0.9 reaches
        // 1.4 and is held at 1.
        _objectPosition.X = Math.Clamp(_objectPosition.X + (StepSize * eventData.Delta.X), XMin, XMax);
        TargetPosWithoutLerp.Position = _objectPosition;
    }

    public void OnObjectSelected(PointerEventData eventData) => WindBehaviour?.StartPhysics();

    public void OnObjectRelease(PointerEventData eventData) => WindBehaviour?.StopPhysics();

    public void MoveTargetWithLerp()
    {
        if (MovingObject is null || TargetPosWithoutLerp is null)
        {
            return;
        }

        // Sensitivity 10 gives 0.5 to the power 1/6, about 0.891, so Damp receives about 0.109; at
        // 60 it would receive 0.5.
        float a = MathF.Pow(0.5f, Sensitivity / 60f);
        Vector3 current = MovingObject.Position;
        Vector3 smoothed = Smoothing.Damp(current, TargetPosWithoutLerp.Position, ref _velocity, 1f - a, World.Clock.DeltaTime);
        // Only x is taken from the result, which keeps the blower at its own height and depth.
        MovingObject.Position = current with { X = smoothed.X };
    }

    /// <summary>The level is over: the finger no longer steers and the wind stops.</summary>
    public void Dispose()
    {
        // The flag lets a repeated call skip the removal. Update is not stopped here, so the
        // blower still glides to its last target.
        if (_subscribed && InputManager is not null)
        {
            InputManager.OnDrag.Remove(Move);
            InputManager.OnSelect.Remove(OnObjectSelected);
            InputManager.OnRelease.Remove(OnObjectRelease);
        }

        _subscribed = false;
        WindBehaviour?.StopPhysics();
    }

    void IUpdatable.Update() => MoveTargetWithLerp();

    protected override void OnCreate()
    {
        if (InputManager is not null)
        {
            InputManager.OnDrag.Add(Move);
            InputManager.OnSelect.Add(OnObjectSelected);
            InputManager.OnRelease.Add(OnObjectRelease);
            _subscribed = true;
        }

        if (MovingObject is not null && TargetPosWithoutLerp is not null)
        {
            // Starting the target on the blower keeps it from drifting before the first drag.
            TargetPosWithoutLerp.Position = MovingObject.Position;
        }
    }

    protected override void OnDestroy() => Dispose();
}
