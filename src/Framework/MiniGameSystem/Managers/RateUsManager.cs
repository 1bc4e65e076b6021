using MiniGameSystem.GameData;
using MiniGameSystem.UI;
using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>
/// After each completed level from the remote threshold on, counts an attempt and opens the rate-us prompt on every
/// x-th one. A count of 0 or less never prompts; rating or declining does not stop later prompts.
/// </summary>
public sealed class RateUsManager : Component
{
    public const string AttemptCountKey = "__RATEUSIOSATTEMPTCOUNT__";

    public void Initialize() => LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;

    protected override void OnDestroy() => LevelManager.LevelSessionCompleted -= OnLevelSessionCompleted;

    private void OnLevelSessionCompleted(object record)
    {
        int levelNumber = LevelManager.Session.CurrentLevelIndex + 1;
        if (levelNumber < GameConfig.ShowRateUsAfterLevel)
        {
            return;
        }

        int attempts = World.Preferences.GetInt(AttemptCountKey, 0);
        World.Preferences.SetInt(AttemptCountKey, attempts + 1);
        int every = GameConfig.RateUsShowInEachXCall;
        if (every <= 0 || attempts % every != 0)
        {
            return;
        }

        GameManager.UIManager?.OpenOverlay(OverlayTypes.AndroidRateUsOverlayUI);
    }
}
