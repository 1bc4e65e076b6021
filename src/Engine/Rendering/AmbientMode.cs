namespace Ovra.Rendering;

public enum AmbientMode
{
    /// <summary>One flat colour from every side.</summary>
    Flat,

    /// <summary>From the sky material: its top colour from above, its bottom colour from below.</summary>
    Sky,
}
