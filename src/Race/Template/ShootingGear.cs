using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// A racer's gallery weapons (paintball gun, bow, machine-gun controls), and the player's fever meter and effects.
/// Each weapon's aim pad stands at its wall's distance ahead of the racer: the paintball and bow pads are authored in
/// quarter units so that the opponent's aim grid lands on the wall's columns and rows; the machine gun's pad is in
/// finer units because the gun's turn with the aim carries the shots further out.
/// </summary>
public static class ShootingGear
{
    public const float GalleryPadScale = 0.25f;
    public const float MachineGunPadScale = 0.26f;

    /// <summary>
    /// The gallery walls' balloons: four columns 0.8 apart, rows from 1.5 up, 1.05 apart, three rows at most. The pads
    /// stand a unit short of the walls, so the reticle shows in front of the balloons it points at.
    /// </summary>
    public static readonly Vector3 GalleryPad = new(0f, 0.375f, 15f);
    public static readonly Vector3 MachineGunPad = new(0f, 1.5f, 14f);
    public static readonly Vector2 GalleryMin = new(-4.5f, 0f);
    public static readonly Vector3 GalleryMax = new(4.5f, 13.5f, 0f);
    public static readonly Vector2 MachineGunMin = new(-1.2f, 0f);
    public static readonly Vector3 MachineGunMax = new(1.2f, 2.1f, 0f);

    /// <summary>
    /// Where the player's gallery aim starts in its pad: in the middle of the wall's two lower rows, so the reticle
    /// shows on the wall from the start.
    /// </summary>
    public static readonly Vector3 PlayerGalleryAimStart = new(0f, 6.5f, 0f);

    /// <summary>
    /// The three gallery weapons, inactive until their stage; <paramref name="laneToWall"/> is the wall's side offset.
    /// The player's reticles are bold, yellow against the walls' purple and blue, and start on its wall.
    /// </summary>
    public static void Equip(CharacterWeaponController weapons, SceneObject racer, float laneToWall, Color paint, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        Vector3 side = new(laneToWall, 0f, 0f);
        weapons.Paintball = Gallery(racer, "Paintball", GalleryPad + side, Shot(paint, 0.22f, 45f), isPlayer);
        PaintSplash(weapons.Paintball, paint);
        weapons.Arrow = Gallery(racer, "Bow", GalleryPad + side, Shot(RaceColors.Dart, 0.12f, 55f), isPlayer);
        weapons.MachineGunBehaviour = MachineGun(racer);
    }

    /// <summary>Every aim pad of the player's equipment reads the player's touch area.</summary>
    public static void Touch(CharacterWeaponController? weapons, GenericInputHandler? input)
    {
        foreach (AimPadWeapon? pad in (AimPadWeapon?[])[weapons?.Dart, weapons?.Paintball, weapons?.Arrow, weapons?.MachineGunBehaviour])
        {
            if (pad is not null)
            {
                pad.InputManager = input;
            }
        }
    }

    /// <summary>The player's fever meter on the needle's two looks (the fever one longer and glowing), and the effects handler.</summary>
    public static void Player(PlayerBehaviour player, SceneObject racer, RacerModel model, SceneObject needleView)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(needleView);
        SceneObject feverView = Parts.Shape(needleView.Transform.Parent!.Owner, "FeverView", PrimitiveShape.Cylinder, Material.Emissive(RaceColors.Orange, "FeverNeedle"), Vector3.Zero, new Vector3(1.6f, 1.3f, 1.6f));
        FeverBehaviour fever = racer.AddComponent<FeverBehaviour>();
        fever.PlayerAnimator = player.Animator;
        fever.NeedleViews = [needleView, feverView];
        feverView.SetActive(false);
        player.PlayerFeverBehaviour = fever;

