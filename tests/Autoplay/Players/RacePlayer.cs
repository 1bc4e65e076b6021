using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players.MicroGames;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// Plays the race as a player does: presses play and ready, steers towards the balloons ahead in its lane, holds
/// and releases for the darts, shoots its wall clear at the galleries (a drag onto each balloon and a release,
/// held down for the machine gun), stops the javelin's bar, and takes the fail and win screens' choices at random.
/// Each race it draws with its seed whether it plays well (a full charge, a high javelin) or sloppily (short holds
/// that fall short), so some races are won and some lost; a sloppy player learns after a few throws of a duel, so a
/// duel always ends, even against an opponent held up elsewhere. As a <see cref="Newcomer"/> it aims by eye
/// (<see cref="NewcomerAim"/>), holds for as long as a first-timer does and stops the javelin's bar anywhere.
/// </summary>
public sealed class RacePlayer : IAutoPlayer
{
    public const float GoodRaceChance = 0.7f;
    public const int FullChargeFrames = 42;
    public const int SloppyChargeFrames = 6;
    public const int SloppyThrows = 8;
    public const float SteerDeadZone = 0.2f;
    public const float LookAhead = 16f;

    /// <summary>How far the dart's aim target moves on its pad for each pixel of drag.</summary>
    public const float AimStep = 0.1f;

    private readonly List<Balloon> _balloons = [];
    private readonly List<ShootingGallery> _galleries = [];
    private readonly NewcomerAim _aim = new();
    private QuibblyMinigameManager? _race;
    private bool _playsWell;
    private bool _endChoiceMade;
    private bool _takesMultipliedClaim;
    private float _javelinAt;
    private int _wait;
    private int _throws;

    /// <summary>Frames a newcomer holds a throw or a shot: a quick tap to a deliberate hold.</summary>
    public const int NewcomerHoldMin = 10;
    public const int NewcomerHoldMax = 45;
    public const int NewcomerDragFrames = 10;

    /// <summary>The share of the gap between reticle and target a newcomer steering the machine gun closes each frame.</summary>
    public const float NewcomerSteerShare = 0.05f;

    /// <summary>Plays as a first-time player who knows only what the screen shows.</summary>
    public bool Newcomer { get; set; }

    /// <summary>Races met so far and how many of them the player played well.</summary>
    public int Races { get; private set; }

    public int GoodRaces { get; private set; }

    public void Step(Autoplayer session)
    {
        if (QuibblyMinigameManager.Instance is not { GamePlayManager: { } flow } race || race.IsFinished || UIManager.Instance is not { } hub)
        {
            return;
        }

        if (race != _race)
        {
            NewRace(session, race);
        }

        if (--_wait > 0)
        {
            return;
        }

        if (Press(session, hub.PlayButton) || Press(session, flow.SearchingOpponentManager?.ReadyButton))
        {
            _wait = 10;
            return;
        }

        if (race.FailScreenManager is { Owner.ActiveSelf: true } fail)
        {
            ChooseOnFail(session, fail);
            return;
        }

        if (flow.ClaimBoostSystemManager is { IsOpen: true } claim)
        {
            ChooseOnClaim(session, claim);
            return;
        }

        if (flow.Player is { IsInitialized: true, IsDisposed: false } player)
        {
            Race(session, player);
        }
    }

    private void NewRace(Autoplayer session, QuibblyMinigameManager race)
    {
        _race = race;
        _balloons.Clear();
        _endChoiceMade = false;
        _playsWell = session.Random.Value() < GoodRaceChance;
        _takesMultipliedClaim = session.Random.Value() < 0.5f;
        _javelinAt = Newcomer ? session.Random.Range(0f, 0.95f) : _playsWell ? session.Random.Range(0.75f, 0.95f) : session.Random.Range(0.1f, 0.5f);
        _wait = 0;
        _throws = 0;
        Races++;
        GoodRaces += _playsWell ? 1 : 0;
    }

    private void Race(Autoplayer session, PlayerBehaviour player)
    {
        if (player.WeaponController?.Dart is { IsAiming: true, Owner.ActiveInHierarchy: true } dart)
        {
            Throw(session, dart);
            _wait = 25;
            return;
        }

        if (ArmedGallery(player) is { } pad)
        {
            Shoot(session, player, pad);
            return;
        }

        if (player.JavelinPowerBar is { Owner.ActiveSelf: true } bar && player.Animator?.CurrentStateName == "Javelin")
        {
            if (bar.Power >= _javelinAt)
            {
                session.Tap(Middle(session));
                _wait = 120;
            }

            return;
        }

        Steer(session, player);
    }

