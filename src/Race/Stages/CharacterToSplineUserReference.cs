using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>Sits on a racer's path follower and names the racer it moves.</summary>
public sealed class CharacterToSplineUserReference : Component
{
    public Character? Character;
}
