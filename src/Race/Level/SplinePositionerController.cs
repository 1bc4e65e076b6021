using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Marks the root of the finish-line template.</summary>
public sealed class SplinePositionerController : Component
{
}
