using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

/// <summary>
/// The smallest mini-game: neutral answers and empty hooks. A level of it plays until something calls
/// <see cref="MiniGameManager.FinishMiniGame"/> from outside; it is the starting point for a new mini-game.
/// </summary>
public sealed class TemplateMiniGameManager : MiniGameManager
{
    /// <summary>The name its object template is registered under.</summary>
    public const string TemplateName = "TemplateMiniGame";

    /// <summary>The money a won level of the template pays.</summary>
    public const int WinReward = 25;

    public Camera? Camera { get; set; }

    public Canvas? Canvas { get; set; }

    public override Camera? MiniGameCamera => Camera;

    public override Canvas? MiniGameCanvas => Canvas;

    public override bool HasFailScreen => false;

    public override bool HideRestartButton => false;

    public override bool HasOwnKeyCollectionImplementation => false;

    public override bool HasOwnRestartSystem => false;

    /// <summary>Builds the template's object, inactive as a mini-game waits to be started, with a camera of its own.</summary>
    public static SceneObject Build(World world, Transform? parent)
    {
        var root = new SceneObject(world, TemplateName);
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
        }

        var cameraObject = new SceneObject(world, "MiniGameCamera");
        cameraObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2f, -8f);
        TemplateMiniGameManager manager = root.AddComponent<TemplateMiniGameManager>();
        manager.EndGameScore = WinReward;
        manager.Camera = cameraObject.AddComponent<Camera>();
        return root;
    }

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
