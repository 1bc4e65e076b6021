using System.Numerics;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// An aim pad that can walk a fixed grid of aim points, shooting at each: the opponent's paintball gun does, and the
/// machine gun has the same grid.
/// </summary>
public abstract class GridAimWeapon : AimPadWeapon
{
    public const int GridColumns = 4;
    public const int GridRows = 5;
    public const float GridColumnStep = 3f;
    public const float GridRowStep = 4.5f;

    // A level has at most one such gallery, so its grid fits from the start.
    private readonly List<Vector3> _aimPoints = new(GridColumns * GridRows);
    private int _index;

    public IReadOnlyList<Vector3> AimPoints => _aimPoints;

    /// <summary>The dart's reticle swell; these guns carry no dart supply, so a binding made for the dart does nothing here.</summary>
    public void ScaleUp()
    {
    }

    /// <summary>The dart's supply; these guns carry none, so a binding made for the dart does nothing here.</summary>
    public void SetDartAmount(int value) => _ = value;

    /// <summary>Adds the twenty grid points, column by column from the lower left of the bounds, lowest row first.</summary>
    public void SetAimPointsAuto()
    {
        float z = MainAim?.Transform.LocalPosition.Z ?? 0f;
        for (int a = 0; a < GridColumns; a++)
        {
            for (int i = 1; i <= GridRows; i++)
            {
                _aimPoints.Add(new Vector3(XMin + GridColumnStep * a, YMin + GridRowStep * i, z));
            }
        }
    }

    /// <summary>Moves to the next grid point and shoots; the walk starts over after the last point.</summary>
    public void SetAimIterative()
    {
        // An empty grid has nowhere to aim: no shot rather than a fault.
        if (_aimPoints.Count == 0)
        {
            return;
        }

        if (_index >= _aimPoints.Count)
        {
            _index = 0;
        }

        if (MainAim is not null)
        {
            MainAim.Transform.LocalPosition = _aimPoints[_index];
        }

        _index++;
        Emitter?.Play();
    }
}
