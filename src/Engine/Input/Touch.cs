using System.Numerics;

namespace Ovra.Input;

/// <summary>One finger this frame. The mouse is finger 0; -1 is never a finger (the game uses it for none).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
