/*
 * Builds the row of points and turns the end of a point's filling into one event that says whether
 * it was the end point. Initialize makes the points and listens to them, InitializeAfterOpening
 * shows the ones already earned, OpenPoint fills the next, and Dispose stops the listening.
 */
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>The row of points of one badge cycle, the end point last.</summary>
public sealed class ProgressionSystemBar : Component
{
    private readonly List<ProgressionSystemProgressionPoint> _barPoints = [];

    /// <summary>A point finished filling: true for the end point.</summary>
    public event Action<bool>? PointClosed;

    /// <summary>Makes a regular point under the given parent.</summary>
    public Func<Transform, ProgressionSystemProgressionPoint>? PointPrefab { get; set; }

    public Func<Transform, ProgressionSystemBarEndPoint>? EndPointPrefab { get; set; }

    public IReadOnlyList<ProgressionSystemProgressionPoint> BarPoints => _barPoints;

    public void Initialize(int pointCount, Sprite? endSprite)
    {
        _barPoints.Clear();
        // One place is kept for the end point: a count of 5 gives four regular points and the end
        // point, a count of 1 the end point alone.
        for (int i = 0; i < pointCount - 1 && PointPrefab is not null; i++)
        {
            _barPoints.Add(PointPrefab(Transform));
        }

        if (EndPointPrefab is not null && pointCount > 0)
        {
            _barPoints.Add(EndPointPrefab(Transform));
        }

        UiSystem.Of(World).LayoutNow();

        foreach (ProgressionSystemProgressionPoint point in _barPoints)
        {
            point.PointClosed += OnEndPointClosed;
            // The picture goes to each point, but only the end point's override shows it.
            point.Initialize(endSprite);
        }
    }

    public void InitializeAfterOpening(int filled)
    {
        // With 2 filled, points 0 and 1 are shown full, and index 2 is the next to open.
        for (int i = 0; i < filled && i < _barPoints.Count; i++)
        {
            _barPoints[i].StartOpened();
        }
    }

    public void OpenPoint(int index)
    {
        if (index >= 0 && index < _barPoints.Count)
        {
            _barPoints[index].Open();
        }
    }

    public void SpeedUpForForceClose(int index)
    {
        if (index >= 0 && index < _barPoints.Count)
        {
            _barPoints[index].SpeedUpForForceClose();
        }
    }

    public void OnEndPointClosed(ProgressionSystemProgressionPoint point) => PointClosed?.Invoke(point is ProgressionSystemBarEndPoint);

    public void Dispose()
    {
        foreach (ProgressionSystemProgressionPoint point in _barPoints)
        {
            point.PointClosed -= OnEndPointClosed;
            point.Dispose();
        }
    }
}
