using DrommelMinigameManager = Minigames.Drommel_Minigame.DrommelScripts.DrommelMinigameManager;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.UI;
using Ovra.Core;
using Ovra.UI;
using Quibbly.Autoplay.Players.MicroGames;

namespace Quibbly.Autoplay;

/// <summary>
/// The moments a window run can stop at for its picture. A moment counts once it has held for
/// <see cref="SettleFrames"/> frames, so the effects it starts are on screen; a fade, or the search's moment before
/// READY is pressed, is caught at once.
/// </summary>
public sealed class ShotMoments
{
    public const string Race = "race";
    public const int SettleFrames = 24;

    /// <summary>The framework's card that ends a level, after the race has gone.</summary>
    public const string Card = "card";

    public static readonly IReadOnlyList<string> Names =
    [
        Race, "gallery", "machinegun", "trampoline", "duel", "charge", "field", "javelin", "win", Card, "fever", "pop",
        "jetpack", "countdown", "search", "lost", "claim", Payout, "ladder", "shop", "ad", "maze", "leaderboard",
    ];

    /// <summary>The claim's coins on their way to the money, raised over the win screen.</summary>
    public const string Payout = "payout";

    /// <summary>
    /// Half a second of real time into the payout's flight, however few frames a busy window draws in it: the first
    /// coins are well on their way, the last still rising.
    /// </summary>
    private const double PayoutSeconds = 0.5;

    private readonly string _moment;
    private int _held;
    private double _heldSince;

    public ShotMoments(string moment) => _moment = moment;

    /// <summary>Checked after each frame: true once the moment has come and settled.</summary>
    public bool Reached(World world)
    {
        _held = Holds(world) ? _held + 1 : 0;
        if (_held == 1)
        {
            _heldSince = world.Clock.RealtimeSinceStartup;
        }

        return _moment switch
        {
            "countdown" or "search" => _held >= 1,
            Payout => _held >= 1 && world.Clock.RealtimeSinceStartup - _heldSince >= PayoutSeconds,
            _ => _held >= SettleFrames,
        };
    }

    private bool Holds(World world)
    {
        switch (_moment)
        {
            case Card:
                return MiniGameSystem.Managers.UIManager.ActivePopupType == PopupTypes.LevelCompletePopup;
            case "ad":
                return Platform.Ads.AdNetwork.Of(world).IsShowing;
            case "maze":
                return DrommelMinigameManager.Instance is { Owner.ActiveInHierarchy: true } && world.Clock.Time > 4f;
            case "leaderboard":
                return DrommelMinigameManager.Instance?.GameplayManager?.UIManager?.FinishedGamePanel is { ActiveInHierarchy: true } panel && Shown(panel);
        }

        if (QuibblyMinigameManager.Instance is not { GamePlayManager: { } flow } race)
        {
            return false;
        }

        UIManager? hub = UIManager.Instance;
        switch (_moment)
        {
            case "search":
                return flow.SearchingOpponentManager is { Owner.ActiveInHierarchy: true } search && Shown(search.Owner);
            case "shop":
                return hub?.ShopController is { IsShopActive: true, ShopRoot: { } shop } && Shown(shop.Owner);
        }

        if (flow.Player is not { IsInitialized: true } player)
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
            "charge" => weapons?.Dart is { IsAiming: true, Owner.ActiveInHierarchy: true, InsideAim.Enabled: true },
            "field" => player.JavelinPowerBar is { Owner.ActiveSelf: true },
            "javelin" => world.FindObjectOfType<Javelin>() is not null,
            "jetpack" => weapons?.Jetpack is { Owner.ActiveInHierarchy: true },
            "fever" => player.PlayerFeverBehaviour is { inFever: true },
            "pop" => weapons?.Needle?.PopParticle is { ParticleCount: > 12 },
            "countdown" => hub?.CountdownScreenManager?.CountdownText is { Alpha: > 0.4f and < 0.6f, Owner.ActiveInHierarchy: true },
            "lost" => race.FailScreenManager is { Owner.ActiveInHierarchy: true } fail && Shown(fail.Owner),
            "claim" => flow.ClaimBoostSystemManager is { Owner.ActiveInHierarchy: true } claim && Shown(claim.Owner),
            Payout => hub is { MoneyLift.IsLifted: true, Coins.InFlight: > 0 },
            "ladder" => hub?.LadderSystem is { Activated: true, Owner.ActiveInHierarchy: true } ladder && Shown(ladder.Owner),
            _ => player.Animator?.CurrentStateName == "Win",
        };
    }

    private static bool Shown(SceneObject screen) => screen.Transform is RectTransform rect && ScreenTaps.Shown(rect);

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
