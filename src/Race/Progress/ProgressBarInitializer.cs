/*
 * Publishes the bar's state: Initialize stores a ProgressStage and raises OnInitialize, which
 * ProgressBarScaler answers by laying out icons and dots. Disappear later fades the whole group.
 */
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace General.ProgressBar;

/// <summary>Builds the level progress bar once per level and fades it out when the race begins.</summary>
public sealed class ProgressBarInitializer : Component
{
    public CanvasGroup? CanvasGroup;
    public ProgressBarScaler? ProgressBarScaler;

    private ProgressStage? _initializedStage;

    public event Action<ProgressStage>? OnInitialize;

    public ProgressStage? InitializedStage => _initializedStage;

    public void Initialize(int stageTotalLevelCount, int stageCurrentLevelIndex, int stageIndex, Color dotColor)
    {
        // Must come before the event is raised, or the scaler would miss it; repeated calls
        // subscribe it only once.
        ProgressBarScaler?.SubscribeInitialize();
        _initializedStage = new ProgressStage(stageTotalLevelCount, stageCurrentLevelIndex, stageIndex, dotColor);
        OnInitialize?.Invoke(_initializedStage);
    }

    public void Disappear()
    {
        if (CanvasGroup is null)
        {
            return;
        }

        // The local keeps the fade and its callback on the same group.
        CanvasGroup group = CanvasGroup;
        Tween.Alpha(group, 0f, 0.25f).OnComplete(() => group.Owner.SetActive(false));
    }
}
