using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>
/// Plain running after a vehicle stretch: takes the vehicle of the stage before it away. The kart's engine is the
/// player's own sound, stopped by the player's stage reactions, so an opponent leaving its kart first leaves it on.
/// </summary>
public sealed class DefaultStage() : StageBase(StageKind.Running)
{
    public DefaultStageType Type;

    public override void OnStageEnter(Character character)
    {
        CharacterWeaponController? weapons = character.WeaponController;
        if (weapons is null)
        {
            return;
        }

        switch (Type)
        {
            case DefaultStageType.Karting:
                if (weapons.GoKart is { } kart)
                {
                    weapons.LeaveBehind(kart.Owner);
                }

                break;
            case DefaultStageType.Jetpack:
                weapons.Jetpack?.SetActiveAfterburner(false);
                break;
            case DefaultStageType.Jetski:
                if (weapons.Jetski is { } jetski)
                {
                    weapons.LeaveBehind(jetski.Owner);
                    jetski.SetActiveWaterParticle(false);
                }

                break;
        }
    }
}
