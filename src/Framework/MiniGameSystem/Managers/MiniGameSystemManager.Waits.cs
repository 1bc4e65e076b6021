using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using Ovra.Rendering;

namespace MiniGameSystem.Managers;

/// <summary>What the opening and the ending of a level wait on.</summary>
public sealed partial class MiniGameSystemManager
{
    /// <summary>A front or end micro-game opened and played to its end; one that cannot open ends the wait at once.</summary>
    private static StepWait MicroGamePlayed(MicroGameSystemManager micro, MiniGameManager manager, MicroGameTypes type, Action<MicroGameManager>? onStarted = null)
    {
        Action<MicroGameManager>? started = null;
        Action<bool>? finished = null;

        void Drop()
        {
            DropStarted();
            if (finished is not null)
            {
                MicroGameSystemManager.MicroGameFinished -= finished;
                finished = null;
            }
        }

        void DropStarted()
        {
            if (started is not null)
            {
                MicroGameSystemManager.MicroGameStarted -= started;
                started = null;
            }
        }

        return new StepWait(
            done =>
            {
                started = game =>
                {
                    DropStarted();
                    onStarted?.Invoke(game);
                };
                finished = _ =>
                {
                    Drop();
                    done();
                };
                MicroGameSystemManager.MicroGameStarted += started;
                MicroGameSystemManager.MicroGameFinished += finished;
                micro.InstantiateMicroGame(manager, type, new MicroGameCallbacks(Failed: () =>
                {
                    Drop();
                    done();
                }));
            },
            Drop);
    }

    /// <summary>The micro-games that close at the mini-game's delayed finish closed, and every other one gone.</summary>
    private static StepWait AllMicroGamesClosed(MicroGameSystemManager micro)
    {
        Action? allFinished = null;

        void Drop()
        {
            if (allFinished is not null)
            {
                MicroGameSystemManager.AllMicroGamesFinished -= allFinished;
                allFinished = null;
            }
        }

        return new StepWait(
            done =>
            {
                allFinished = () =>
                {
                    Drop();
                    done();
                };
                MicroGameSystemManager.AllMicroGamesFinished += allFinished;
                micro.CloseMicroGamesOnMiniGameDelayedFinish();
            },
            Drop);
    }

    /// <summary>The last frame of the camera frozen into the snapshot texture.</summary>
    private StepWait Snapshotted(Camera? camera) => new(done => Snapshot(camera, isInstant: false, done));
}
