using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Marks the object a level template places a row of balloons under.</summary>
public sealed class BalloonPlacer : Component
{
}
