namespace Ovra.Animation;

/// <summary>What a clip track drives. Transform values are local; alpha, colour and fill go through the drawing interfaces.</summary>
public enum TrackProperty
{
    Position,

    /// <summary>Local Euler angles in degrees, interpolated as numbers (so whole turns are kept).</summary>
    Rotation,
    Scale,

    /// <summary>A fadable's alpha, or the alpha of a tintable's colour.</summary>
    Alpha,
    Color,
    Fill,
}
