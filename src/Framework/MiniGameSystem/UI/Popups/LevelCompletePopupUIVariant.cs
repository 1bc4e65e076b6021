using MiniGameSystem.Managers;
using Ovra.UI;

namespace MiniGameSystem.UI.Popups;

/// <summary>The base variant with the level number, and confetti when the level was won.</summary>
public sealed class LevelCompletePopupUIVariant : LevelEndPopupVariantUI
{
    public Label? LevelText { get; set; }

    public override void Initialize(object? parameters)
    {
        base.Initialize(parameters);
        if (LevelCompletionRecord.Read(parameters).IsSuccessful)
        {
            GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        }

        if (LevelText is not null)
        {
            LevelText.Text += $" {LevelManager.Session.CurrentLevelIndex + 1}";
        }
    }
}