        PlayerMiscHandler misc = racer.AddComponent<PlayerMiscHandler>();
        misc.Renderer = model.Skin;
        misc.CollectedParticle = RaceParticles.Burst(racer, "CollectedParticle", new Vector3(0f, 1.2f, 0.6f), 10, RaceColors.Green, 3f, 0.07f);
        misc.LevelEndParticle = RaceParticles.Confetti(racer, "LevelEndParticle", new Vector3(0f, 3.5f, 1f));
        misc.SnowboardTrail = Trail(model.Body);
        Sprite ring = RoundedBox.Create(32, 4);
        misc.Crosshair.Default = [ring, RoundedBox.Create(32, 8)];
        misc.Crosshair.Hit = [ring, RoundedBox.Create(32, 8)];
        misc.CrosshairDefault = Crosshair(racer, "Crosshair", RaceColors.White);
        misc.CrosshairHit = Crosshair(misc.CrosshairDefault.Owner, "CrosshairHit", RaceColors.Green);
        misc.CrosshairHit.Enabled = false;
        misc.CrosshairDefault.Owner.SetActive(false);
        player.MiscHandler = misc;
    }

    private static PaintballBehaviour Gallery(SceneObject racer, string name, Vector3 pad, Func<SceneObject, ParticleSystem> shot, bool isPlayer)
    {
        SceneObject obj = Parts.Child(racer, name, Vector3.Zero);
        PaintballBehaviour weapon = obj.AddComponent<PaintballBehaviour>();
        weapon.PaintballBulletParticle = shot(obj);
        Pad(weapon, obj, pad, GalleryPadScale, isPlayer);
        if (isPlayer)
        {
            weapon.MovingObject!.LocalPosition = PlayerGalleryAimStart;
        }

        weapon.SetClampValues(GalleryMin, GalleryMax);
        obj.SetActive(false);
        return weapon;
    }

    /// <summary>A splash of the racer's paint that each paintball leaves stuck on the balloon it hits.</summary>
    private static void PaintSplash(PaintballBehaviour gun, Color paint)
    {
        SubEmittedParticle sticking = gun.PaintballBulletParticle!.Owner.AddComponent<SubEmittedParticle>();
        sticking.ParticleSystem = RaceParticles.Burst(gun.Owner, "PaintSplash", Vector3.Zero, 12, paint, 2.5f, 0.12f);
    }

    private static MachineGunBehaviour MachineGun(SceneObject racer)
    {
        SceneObject obj = Parts.Child(racer, "MachineGunControls", Vector3.Zero);
        MachineGunBehaviour weapon = obj.AddComponent<MachineGunBehaviour>();
        ParticleSystem bullets = RaceParticles.BalloonPopper(obj, "Bullets", new Vector3(0f, 1.3f, 0.9f));
        bullets.Looping = true;
        bullets.RateOverTime = 24f;
        bullets.ConeAngle = 1.5f;
        bullets.StartSpeed = new FloatRange(55f, 65f);
        bullets.StartSize = 0.1f;
        bullets.StartColor = RaceColors.Yellow;
        weapon.MachineGunBulletParticle = bullets;
        weapon.ShineParticle = RaceParticles.Burst(obj, "MuzzleFlash", new Vector3(0f, 1.3f, 1.1f), 6, RaceColors.Orange, 2f, 0.12f);
        weapon.ShineParticle.Looping = true;
        weapon.ShineParticle.RateOverTime = 30f;
        weapon.ShineParticle.StartLifetime = new FloatRange(0.05f, 0.1f);
        Pad(weapon, obj, MachineGunPad, MachineGunPadScale, isPlayer: false);
        weapon.SetClampValues(MachineGunMin, MachineGunMax);
        obj.SetActive(false);
        return weapon;
    }

    /// <summary>One shot per play: a single ball or arrow that flies straight to the aim and pops the balloon it meets.</summary>
    private static Func<SceneObject, ParticleSystem> Shot(Color color, float size, float speed) => parent =>
    {
        ParticleSystem shot = RaceParticles.BalloonPopper(parent, "Shot", new Vector3(0.3f, 1.4f, 0.4f));
        shot.Bursts.Add(new ParticleBurst(0f, 1));
        shot.ConeAngle = 0f;
        shot.StartSpeed = speed;
        shot.StartSize = size;
        shot.StartColor = color;
        return shot;
    };

    /// <summary>
    /// The pad: the raw target and the aim point in it, the outer reticle on the aim point itself (so moving the
    /// reticle moves where the shots go) and the charge ring just in front of it.
    /// </summary>
    private static void Pad(AimPadWeapon weapon, SceneObject obj, Vector3 position, float scale, bool isPlayer)
    {
        SceneObject pad = Parts.Child(obj, "AimPad", position);
        pad.Transform.LocalScale = new Vector3(scale, scale, 1f);
        weapon.TargetPosWithoutLerp = Parts.Child(pad, "AimTarget", Vector3.Zero).Transform;
        SceneObject aim = Parts.Child(pad, "Aim", Vector3.Zero);
        weapon.MovingObject = aim.Transform;
        weapon.MainAim = isPlayer
            ? Sized(aim, RoundedBox.Create(32, RacerBuilder.PlayerReticleRing), RaceColors.Yellow, 1.3f / scale)
            : Sized(aim, RoundedBox.Create(32, RacerBuilder.OpponentReticleRing), RaceColors.White, 1.3f / scale);
        SceneObject inside = Parts.Child(aim, "InsideAim", new Vector3(0f, 0f, -0.3f));
        weapon.InsideAim = Sized(inside, RoundedBox.Create(32), RaceColors.Red, 0.5f / scale);
        weapon.InsideAim.Enabled = false;
    }

    /// <summary>A sprite renderer drawing the sprite at the given size in its object's units.</summary>
    private static SpriteRenderer Sized(SceneObject obj, Sprite sprite, Color color, float size)
    {
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(sprite.Texture, sprite.Region, sprite.Name, sprite.Width / size) { Border = sprite.Border };
        renderer.Color = color;
        return renderer;
    }

    private static SpriteRenderer Crosshair(SceneObject parent, string name, Color color)
    {
        SceneObject obj = Parts.Child(parent, name, new Vector3(0f, 1.4f, 6f));
        return Sized(obj, RoundedBox.Create(32, 4), color, 0.5f);
    }

    private static TrailRenderer Trail(SceneObject body)
    {
        SceneObject obj = Parts.Child(body, "SnowboardTrail", new Vector3(0f, 0.06f, -0.3f));
        TrailRenderer trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.6f;
        trail.StartWidth = 0.35f;
        trail.StartColor = RaceColors.White.WithAlpha(0.8f);
        obj.SetActive(false);
        return trail;
    }
}
