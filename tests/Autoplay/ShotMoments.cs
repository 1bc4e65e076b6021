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

    public static readonly IReadOnlyList<string> Names = [Race, "gallery", "machinegun", "trampoline", "duel", "field", "javelin", "win", "fever", "pop"];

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
            "gallery" => (weapons?.Paintball is { IsAiming: true, Owner.ActiveInHierarchy: true, InsideAim.Enabled: true } || weapons?.Arrow is { IsAiming: true, Owner.ActiveInHierarchy: true, InsideAim.Enabled: true }) && WallShot(player),
            "machinegun" => weapons?.MachineGunBehaviour?.MachineGunBulletParticle is { IsEmitting: true },
            "trampoline" => player.Animator?.CurrentStateName == "Jump",
            "duel" => weapons?.Dart is { IsAiming: true, Owner.ActiveInHierarchy: true },
            "field" => player.JavelinPowerBar is { Owner.ActiveSelf: true },
            "javelin" => world.FindObjectOfType<Javelin>() is not null,
            "fever" => player.PlayerFeverBehaviour is { inFever: true },
            "pop" => weapons?.Needle?.PopParticle is { ParticleCount: > 12 },
            _ => player.Animator?.CurrentStateName == "Win",
        };
    }

    /// <summary>Some of the player's gallery wall is down already, so the shots show where they land.</summary>
    private static bool WallShot(PlayerBehaviour player)
    {
        foreach (ShootingGallery gallery in player.World.FindObjectsOfType<ShootingGallery>())
        {
            if (gallery.PlayerTargets is { PoppedCount: >= 3 } wall && wall.PoppedCount < wall.TotalBalloons)
            {
                return true;
            }
        }

        return false;
    }
}
