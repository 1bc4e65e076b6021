using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// What the interface's event system knows of one pointer, as the game-progress provider reads it: the object under
/// the pointer now, the one hit when the press began, the one that received the press and the one that last did.
/// </summary>
public readonly record struct PointerRecord(SceneObject? Hovered, SceneObject? PressHit, SceneObject? Pressed, SceneObject? LastPressed);
