/*
 * Holds the simulated leaderboard's tuning values, with Validate rejecting an empty nickname list,
 * a placement below 1 or a Speed of zero or less.
 */
using Ovra.Assets;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The simulated leaderboard's other players and how it scrolls.</summary>
public sealed class LeaderboardSettings : DataAsset
{
    public required List<string> Nicknames;
    public int StartingPlacement = 1200;
    public int PassPlayers = 24;
    /// <summary>
    /// LeaderboardManager's Speed is a tween's length in seconds, so larger scrolls slower.
    /// </summary>
    public int Speed = 4;

    protected override void Validate()
    {
        Require(Nicknames.Count > 0, nameof(Nicknames), "the leaderboard needs at least one nickname");
        Require(StartingPlacement >= 1, nameof(StartingPlacement), "placements start at 1");
        Require(Speed > 0, nameof(Speed), "the scroll takes at least a second");
    }
}
