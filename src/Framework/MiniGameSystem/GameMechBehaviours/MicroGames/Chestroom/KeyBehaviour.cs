using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>One of the chest room's keys: used on a chest ("Use"), given back for the next round ("Reset").</summary>
public sealed class KeyBehaviour : Component
{
    public const string UseTrigger = "Use";
    public const string ResetTrigger = "Reset";

    public Animator? Animator { get; set; }

    public bool IsUsed { get; private set; }

    public void UseKey()
    {
        IsUsed = true;
        Trigger(UseTrigger);
    }

    public void ResetKey()
    {
        IsUsed = false;
        Trigger(ResetTrigger);
    }

    private void Trigger(string name)
    {
        if (Animator is { IsActiveAndEnabled: true } animator)
        {
            animator.SetTrigger(name);
        }
    }
}
