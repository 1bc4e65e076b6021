using MiniGameSystem.GameMechBehaviours.MicroGames;
using Ovra.Core;

namespace Quibbly.Framework.Tests;

/// <summary>A micro-game a test opens and closes by hand; it freezes game time while open, as the real ones do.</summary>
internal sealed class ScriptedMicroGame : MicroGameManager
{
    public const string Flat = "micro-2d";
    public const string Room = "micro-3d";
    public const string HalfSpeed = "micro-2d-half";

    public static SceneObject Build(World world, Transform? parent, bool is2D, float timeScale = 0f)
    {
        var root = new SceneObject(world, is2D ? Flat : Room);
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorldPose: false);
        ScriptedMicroGame micro = root.AddComponent<ScriptedMicroGame>();
        micro.Is2DGame = is2D;
        micro.TimeScale = timeScale;
        return root;
    }

    protected override void OnJustBeforeMicroGameActivated()
    {
    }

    protected override void OnJustAfterMicroGameActivated()
    {
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    protected override void HandleRewardedButtonEvent()
    {
    }

    protected override void HandleMoneyButtonEvent()
    {
    }

    protected override void HandleNoThanksButtonEvent()
    {
    }

    protected override void DoOnRewardedAdWatched()
    {
    }

    protected override void DoOnBoughtWithMoney()
    {
    }

    protected override void DoOnNoThanksClicked()
    {
    }
}
