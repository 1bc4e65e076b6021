namespace Ovra.Splines;

/// <summary>Holds its object at a fixed fraction of a path, placed whenever the path or the fraction is set.</summary>
public sealed class SplinePositioner : SplinePlacement
{
    protected override void OnEnable() => Place();
}
