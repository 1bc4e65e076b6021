namespace Ovra.Animation;

/// <summary>What an animation event carries.</summary>
public enum AnimationEventKind
{
    None,
    Text,
    Float,
    Int,
}
