using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// Opens one micro-game of the scene without the boot object, for the mini-game given: on creation it takes the
/// scene's look as the defaults (keeping the ambient mode held so far), puts a 2D micro-game under its canvas or
/// gives a 3D one its look, and activates it. Nothing here handles its finish.
/// </summary>
public sealed class MicroGameManipulator : Component
{
    public SceneObject? MicroManagerObject { get; set; }

    public MiniGameManager? MiniGameManager { get; set; }

    public Transform? Canvas2D { get; set; }

    public MicroGameManager? MicroGame { get; private set; }

    protected override void OnCreate()
    {
        MicroGame = MicroManagerObject?.GetComponentInChildren<MicroGameManager>();
        if (MicroGame is null || MiniGameManager is null)
        {
            return;
        }

        MiniGameSystemManager.CaptureDefaultRenderSettingsKeepingAmbientMode(World);
        if (MicroGame.Is2DGame)
        {
            MicroGame.Transform.SetParent(Canvas2D, keepWorldPose: false);
        }
        else
        {
            MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(MicroGame);
        }

        MicroGame.ActivateMicroGame(MiniGameManager);
    }
}
