/*
 * Carries a point's end through to the micro-game. OpenPoint fills a point of the bar; a regular
 * point's end is passed on as UIAnimationsFinished, while the end point first brings up the badge
 * reveal, whose own end is then passed on. A force close speeds up both the filling and the
 * reveal, even one still to come.
 */
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>The badge bar's screen: the bar, and the badge reveal when the end point has filled.</summary>
public sealed class ProgressionSystemUI : Component
{
    private Sprite? _endSprite;
    private bool _speedUpForForceClose;

    public event Action? UIAnimationsFinished;

    public Func<Transform, ProgressionSystemAchievement>? AchievementPrefab { get; set; }

    public ProgressionSystemAchievement? Achievement { get; private set; }

    public ProgressionSystemBar? ProgressionBar { get; set; }

    public void Initialize(int pointCount, Sprite? endSprite)
    {
        _endSprite = endSprite;
        ProgressionBar?.Initialize(pointCount, endSprite);
    }

    public void InitializeAfterOpening(int filled) => ProgressionBar?.InitializeAfterOpening(filled);

    public void OpenPoint(int index)
    {
        if (ProgressionBar is null)
        {
            UIAnimationsFinished?.Invoke();
            return;
        }

        // Detached before it is attached, so a second OpenPoint does not make one closed point
        // count twice.
        ProgressionBar.PointClosed -= OnPointClosed;
        ProgressionBar.PointClosed += OnPointClosed;
        ProgressionBar.OpenPoint(index);
    }

    public void SpeedUpForForceClose(int index)
    {
        _speedUpForForceClose = true;
        ProgressionBar?.SpeedUpForForceClose(index);
        Achievement?.SpeedUpForForceClose();
    }

    public void OnPointClosed(bool isEndPoint)
    {
        if (!isEndPoint || AchievementPrefab is null)
        {
            UIAnimationsFinished?.Invoke();
            return;
        }

        Achievement = AchievementPrefab(Transform);
        Achievement.Initialize(_endSprite);
        Achievement.AnimClosingFinished += OnAchievementAnimClosingFinished;
        // The reveal is stored and listened to by now, because PlayAnimation may report the end
        // before it returns and the handler reads Achievement.
        Achievement.PlayAnimation();
        if (_speedUpForForceClose)
        {
            // A force close made while the point was filling found no reveal to speed up, so the
            // remembered request is applied here.
            Achievement.SpeedUpForForceClose();
        }
    }

    public void OnAchievementAnimClosingFinished()
    {
        Achievement!.AnimClosingFinished -= OnAchievementAnimClosingFinished;
        UIAnimationsFinished?.Invoke();
    }

    public void Dispose()
    {
        if (ProgressionBar is not null)
        {
            ProgressionBar.PointClosed -= OnPointClosed;
            ProgressionBar.Dispose();
        }
    }
}
