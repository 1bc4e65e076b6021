namespace Ovra.Tweens;

/// <summary>What a looping tween does at the end of a cycle.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start; a cycle is one run.</summary>
    Restart,

    /// <summary>Plays back to the start; a cycle is there and back, twice the duration.</summary>
    PingPong,
}