    /// <summary>Drags the steering finger so the body heads for the nearest balloon ahead in the player's lane.</summary>
    private void Steer(Autoplayer session, PlayerBehaviour player)
    {
        MovementController movement = player.Movement;
        if (movement.NoLerpTransform is not { } target)
        {
            return;
        }

        if (_balloons.Count == 0 && QuibblyMinigameManager.Instance?.GamePlayManager?.Level is { } level)
        {
            level.Owner.GetComponentsInChildren(includeInactive: false, _balloons);
        }

        float? goal = null;
        float nearest = float.MaxValue;
        foreach (Balloon balloon in _balloons)
        {
            if (balloon.IsPopped || !balloon.Owner.ActiveInHierarchy)
            {
                continue;
            }

            Vector3 local = player.Transform.InverseTransformPoint(balloon.Transform.Position);
            if (local.Z > 0.5f && local.Z < LookAhead && MathF.Abs(local.X) < 2.5f && local.Z < nearest)
            {
                nearest = local.Z;
                goal = Math.Clamp(local.X, movement.XMin, movement.XMax);
            }
        }

        float offset = (goal ?? 0f) - target.LocalPosition.X;
        if (MathF.Abs(offset) < SteerDeadZone)
        {
            return;
        }

        Vector2 from = Middle(session);
        session.Drag(from, from + new Vector2(offset / movement.XInputMultiplier, 0f), 4);
    }

    /// <summary>
    /// One throw: press, hold to charge and release. Playing well, the finger also drags the aim onto a balloon of
    /// the player's wall still up and holds to the full charge; sloppily it releases early and where it is.
    /// </summary>
    private void Throw(Autoplayer session, DartBehaviour dart)
    {
        Vector2 from = Middle(session);
        if (Newcomer)
        {
            QuibblyLevelManager? level = QuibblyMinigameManager.Instance?.GamePlayManager?.Level;
            NewcomerShot(session, dart, false, level?.PlayerBalloonGroupHandler, level?.EnemyBalloonGroupHandler);
            return;
        }

        if ((!_playsWell && ++_throws <= SloppyThrows) || dart.TargetPosWithoutLerp is not { Parent: { } pad } target)
        {
            session.Drag(from, from, SloppyChargeFrames);
            return;
        }

        Vector2 aim = Vector2.Zero;
        if (QuibblyMinigameManager.Instance?.GamePlayManager?.Level?.PlayerBalloonGroupHandler is { } wall)
        {
            foreach (Balloon balloon in wall.Balloons)
            {
                if (!balloon.IsPopped)
                {
                    Vector3 local = pad.InverseTransformPoint(balloon.Transform.Position);
                    aim = new Vector2(local.X - target.LocalPosition.X, local.Y - target.LocalPosition.Y) / AimStep;
                    break;
                }
            }
        }

        // Screen rows count down from the top, the aim's up.
        session.Drag(from, from + new Vector2(aim.X, -aim.Y), FullChargeFrames);
    }

    private static AimPadWeapon? ArmedGallery(PlayerBehaviour player)
    {
        CharacterWeaponController? weapons = player.WeaponController;
        foreach (AimPadWeapon? pad in (AimPadWeapon?[])[weapons?.Paintball, weapons?.Arrow, weapons?.MachineGunBehaviour])
        {
            if (pad is { IsAiming: true, Enabled: true, Owner.ActiveInHierarchy: true })
            {
                return pad;
            }
        }

        return null;
    }

    /// <summary>
    /// One shot at the lowest balloon still up on the player's wall: press, drag the aim onto it, hold still while
    /// the aim settles (and, for the machine gun, while the stream flows), release. The machine gun turns with its
    /// aim, which carries the aim further than the pad alone, so its drag is shortened by that much.
    /// </summary>
    private void Shoot(Autoplayer session, PlayerBehaviour player, AimPadWeapon pad)
    {
        if (Newcomer && Gallery(player) is { } gallery)
        {
            NewcomerShot(session, pad, true, gallery.PlayerTargets, gallery.EnemyTargets);
            _wait = 45;
            return;
        }

        if (pad.TargetPosWithoutLerp is not { Parent: { } frame } target || pad.MovingObject is not { } aim || NextTarget(player) is not { } balloon)
        {
            return;
        }

        Vector3 local = frame.InverseTransformPoint(balloon.Transform.Position);
        Vector2 error = new(local.X - aim.LocalPosition.X, local.Y - aim.LocalPosition.Y);
        if (pad is MachineGunBehaviour { Gun._controlPivot: { } pivot })
        {
            float reach = Vector3.Distance(pivot.Position, aim.Position) * MachineGun.DegreesPerUnit * MathF.PI / 180f;
            error /= 1f + (reach / frame.LossyScale.X);
        }

        Vector2 goal = new Vector2(aim.LocalPosition.X, aim.LocalPosition.Y) + error;
        Vector2 move = (goal - new Vector2(target.LocalPosition.X, target.LocalPosition.Y)) / pad.StepSize;
        Vector2 from = Middle(session);
        bool gun = pad is MachineGunBehaviour;
        session.Drag(from, from + new Vector2(move.X, -move.Y), 8, gun ? 50 : 20);
        _wait = gun ? 70 : 45;
    }


