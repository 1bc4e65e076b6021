using Ovra.Core;

namespace MiniGameSystem.GameData;

/// <summary>A marker for the object that carries the level list in a scene; it has no behaviour of its own.</summary>
public sealed class LevelManagerLevelList : Component
{
}
