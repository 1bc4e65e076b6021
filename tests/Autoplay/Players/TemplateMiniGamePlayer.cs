using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// The template mini-game does nothing until it is finished from outside: after a short, seeded while the player
/// finishes it with a seeded win (three times in four) or loss.
/// </summary>
public sealed class TemplateMiniGamePlayer : IAutoPlayer
{
    private MiniGameManager? _playing;
    private int _framesLeft;

    public void Step(Autoplayer session)
    {
        MiniGameManager? current = MiniGameSystemManager.CurrentMiniGameManager;
        if (current is null || current.IsFinished)
        {
            return;
        }

        if (current != _playing)
        {
            _playing = current;
            _framesLeft = session.Random.Range(2, 12);
        }

        if (--_framesLeft <= 0)
        {
            current.FinishMiniGame(session.Random.Value() < 0.75f);
        }
    }
}
