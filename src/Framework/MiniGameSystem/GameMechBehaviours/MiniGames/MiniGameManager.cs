using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.MetaGames.CustomizableCharacter;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

/// <summary>
/// Base of every playable mini-game. The mini-game system drives one run through these steps, each ending with
/// the instance event named for it:
/// <list type="number">
/// <item><see cref="BeforeActivationMiniGame"/> → <see cref="BeforeActivatedFinished"/>;</item>
/// <item><see cref="AfterActivationMiniGame"/> → <see cref="AfterActivatedFinished"/>; then the game plays;</item>
/// <item>the game calls <see cref="FinishMiniGame"/> → <see cref="ClosingMiniGameSequenceStarted"/>, and after the
/// delay <see cref="DelayedClosingMiniGameSequenceStarted"/> (or <see cref="RestartMiniGame"/> → <see cref="RestartedInternally"/>);</item>
/// <item><see cref="VanishMinigame"/> → <see cref="ClosingMiniGameSequenceFinished"/>;</item>
/// <item><see cref="BeforeDeactivateMiniGame"/> → <see cref="BeforeDeactivateFinished"/>;</item>
/// <item><see cref="AfterDeactivateMinigame"/> → <see cref="AfterDeactivateFinished"/>.</item>
/// </list>
/// A game overrides the abstract members and calls back here to finish, restart and score.
/// </summary>
public abstract partial class MiniGameManager : RenderLook
{
    private bool _isRestarted;
    private bool _isFinished;
    private bool _isFinishedSuccessfully;
    private Dictionary<string, object>? _finishParameters;
    private TweenWrapper? _delayedFinishTween;
    private bool _gameEndScoreGained;
    private AttributeLevels? _attributeLevels;

    public event Action? RestartedInternally;

    public event Action<bool, Dictionary<string, object>?>? ClosingMiniGameSequenceFinished;

    public event Action<bool>? BeforeActivatedFinished;

    public event Action? AfterActivatedFinished;

    public event Action<bool>? ClosingMiniGameSequenceStarted;

    public event Action? DelayedClosingMiniGameSequenceStarted;

    public event Action<bool>? BeforeDeactivateFinished;

    public event Action<bool>? AfterDeactivateFinished;

    public event Action? RewardedPopupOpening;

    public event Action<int, FeedbackType[]>? Scored;

    public event Action<int, FeedbackType[]>? SecondaryScored;

    /// <summary>A key picked up in play: its screen point and its world rotation.</summary>
    public event Action<Vector3, Quaternion>? InGameKeyCollected;

    public MiniGameTypes GameType { get; set; }

    /// <summary>Money granted once on a successful finish; 0 or less grants nothing.</summary>
    public int EndGameScore { get; set; }

    public FeedbackType[] GainScoreFeedbackTypes { get; set; } = [];

    public FeedbackType[] EndgameGainScoreFeedbackTypes { get; set; } = [FeedbackType.ImageParticleFeedback];

    /// <summary>Six zeros over the shared attribute keys, made on first use because the store comes with the world.</summary>
    public AttributeLevels AttributeLevels => _attributeLevels ??= new AttributeLevels(World.Preferences, 0, 0, 0, 0, 0, 0);

    /// <summary>The money price of an item in the money offers of the micro-games.</summary>
    public int ObjectPrizeForRewardedObjectPopupWithMoney { get; set; }

    public bool HasRewardedObjects { get; set; }

    public bool RewardedObjectsShowIs2D { get; set; }

    public bool RewardedObjectsShowIs3D { get; set; }

    public List<Ovra.Drawing.Sprite> RewardedObjectSprites { get; } = [];

    public List<SceneObject> RewardedGameObjects { get; } = [];

    public bool IsRestarted => _isRestarted;

    public bool IsFinished => _isFinished;

    /// <summary>The result the run was finished with.</summary>
    public bool IsFinishedSuccessfully => _isFinishedSuccessfully;

    /// <summary>The extra analytics parameters the run was finished with.</summary>
    public Dictionary<string, object>? FinishParameters => _finishParameters;

    public abstract Camera? MiniGameCamera { get; }

    public abstract Canvas? MiniGameCanvas { get; }

    public abstract bool HasFailScreen { get; }

    public abstract bool HideRestartButton { get; }

    public abstract bool HasOwnKeyCollectionImplementation { get; }

    public abstract bool HasOwnRestartSystem { get; }

    public void BeforeActivationMiniGame(int miniGameLevelIndex, bool restarted)
    {
        _isRestarted = restarted;
        ResetStages();
        GameDataManager.SelectedObjectChanged += HandleRewardedObject;
        HandleRewardedObject();
        OnJustBeforeMiniGameActivated(miniGameLevelIndex);
        HandleCustomizableCharacter();
        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(this);
        BeforeActivatedFinished?.Invoke(_isRestarted);
    }

    public void AfterActivationMiniGame()
    {
        Owner.SetActive(true);
        OnJustAfterMiniGameActivated();
        HandleCustomizableCharacter();
        AfterActivatedFinished?.Invoke();
    }

