using MiniGameSystem.GameMechBehaviours.Level;

namespace MiniGameSystem.Managers;

/// <summary>A level of the ordered list and the position in the level order it came from.</summary>
internal sealed record LevelEntry(LevelData Level, int OrderPosition);
