using MiniGameSystem.GameData;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>What a micro-game type is made of: its object template (by name and how to build it) and its open condition.</summary>
public sealed record MicroGameKind(
    MicroGameTypes Type,
    string TemplateName,
    Func<World, Transform?, SceneObject> BuildTemplate,
    Func<MicroGameOpenCondition> NewCondition);
