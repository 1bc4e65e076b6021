namespace Ovra.Audio;

/// <summary>How a source grows quieter with its distance from the listener.</summary>
public enum AudioRollOff
{
    /// <summary>Heard at the same loudness everywhere (interface sounds, ambience).</summary>
    None,

    /// <summary>Full loudness up to the minimum distance, fading in a straight line to silence at the maximum.</summary>
    Linear,

    /// <summary>Loudness falls as minimum distance over distance, and stays at its level beyond the maximum.</summary>
    Logarithmic,
}
