using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using Ovra.Animation;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.UI.Overlays;

/// <summary>The game-wide toast: opened by its first message and left open; each message replays its "Show" animation.</summary>
public sealed class FeedbackUI : OverlayUI, ISaltScripts
{
    public SceneObject? MainObject { get; set; }

    public Label? FeedbackText { get; set; }

    public Animator? FeedbackAnimator { get; set; }

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    /// <summary>Shows a toast on the registry's toast overlay, when there is one.</summary>
    public static void Show(string message) =>
        GameManager.UIManager?.GetOverlayUI<FeedbackUI>(OverlayTypes.FeedBackOverlay)?.ShowFeedBackText(message);

    public void ShowFeedBackText(string message)
    {
        if (IsOpen)
        {
            Present(message);
            return;
        }

        GameManager.UIManager?.OpenOverlay(OverlayType, () => Present(message));
    }

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    protected override void OnInitialize() => Disable();

    private void Present(string message)
    {
        if (FeedbackText is not null)
        {
            FeedbackText.Text = message;
        }

        FeedbackAnimator?.SetTrigger("Show");
    }
}
