/*
 * Maps a micro-game manager's exact runtime type to its player; Autoplayer looks up each open
 * micro-game by GetType(), so a subclass or an unlisted type gets no move.
 */
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;
using MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;
using MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;
using Quibbly.Autoplay.Players.MicroGames;
using CharacterPopup = MiniGameSystem.GameMechBehaviours.MicroGames.CustomizableCharacterPopup.CustomizableCharacterPopup;

namespace Quibbly.Autoplay.Players;

/// <summary>The players of the micro-games by their manager's type; the badge bar has no controls and needs none.</summary>
public static class MicroGamePlayerTable
{
    /// <summary>
    /// Builds new players on each call, so state such as ChestroomPlayer's wait count stays within
    /// one Autoplayer.
    /// </summary>
    public static Dictionary<Type, IAutoPlayer> Create()
    {
        // One instance serves three types, so any state it keeps is shared between them.
        var offers = new OfferPlayer();
        // With index initialisers, a type listed twice silently keeps the later player.
        return new Dictionary<Type, IAutoPlayer>
        {
            [typeof(RewardedObjectPopup)] = offers,
            [typeof(MysteryBox)] = offers,
            [typeof(CharacterPopup)] = offers,
            [typeof(WheelOfFortuneManager)] = new SpinnerPlayer(),
            [typeof(ChestroomMicroGame)] = new ChestroomPlayer(),
            [typeof(ToolsetMicroGame)] = new ToolsetPlayer(),
            [typeof(ChestroomKeySystemMicroGame)] = new KeyBalloonPlayer(),
        };
    }
}
