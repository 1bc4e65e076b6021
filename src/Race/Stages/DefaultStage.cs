using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>Plain running after a vehicle stretch: takes the vehicle of the stage before it away.</summary>
public sealed class DefaultStage : StageBase
{
    public const float KartEngineFadeSeconds = 0.2f;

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

                RaceFeedback.StopKartEngine(KartEngineFadeSeconds);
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
