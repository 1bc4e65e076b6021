using MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Players.MicroGames;

/// <summary>Now and then picks one of the toolset's three tools while the level plays; the level's player keeps the turn.</summary>
public sealed class ToolsetPlayer : IAutoPlayer
{
    public float TapChance { get; init; } = 0.004f;

    public void Step(Autoplayer session)
    {
        if (GameManager.MicroGameSystemManager?.OpenMicroGames.OfType<ToolsetMicroGame>().LastOrDefault() is not { IsClosing: false } toolset
            || session.Random.Value() >= TapChance)
        {
            return;
        }

        var tools = new[] { toolset.ToolsetNoThanksButton, toolset.ToolsetBuyMoneyButton, toolset.ToolsetRewardedButton };
        ScreenTaps.TapFirst(session, ScreenTaps.Button(tools[session.Random.Range(0, tools.Length)]));
    }
}
