/*
 * Sets the opening state of the stage and moves its signs between the free and the mega phase.
 * Initialize comes first and opens the turn sign alone; DoOnWheelDeactivated(false) then brings in
 * the rewarded and refusal signs, and DoOnTurnComplete(true) or DoOnNoThanksClicked sends them
 * away. Wheels and signs are optional, and a missing one is skipped.
 */
using System.Numerics;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>The spinner's stage: the free and the mega wheel and the three 3D signs of its buttons.</summary>
public sealed class WheelOfFortuneLevelManager : Component
{
    public SoftWheel? SoftWheel { get; set; }

    public RewardedWheel? RewardedWheel { get; set; }

    public Wheel3DButton? TurnButton { get; set; }

    public Wheel3DButton? NoThanksButton { get; set; }

    public Wheel3DButton? RewardedButton { get; set; }

    public void Initialize()
    {
        if (SoftWheel is not null)
        {
            SoftWheel.Transform.LocalScale = Vector3.Zero;
        }

        if (RewardedWheel is not null)
        {
            RewardedWheel.Transform.LocalScale = Vector3.Zero;
        }

        RewardedButton?.StartDeactivated();
        TurnButton?.Initialize();
        NoThanksButton?.StartDeactivated();
        RewardedWheel?.StartDeactivated();
    }

    public void FreeSpinButton() => TurnButton?.ButtonClicked();

    public void DoOnRewardedAdWatched() => RewardedButton?.ButtonClicked();

    /// <summary>
    /// Only the free wheel's departure, passed as false, opens the next pair; after the mega wheel
    /// there is nothing left to offer.
    /// </summary>
    public void DoOnWheelDeactivated(bool rewarded)
    {
        if (!rewarded)
        {
            RewardedButton?.Initialize();
            NoThanksButton?.Initialize();
        }
    }

    public void DoOnTurnComplete(bool rewarded)
    {
        if (rewarded)
        {
            RewardedButton?.Deactivate();
            NoThanksButton?.Deactivate();
        }
        else
        {
            TurnButton?.Deactivate();
        }
    }

    public void DoOnNoThanksClicked()
    {
        RewardedButton?.Deactivate();
        NoThanksButton?.Deactivate();
    }
}
