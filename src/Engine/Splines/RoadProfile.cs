namespace Ovra.Splines;

/// <summary>
/// The cross-section of a road laid along a path: its width, the raised kerb on each side (width and height above the
/// road), how deep its sides reach below the surface, and the distance between cross-sections along the path.
/// </summary>
public readonly record struct RoadProfile(float Width, float EdgeWidth = 0.3f, float EdgeHeight = 0.25f, float Depth = 0.4f, float SampleSpacing = 1f);
