using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Quibbly.Autoplay;

/// <summary>
/// The race moments a window run can stop at for its picture. A moment counts once it has held for
/// <see cref="SettleFrames"/> frames, so the effects it starts are on screen.
/// </summary>
public sealed class ShotMoments
{
    public const string Race = "race";
    public const int SettleFrames = 24;

    public static readonly IReadOnlyList<string> Names = [Race, "gallery", "machinegun", "trampoline", "duel", "field", "javelin", "win"];

    private readonly string _moment;
    private int _held;

    public ShotMoments(string moment) => _moment = moment;

    /// <summary>Checked after each frame: true once the moment has come and settled.</summary>
    public bool Reached(World world)
    {
        _held = Holds(world) ? _held + 1 : 0;
        return _held >= SettleFrames;
    }

    private bool Holds(World world)
    {
        if (QuibblyMinigameManager.Instance?.GamePlayManager is not { Player: { IsInitialized: true } player })
        {
            return false;
        }

        CharacterWeaponController? weapons = player.WeaponController;
        return _moment switch
        {
            Race => world.Clock.Time > 12f,
            "gallery" => weapons?.Paintball is { IsAiming: true, Owner.ActiveInHierarchy: true, InsideAim.Enabled: true } || weapons?.Arrow is { IsAiming: true, Owner.ActiveInHierarchy: true, InsideAim.Enabled: true },
            "machinegun" => weapons?.MachineGunBehaviour?.MachineGunBulletParticle is { IsEmitting: true },
            "trampoline" => player.Animator?.CurrentStateName == "Jump",
            "duel" => weapons?.Dart is { IsAiming: true, Owner.ActiveInHierarchy: true },
            "field" => player.JavelinPowerBar is { Owner.ActiveSelf: true },
            "javelin" => world.FindObjectOfType<Javelin>() is not null,
            _ => player.MiscHandler?.LevelEndParticle is { IsPlaying: true },
        };
    }
}
