using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>
/// The badge bar beside every level: points of the current cycle filled, the next one opens when the level ends,
/// and the last one reveals the badge, which is counted and saved once the mini-game has finished. When more badges
/// are earned than there are pictures, the last picture stands for the rest.
/// </summary>
public sealed class ProgressionSystemMicroGame : NoOfferMicroGame
{
    public const string PrefKey = GameDataManager.ProgressionDataKey;

    public ProgressionSystemUI? ProgressionUI { get; set; }

    /// <summary>Entry n is the picture of badge n + 1.</summary>
    public List<Sprite> Sprites { get; } = [];

    public int CurrentOpenedPointsCount { get; private set; }

    public int AllPointsCount { get; private set; }

    public int FinishedAchievementCount { get; private set; }

    public void OnPogressionUIAnimationsFinished() => DeActivateMicroGame(false);

    public override void ForceMicroGameClosing(bool rewardedWatched)
    {
        if (!IsClosing)
        {
            HandleMicroGameClosing(rewardedWatched);
        }

        ProgressionUI?.SpeedUpForForceClose(CurrentOpenedPointsCount - 1);
    }

    protected override void OnJustBeforeMicroGameActivated()
    {
        if (!World.Preferences.HasKey(PrefKey))
        {
            World.Preferences.SetInt(PrefKey, 0);
            World.Preferences.Save();
        }

        FinishedAchievementCount = World.Preferences.GetInt(PrefKey, 0);
        AllPointsCount = GameConfig.ProgressionCycle;
        CurrentOpenedPointsCount = AllPointsCount <= 0 ? 0 : LevelManager.Session.CurrentLevelIndex % AllPointsCount;
        if (ProgressionUI is not null)
        {
            ProgressionUI.UIAnimationsFinished += OnPogressionUIAnimationsFinished;
            ProgressionUI.Initialize(AllPointsCount, BadgeSprite(FinishedAchievementCount));
        }
    }

    protected override void OnJustAfterMicroGameActivated() => ProgressionUI?.InitializeAfterOpening(CurrentOpenedPointsCount);

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        if (ProgressionUI is not null)
        {
            ProgressionUI.UIAnimationsFinished -= OnPogressionUIAnimationsFinished;
            ProgressionUI.Dispose();
        }
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    /// <summary>
    /// The level ends: the next point opens, and the badge is counted once the mini-game is gone. A restart before
    /// then throws the run away with its point: the replay counts its own.
    /// </summary>
    protected override void _HandleMicroGameClosing(bool rewardedWatched)
    {
        int index = CurrentOpenedPointsCount;
        CurrentOpenedPointsCount++;
        int opened = CurrentOpenedPointsCount;
        int all = AllPointsCount;
        int earned = FinishedAchievementCount;
        var preferences = World.Preferences;
        Action? thrownAway = null;
        Action<MiniGameTypes, object>? counter = null;
        thrownAway = () =>
        {
            MiniGameSystemManager.MiniGameFinished -= counter;
            LevelManager.LevelRestarted -= thrownAway;
        };
        counter = (_, _) =>
        {
            thrownAway();
            if (opened < all)
            {
                return;
            }

            int badges = earned + 1;
            preferences.SetInt(PrefKey, badges);
            preferences.Save();
            TovraskSDK.SendAnalyticEvent("GD_CollectBadge", new Dictionary<string, object>
            {
                ["LevelIndex"] = LevelManager.Session.CurrentLevelIndex,
                ["LevelTag"] = LevelManager.Session.CurrentLevelID,
                ["BadgeID"] = badges,
            });
        };
        MiniGameSystemManager.MiniGameFinished += counter;
        LevelManager.LevelRestarted += thrownAway;
        if (ProgressionUI is null)
        {
            DeActivateMicroGame(false);
            return;
        }

        ProgressionUI.OpenPoint(index);
    }

    private Sprite? BadgeSprite(int earned) => Sprites.Count == 0 ? null : Sprites[Math.Min(earned, Sprites.Count - 1)];
}
