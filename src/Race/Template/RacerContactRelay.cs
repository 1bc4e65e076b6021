using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Physics;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>Sits on a racer's steered body, whose trigger meets obstacles and pickups, and hands each contact to the racer.</summary>
public sealed class RacerContactRelay : Component, ITriggerEnterHandler
{
    public Character? Racer;

    public void OnTriggerEnter(Collider other) => Racer?.OnTriggerEnter(other);
}
