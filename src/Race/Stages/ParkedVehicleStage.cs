using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A vehicle stretch with one parked vehicle per racer: a racer's entry hides its own, as it rides the one it carries.</summary>
public abstract class ParkedVehicleStage(StageKind kind) : StageBase(kind)
{
    private SceneObject? _parkedForPlayer;
    private SceneObject? _parkedForOpponent;

    internal void Author(SceneObject parkedForPlayer, SceneObject parkedForOpponent)
    {
        _parkedForPlayer = parkedForPlayer;
        _parkedForOpponent = parkedForOpponent;
    }

    public override void OnStageEnter(Character character) =>
        (character is PlayerBehaviour ? _parkedForPlayer : _parkedForOpponent)?.SetActive(false);
}
