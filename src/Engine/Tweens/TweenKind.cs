namespace Ovra.Tweens;

/// <summary>What a tween writes each step.</summary>
internal enum TweenKind
{
    Call,
    Float,
    Vector2,
    Vector3,
    Color,
    Move,
    MoveAxis,
    Scale,
    Rotate,
    RotateZ,
    Fade,
    TintAlpha,
    Tint,
    Fill,
}
