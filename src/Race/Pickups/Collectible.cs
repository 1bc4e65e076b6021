using System.Numerics;
using Ovra.Core;
using Ovra.Physics;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A dart pickup on the pickup layer; the player's contact collects it.</summary>
public sealed class Collectible : Component
{
    public const int PickupLayer = 12;

    private Collider? _collider;

    internal void Author(Collider collider) => _collider = collider;

    /// <summary>Switches the pickup's contact off and shrinks it away.</summary>
    public void OnCollected()
    {
        RaceFeedback.PickupCollected();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        Transform.LocalScale = Vector3.Zero;
    }
}
