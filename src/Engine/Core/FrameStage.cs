namespace Ovra.Core;

/// <summary>Where a world system runs within a frame. The order of the members is the order of the frame.</summary>
public enum FrameStage
{
    /// <summary>After the host has fed input and the clock has advanced.</summary>
    Input,

    /// <summary>Physics contacts, before components see the frame.</summary>
    Physics,

    /// <summary>After components' per-frame update and the routines.</summary>
    Tweens,

    /// <summary>Animators and their events.</summary>
    Animation,

    /// <summary>After late update, before the host draws.</summary>
    BeforeDraw,

    /// <summary>After drawing, with end-of-frame waits and deferred destroys.</summary>
    EndOfFrame,
}
