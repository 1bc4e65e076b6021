using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Players.MicroGames;

/// <summary>Now and then taps the key balloon as it floats over the level; the level's player keeps the turn.</summary>
public sealed class KeyBalloonPlayer : IAutoPlayer
{
    public float TapChance { get; init; } = 0.006f;

    public void Step(Autoplayer session)
    {
        if (GameManager.MicroGameSystemManager?.OpenMicroGames.OfType<ChestroomKeySystemMicroGame>().LastOrDefault() is not { IsClosing: false } keys
            || keys.KeyBubbleOverlayUI?.KeyBubble is not { IsFloating: true } balloon
            || session.Random.Value() >= TapChance)
        {
            return;
        }

        ScreenTaps.TapFirst(session, ScreenTaps.Object(GameManager.UIManager?.FloatingOverlaysHandler?.Camera, balloon.Transform));
    }
}
