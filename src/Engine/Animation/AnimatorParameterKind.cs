namespace Ovra.Animation;

public enum AnimatorParameterKind
{
    /// <summary>Set by code, cleared when a transition uses it (or by a reset).</summary>
    Trigger,
    Bool,
    Float,
}
