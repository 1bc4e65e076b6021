using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The player's shots at the galleries, its fever meter and its effects.</summary>
public sealed partial class PlayerBehaviour
{
    public PlayerMiscHandler? MiscHandler;
    public FeverBehaviour? PlayerFeverBehaviour;
    public PlayerPopParticleColorBehaviour? PopParticleColorBehaviour;

    /// <summary>A paintball leaves with the release; the racer's fire animation follows it.</summary>
    public void FirePaintball(PointerEventData eventData)
    {
        ShootingFeedback.ShotHaptic();
        SetTrigger("Fire");
    }

    public void FireArrow(PointerEventData eventData)
    {
        ShootingFeedback.ShotHaptic();
        SetTrigger("Arrow");
    }

    /// <summary>The press at the bow stage draws the string.</summary>
    public void DrawArrow(PointerEventData eventData)
    {
        SetTrigger("ArrowIdle");
        ShootingFeedback.BowDrawn();
    }
}