    /// <summary>
    /// Press, drag by eye towards the wall it takes for its own, hold a while, release. The machine gun turns
    /// with its aim, so one drag the length of the gap on screen carries the reticle far past it; there the
    /// newcomer steers the stream instead, a little of the gap it sees each frame, for as long as it holds.
    /// </summary>
    private void NewcomerShot(Autoplayer session, AimPadWeapon pad, bool oneAtATime, params BalloonGroupHandler?[] walls)
    {
        Vector2 from = Middle(session);
        int hold = session.Random.Range(NewcomerHoldMin, NewcomerHoldMax + 1);
        if (pad is MachineGunBehaviour)
        {
            session.Steer(from, finger => finger + (NewcomerSteerShare * (_aim.Drag(pad, finger, oneAtATime, walls) ?? Vector2.Zero)), hold);
            return;
        }

        Vector2 move = _aim.Drag(pad, from, oneAtATime, walls) ?? Vector2.Zero;
        session.Drag(from, from + move, NewcomerDragFrames, Math.Max(0, hold - NewcomerDragFrames));
    }

    /// <summary>The lowest balloon still up on the wall of the gallery the player stands at.</summary>
    private Balloon? NextTarget(PlayerBehaviour player)
    {
        if (QuibblyMinigameManager.Instance?.GamePlayManager?.Level is not { } level)
        {
            return null;
        }

        Balloon? next = null;
        _galleries.Clear();
        level.Owner.GetComponentsInChildren(includeInactive: false, _galleries);
        foreach (ShootingGallery gallery in _galleries)
        {
            if (!InReach(player, gallery))
            {
                continue;
            }

            foreach (Balloon balloon in gallery.PlayerTargets!.Balloons)
            {
                if (!balloon.IsPopped && (next is null || balloon.Transform.Position.Y < next.Transform.Position.Y))
                {
                    next = balloon;
                }
            }
        }

        return next;
    }

    /// <summary>The gallery the player stands at: its wall within reach ahead.</summary>
    private static ShootingGallery? Gallery(PlayerBehaviour player)
    {
        if (QuibblyMinigameManager.Instance?.GamePlayManager?.Level is not { } level)
        {
            return null;
        }

        foreach (ShootingGallery gallery in level.Owner.GetComponentsInChildren<ShootingGallery>(includeInactive: false))
        {
            if (InReach(player, gallery))
            {
                return gallery;
            }
        }

        return null;
    }

    private static bool InReach(PlayerBehaviour player, ShootingGallery gallery) =>
        gallery.PlayerTargets is { } wall && player.Transform.InverseTransformPoint(wall.Transform.Position).Z is >= 0f and <= 30f;

    private void ChooseOnFail(Autoplayer session, FailScreenManager fail)
    {
        // The screen holds off presses for a moment: choosing before then would always end on the default button.
        if (!_endChoiceMade && ScreenTaps.Button(fail.DefaultButton) is null)
        {
            return;
        }

        if (!_endChoiceMade)
        {
            _endChoiceMade = true;
            if (session.Random.Value() < 0.5f && Press(session, fail.RewardedButton))
            {
                _wait = 30;
                return;
            }
        }

        if (Press(session, fail.DefaultButton))
        {
            _wait = 30;
        }
    }

    private void ChooseOnClaim(Autoplayer session, ClaimBoostSystemManager claim)
    {
        if (_takesMultipliedClaim && !_endChoiceMade && Press(session, claim.ClaimButton))
        {
            _endChoiceMade = true;
            _wait = 30;
            return;
        }

        if (Press(session, claim.NormalClaimButton))
        {
            _wait = 30;
        }
    }

    private static bool Press(Autoplayer session, Button? button) => session.Press(button);

    private static Vector2 Middle(Autoplayer session) => new(session.World.Screen.Width * 0.5f, session.World.Screen.Height * 0.7f);
}
