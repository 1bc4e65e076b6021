using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A stretch of the track with its own rules. A racer crossing one of the stage's trigger points is handed first to
/// its stage controller, then to the stage's own <see cref="OnStageEnter"/>. Every crossing enters again; stages that
/// must react once guard themselves.
/// </summary>
public abstract class StageBase(StageKind kind) : Component
{
    protected Character? _character;

    /// <summary>Which kind of stage this is: what the racers' stage controllers react to.</summary>
    public StageKind Kind { get; } = kind;

    /// <summary>The racer that entered last.</summary>
    public Character? LastCharacter => _character;

    /// <summary>Subscribed to the crossing event of the stage's trigger points.</summary>
    public void OnStageTrigger(SplineFollower follower)
    {
        ArgumentNullException.ThrowIfNull(follower);
        Character? character = follower.Owner.GetComponent<CharacterToSplineUserReference>()?.Character;
        if (character is null)
        {
            World.Log.Warning($"{Name}: {follower.Name} crossed the stage without a racer reference; ignored.");
            return;
        }

        _character = character;
        character.StageController?.OnStageEnter(this);
        OnStageEnter(character);
    }

    /// <summary>The stage's own reaction to a racer's entry.</summary>
    public abstract void OnStageEnter(Character character);
}
