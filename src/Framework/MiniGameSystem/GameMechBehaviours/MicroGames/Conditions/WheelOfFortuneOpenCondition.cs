using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>The spinner, a 3D micro-game: whenever the run is not a restart.</summary>
public sealed class WheelOfFortuneOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => false;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        !restarted;
}
