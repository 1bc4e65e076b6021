using Ovra.Rendering;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

/// <summary>
/// The smallest mini-game: neutral answers and empty hooks. A level of it plays until something calls
/// <see cref="MiniGameManager.FinishMiniGame"/> from outside; it is the starting point for a new mini-game.
/// </summary>
public sealed class TemplateMiniGameManager : MiniGameManager
{
    public Camera? Camera { get; set; }

    public Canvas? Canvas { get; set; }

    public override Camera? MiniGameCamera => Camera;

    public override Canvas? MiniGameCanvas => Canvas;

    public override bool HasFailScreen => false;

    public override bool HideRestartButton => false;

    public override bool HasOwnKeyCollectionImplementation => false;

    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int miniGameLevelIndex)
    {
    }

    protected override void OnJustAfterMiniGameActivated()
    {
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
    }
}
