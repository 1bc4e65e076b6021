using MiniGameSystem.Managers;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

/// <summary>
/// For tooling that drives one mini-game in a scene without the boot object: on creation it starts the player's
/// data; the tooling calls <see cref="OnMiniGameFinished"/> when the mini-game is done, the same teardown as the
/// <see cref="Manipulator"/>'s.
/// </summary>
public sealed class CreativeSceneManipulator : Component
{
    public MiniGameManager? Manager { get; set; }

    public GameDataManager? GameDataManager { get; set; }

    public void OnMiniGameFinished()
    {
        if (Manager is not null)
        {
            Manipulator.TearDown(Manager);
        }
    }

    protected override void OnCreate() => GameDataManager?.Initialize();
}
