using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI.Controls;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// On remotely listed levels, for a player who never opened the shop, dims the race's screen and lifts a sequence of
/// buttons above the dimming one after the other; tapping the lifted button moves on.
/// </summary>
public sealed class UITutorialManager : Component
{
    public SceneObject? OverlayPanel;
    public TutorialButtonPair[] TutorialTargets = [];

    private int _tutorialTargetIndex;
    private SceneObject? _cachedOverlayGameobject;
    private Transform? _cachedTargetTransform;
    private RectLift? _cachedTargetPreviousTransformParent;
    private Button? _cachedTargetButton;
    private TweenHandle _lift;
    private List<int> _popupLevels = [];

    public int StepIndex => _tutorialTargetIndex;

    public bool IsRunning => _cachedOverlayGameobject?.ActiveSelf ?? false;

    public void StartTutorialPhase() => StartTutorialPhase(MetaAnalytics.CurrentLevelIndex);

    /// <summary>The tutorial on the level of the given index, when it is listed and the shop was never opened.</summary>
    public void StartTutorialPhase(int levelIndex)
    {
        _popupLevels = ShopItemRewardedPopupManager.ParseAndGetLevels(GameConfig.ShopTutorialLevels);
        if (_popupLevels.Contains(levelIndex) && !World.Preferences.HasKey(ShopUIController.EverOpenedShopKey))
        {
            NextPhase();
        }
    }

    public void StartFromEditor() => StartTutorialPhase();

    public void NextPhase()
    {
        DisposeLastTarget();
        if (_tutorialTargetIndex >= TutorialTargets.Length)
        {
            FinishTutorial();
            return;
        }

        TutorialButtonPair step = TutorialTargets[_tutorialTargetIndex];
        _cachedOverlayGameobject = step.hasOwnOverlay ? step.ownOverlay : OverlayPanel;
        _cachedOverlayGameobject?.SetActive(true);
        _cachedTargetTransform = step.TargetTransform;
        _cachedTargetButton = step.TargetButton;
        _cachedTargetPreviousTransformParent = _cachedTargetTransform is { } target ? RectLift.Remember(target) : null;
        RectLift? lift = _cachedTargetPreviousTransformParent;
        SceneObject? overlay = _cachedOverlayGameobject;
        _lift = Tween.DelayedCall(Owner, step.ShowDelay, () =>
        {
            if (overlay is not null)
            {
                lift?.LiftUnder(overlay.Transform);
            }
        });
        _cachedTargetButton?.OnClick.AddListener(NextPhase);
        _tutorialTargetIndex += 1;
    }

    /// <summary>The step ends: its element goes back where it was, and a lift still waiting is dropped.</summary>
    public void DisposeLastTarget()
    {
        if (_cachedTargetButton is null)
        {
            return;
        }

        _lift.Cancel();
        _cachedTargetPreviousTransformParent?.PutBack();

        _cachedTargetButton.OnClick.RemoveListener(NextPhase);
        _cachedOverlayGameobject?.SetActive(false);
    }

    public void FinishTutorial() => _cachedOverlayGameobject?.SetActive(false);
}