    /// <summary>
    /// Ends the run once: a second call is ignored. A success grants the end-game score and waits at least as long
    /// as the HUD's praise takes; the wait runs in real time, so an open micro-game's time scale of 0 does not hold it.
    /// </summary>
    public void FinishMiniGame(bool isSuccessful, float endWitDelay = 0f, Dictionary<string, object>? parameters = null)
    {
        if (_isFinished)
        {
            return;
        }

        _isFinished = true;
        ClosingMiniGameSequenceStarted?.Invoke(isSuccessful);
        _finishParameters = parameters;
        _isFinishedSuccessfully = isSuccessful;
        float delay = endWitDelay;
        if (isSuccessful)
        {
            GainGameEndScore();
            delay = MathF.Max(PraiseAnimationLength() - 0.5f, endWitDelay);
        }

        _delayedFinishTween?.Cancel(false);
        _delayedFinishTween = Tween.DelayedCall(Owner, delay, () => DelayedClosingMiniGameSequenceStarted?.Invoke()).Unscaled().GetWrapped(Owner);
    }

    public void VanishMinigame()
    {
        HideTutorialHand();
        ClosingMiniGameSequenceFinished?.Invoke(_isFinishedSuccessfully, _finishParameters);
    }

    public void BeforeDeactivateMiniGame()
    {
        OnJustBeforeMiniGameDeActivated();
        BeforeDeactivateFinished?.Invoke(_isRestarted);
    }

    public void AfterDeactivateMinigame()
    {
        GameDataManager.SelectedObjectChanged -= HandleRewardedObject;
        Owner.SetActive(false);
        OnJustAfterMiniGameDeActivated();
        AfterDeactivateFinished?.Invoke(_isFinishedSuccessfully);
    }

    public void RestartMiniGame()
    {
        _isFinished = false;
        RestartedInternally?.Invoke();
    }

    public virtual void GainScore(int scoreAmount, FeedbackType[]? feedbackTypes = null)
    {
        FeedbackType[] feedback = feedbackTypes is { Length: > 0 } ? feedbackTypes : GainScoreFeedbackTypes;
        Scored?.Invoke(scoreAmount, feedback);
    }

    public virtual void GainSecondaryScore(int scoreAmount) => SecondaryScored?.Invoke(scoreAmount, GainScoreFeedbackTypes);

    public virtual void GainGameEndScore()
    {
        if (_gameEndScoreGained || EndGameScore <= 0)
        {
            return;
        }

        _gameEndScoreGained = true;
        GainScore(EndGameScore, EndgameGainScoreFeedbackTypes);
    }

    /// <summary>Reports a key picked up in play, as a point on the screen of the mini-game's camera.</summary>
    public void CollectKey(Transform keyTransform)
    {
        ArgumentNullException.ThrowIfNull(keyTransform);
        if (InGameKeyCollected is null || MiniGameCamera is null)
        {
            return;
        }

        InGameKeyCollected(MiniGameCamera.WorldToScreenPoint(keyTransform.Position), keyTransform.Rotation);
    }

    /// <summary>True when the mini-game shows rewarded objects and one of its items is still locked.</summary>
    public bool IsRewardedObjectsValid()
    {
        if (HasRewardedObjects && ((RewardedObjectsShowIs2D && RewardedObjectSprites.Count == 0) || (RewardedObjectsShowIs3D && RewardedGameObjects.Count == 0)))
        {
            return false;
        }

        int count = GameDataManager.GetRewardedItemCount(GameType);
        for (int i = 0; i < count; i++)
        {
            if (GameDataManager.GetRewardedItemData(GameType, i) == ItemStatus.Lock)
            {
                return true;
            }
        }

        return false;
    }

    public void SendInMiniGameAnalyticEvent(string name, Dictionary<string, object>? parameters) => TovraskSDK.SendAnalyticEvent(name, parameters);

    public void SendMiniGameCustomEvent(string name, Dictionary<string, object>? parameters) => TovraskSDK.SendAnalyticEvent(name, parameters);

    public virtual void HandleRewardedObject()
    {
    }

    /// <summary>Dresses every character of the mini-game in the head item the player wears.</summary>
    public virtual void HandleCustomizableCharacter()
    {
        if (!GameManager.Initialized)
        {
            return;
        }

        foreach (CustomizableCharacterBehaviour character in Owner.GetComponentsInChildren<CustomizableCharacterBehaviour>(includeInactive: true))
        {
            character.UpdateCharacterView();
        }
    }

    protected abstract void OnJustBeforeMiniGameActivated(int miniGameLevelIndex);

    protected abstract void OnJustAfterMiniGameActivated();

    protected abstract void OnJustBeforeMiniGameDeActivated();

    protected abstract void OnJustAfterMiniGameDeActivated();

    protected void RaiseRewardedPopupOpening() => RewardedPopupOpening?.Invoke();

    /// <summary>A run thrown away by a restart never deactivates, so the static listener also goes with the object.</summary>
    protected override void OnDestroy() => GameDataManager.SelectedObjectChanged -= HandleRewardedObject;

    /// <summary>How long the HUD's praise for a win takes, so the level does not close in the middle of it; no HUD, no wait.</summary>
    private static float PraiseAnimationLength() =>
        GameManager.UIManager?.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)?.GetPositiveImageParticleFeedbackAnimationLength() ?? 0f;

    private static void HideTutorialHand() => TutorialManager.HideHand();
}
