namespace Ovra.Rendering;

public enum FogMode
{
    /// <summary>Clear at the start distance, fully fogged at the end distance.</summary>
    Linear,

    /// <summary>Fades with e^(-density x distance).</summary>
    Exponential,

    /// <summary>Fades with e^(-(density x distance)^2): clear near, thick further out.</summary>
    ExponentialSquared,
}
