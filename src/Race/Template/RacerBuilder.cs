using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Splines;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// Puts a racer together. The path follower's object carries the movement (so a speed dip cancels no racer
/// tween); under it the racer's object carries the racer, its stage reactions, equipment and animator and is
/// moved sideways by the race; under that the steering target and the body, which eases towards it, with the
/// needle, the vehicles and the racer's contacts; the camera anchors follow the body sideways.
/// </summary>
public static class RacerBuilder
{
    /// <summary>
    /// Where each racer's aim pad stands from it at the dart stage: the player's in the middle of its wall straight
    /// down its lane, a unit short of it so the reticle shows in front of the balloons; the opponent's at the foot of
    /// its wall beside its shooting lane, as its drawn aims go upwards.
    /// </summary>
    public static readonly Vector3 PlayerDuelAim = new(0f, 2.6f, 17f);
    public static readonly Vector3 OpponentDuelAim = new(0.25f, 1f, 18f);

    /// <summary>The opponent's aim pad is authored in fifths of a unit, so its drawn aims land on its wall.</summary>
    public const float AimPadScale = 0.2f;

    /// <summary>
    /// The player's pad is coarser, so that the reticle on the wall moves about as far on the screen as the finger
    /// does from the duel's camera; its bounds keep the reticle on the player's own wall.
    /// </summary>
    public const float PlayerAimPadScale = 0.3f;
    public static readonly Vector2 PlayerDuelAimMin = new(-4f, -4f);
    public static readonly Vector3 PlayerDuelAimMax = new(4f, 6f, 0f);

    /// <summary>The needle's normal look, a child of its own so the fever look can take its place.</summary>
    public const string NeedleView = "View";

    /// <summary>The reticle's width on the wall when it shows, in units.</summary>
    public const float ReticleSize = 1.3f;

    /// <summary>The player's reticle ring is bold, in the player's colour, so it reads against its balloons.</summary>
    public const int PlayerReticleRing = 11;
    public const int OpponentReticleRing = 5;

    /// <summary>Where the dart count shows over the racer's body while a throw charges, and how tall its line is.</summary>
    public static readonly Vector3 DartCountAt = new(0f, 2.95f, 0f);
    public const float DartCountSize = 0.75f;

    /// <summary>The scale the launcher gives the reticle when a charge begins.</summary>
    private const float ReticleChargeScale = 0.67f;

    /// <summary>The player, running in the left lane of the track.</summary>
    public static PlayerBehaviour Player(SceneObject parent, RaceLook look)
    {
        (SceneObject racer, RacerModel model, Transform body) = Frame(parent, "Player", RaceColors.Player, -LevelBuilder.LaneOffset);
        PlayerBehaviour player = racer.AddComponent<PlayerBehaviour>();
        Equip(player, racer, model, body, look, PlayerDuelAim, isPlayer: true);
        player.StageController = racer.AddComponent<PlayerStageController>();
        player.SpeedEffect = RaceParticles.Burst(racer, "SpeedEffect", new Vector3(0f, 1f, -0.6f), 6, RaceColors.White, 2f, 0.05f);
        player.SpeedEffect.Looping = true;
        player.SpeedEffect.RateOverTime = 20f;
        player.DartParticle = RaceParticles.Burst(body.Owner, "DartParticle", new Vector3(0f, 1.2f, 0f), 12, RaceColors.Yellow, 3f, 0.08f);
        Needle needle = player.WeaponController!.Needle!;
        ShootingGear.Player(player, racer, model, needle.Transform.Find(NeedleView)!.Owner);
        PlayerPopParticleColorBehaviour popColors = racer.AddComponent<PlayerPopParticleColorBehaviour>();
        popColors.PopParticles = [needle.PopParticle!, needle.BigPopParticle!];
        player.PopParticleColorBehaviour = popColors;
        CameraAnchors(player);
        return player;
    }

    /// <summary>The opponent, placed from the track's middle: its wandering keeps it in the right half.</summary>
    public static AIBehaviour Opponent(SceneObject parent, RaceLook look)
    {
        (SceneObject racer, RacerModel model, Transform body) = Frame(parent, "Opponent", RaceColors.Opponents[0], 0f);
        AIBehaviour ai = racer.AddComponent<AIBehaviour>();
        Equip(ai, racer, model, body, look, OpponentDuelAim, isPlayer: false);
        ai.StageController = racer.AddComponent<AIStageController>();
        EnemyColorChanger colors = racer.AddComponent<EnemyColorChanger>();
        colors.BaseColors = RaceColors.Opponents;
        colors.Emissions = [.. RaceColors.Opponents.Select(c => c * 0.15f)];
        colors.MeshRenderer = model.Skin;
        ai.ColorChanger = colors;
        AICosmeticItemController items = racer.AddComponent<AICosmeticItemController>();
        items.Hats = model.Hats;
        items.Shoes = [.. model.Shoes.Select(s => new AICosmeticItemController.Shoe(s.Right, s.Left))];
        ai.CosmeticItemController = items;
        racer.SetActive(false);
        return ai;
    }

    /// <summary>The follower, the racer's object and the body with its steering.</summary>
    private static (SceneObject Racer, RacerModel Model, Transform Body) Frame(SceneObject parent, string name, Color color, float lane)
    {
        SceneObject root = Parts.Child(parent, name + "Follower", Vector3.Zero);
        SplineFollower follower = root.AddComponent<SplineFollower>();
        MovementController movement = root.AddComponent<MovementController>();
        movement.Follower = follower;
        SceneObject racer = Parts.Child(Parts.Child(root, name + "Lane", new Vector3(lane, 0f, 0f)), name, Vector3.Zero);
        racer.Layer = Character.RacerLayer;
        SceneObject steer = Parts.Child(racer, "Steer", Vector3.Zero);
        SceneObject body = Parts.Child(racer, RacerModel.SteeredName, Vector3.Zero);
        movement.NoLerpTransform = steer.Transform;
        movement.MovingChild = body.Transform;
        RacerModel model = RacerModel.Build(body, color, name);
        Animator animator = racer.AddComponent<Animator>();
        animator.Controller = RacerAnimations.Controller;
        CapsuleCollider contact = body.AddComponent<CapsuleCollider>();
        contact.IsTrigger = true;
        contact.Radius = 0.35f;
        contact.Height = 1.8f;
        contact.Center = new Vector3(0f, 0.95f, 0f);
        body.Layer = Character.RacerLayer;
        return (racer, model, body.Transform);
    }

    private static void Equip(Character character, SceneObject racer, RacerModel model, Transform body, RaceLook look, Vector3 duelAim, bool isPlayer)
    {
        SceneObject root = racer.Transform.Parent!.Parent!.Owner;
        character.MovementController = root.GetComponent<MovementController>();
        root.AddComponent<CharacterToSplineUserReference>().Character = character;
        character.Animator = racer.GetComponent<Animator>();
        racer.AddComponent<RacerAnimationRelay>().Racer = character;
        body.Owner.AddComponent<RacerContactRelay>().Racer = character;
        character.FireFeetParticle = RaceParticles.Burst(body.Owner, "FireFeet", new Vector3(0f, 0.1f, -0.2f), 8, RaceColors.Orange, 1.5f, 0.12f);
        character.FireFeetParticle.Looping = true;
        character.FireFeetParticle.RateOverTime = 25f;

        CharacterWeaponController weapons = racer.AddComponent<CharacterWeaponController>();
        weapons.Needle = Needle(body, isPlayer);
        weapons.Dart = Dart(racer, body, duelAim, isPlayer);
        weapons.GoKart = Hidden(VehicleModels.GoKart(body.Owner, look, model.Paint, Vector3.Zero)).AddComponent<GoKart>();
        weapons.Jetski = Hidden(VehicleModels.Jetski(body.Owner, look, model.Paint, Vector3.Zero)).AddComponent<Jetski>();
        weapons.Jetpack = Hidden(VehicleModels.Jetpack(body.Owner, look, model.Paint, new Vector3(0f, 0.2f, -0.55f))).AddComponent<Jetpack>();
        weapons.Snowboard = Snowboard(body, model.Paint);
        ShootingGear.Equip(weapons, racer, isPlayer ? 0f : OpponentDuelAim.X, model.Paint.Color, isPlayer);
        character.WeaponController = weapons;
    }

    /// <summary>The needle held ahead of the chest; its own trigger pops the balloons it touches.</summary>
    private static Needle Needle(Transform body, bool isPlayer)
    {
        SceneObject obj = Parts.Child(body.Owner, "Needle", new Vector3(0.42f, 1.05f, 0.45f));
        obj.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(0.08f, 0.45f, 0.08f);
        obj.Layer = Character.RacerLayer;
        MeshRenderer.Add(Parts.Child(obj, NeedleView, Vector3.Zero), PrimitiveShape.Cylinder, Material.Lit(new Color(0.8f, 0.82f, 0.88f), "Needle"));
        SphereCollider tip = obj.AddComponent<SphereCollider>();
        tip.IsTrigger = true;
        tip.Radius = 1.4f;
        Needle needle = obj.AddComponent<Needle>();
        needle.Value = isPlayer;
        if (isPlayer)
        {
            needle.PopParticle = RaceParticles.Burst(body.Owner, "PopParticle", new Vector3(0f, 1.4f, 0.8f), 18, RaceColors.Yellow, 4f, 0.14f);
            needle.BigPopParticle = RaceParticles.Burst(body.Owner, "BigPopParticle", new Vector3(0f, 1.6f, 1f), 40, RaceColors.Pink, 6f, 0.12f);
            needle.PlusOneParticle = RaceParticles.PlusIncome(needle.PopParticle.Owner);
        }

        return needle;
    }

    /// <summary>
    /// The dart launcher, shown at the dart stage: the volley leaves the hand towards the smoothed aim point, which
    /// carries the reticle and follows the raw target on the aim pad in front of the racer's wall.
    /// </summary>
    private static DartBehaviour Dart(SceneObject racer, Transform body, Vector3 duelAim, bool isPlayer)
    {
        SceneObject obj = Parts.Child(racer, "Dart", Vector3.Zero);
        DartBehaviour dart = obj.AddComponent<DartBehaviour>();
        dart.Darts = RaceParticles.Darts(obj, new Vector3(0.35f, 1.5f, 0.3f));
        dart.SetDartAmount(0);
        float scale = isPlayer ? PlayerAimPadScale : AimPadScale;
        SceneObject pad = Parts.Child(obj, "AimPad", duelAim);
        pad.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SceneObject target = Parts.Child(pad, "AimTarget", Vector3.Zero);
        SceneObject aim = Parts.Child(pad, "Aim", Vector3.Zero);
        dart.TargetPosWithoutLerp = target.Transform;
        dart.MovingObject = aim.Transform;
        if (isPlayer)
        {
            dart.SetClampValues(PlayerDuelAimMin, PlayerDuelAimMax);
        }
        else
        {
            dart.SetClampValues(new Vector2(-6f, -6f), new Vector3(6f, 9f, 0f));
        }

        Color ring = isPlayer ? RaceColors.Player : RaceColors.White;
        dart.MainAim = Reticle(aim, RoundedBox.Create(32, isPlayer ? PlayerReticleRing : OpponentReticleRing), ring, ReticleSize, scale);
        dart.InsideAim = Reticle(Parts.Child(aim, "InsideAim", Vector3.Zero), RoundedBox.Create(32), RaceColors.Red, ReticleSize * 0.4f, scale);
        dart.InsideAim.Enabled = false;
        // The count stands over the racer's hat, clear of its body, so it reads while the throw charges.
        SceneObject amount = Parts.Child(body.Owner, "DartAmount", DartCountAt);
        dart.DartAmountText = amount.AddComponent<TextLabel3D>();
        dart.DartAmountText.Size = DartCountSize;
        dart.DartAmountText.FaceCamera = true;
        dart.DartAmountText.Color = RaceColors.Yellow;
        amount.SetActive(false);
        obj.SetActive(false);
        return dart;
    }

    /// <summary>
    /// A round reticle on the aim: its picture's units are chosen so it is <paramref name="size"/> wide on the wall
    /// at the scale the launcher gives it. A picture shows its front only, to a camera looking the way the pad looks,
    /// so it is not turned: turned about, it would show its back to the thrower and its camera, and not be drawn.
    /// </summary>
    private static SpriteRenderer Reticle(SceneObject obj, Sprite round, Color color, float size, float padScale)
    {
        float unitsPerPixel = size / (padScale * ReticleChargeScale * round.Width);
        obj.Transform.LocalScale = ReticleChargeScale * Vector3.One;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(round.Texture, round.Region, round.Name, 1f / unitsPerPixel);
        renderer.Color = color;
        return renderer;
    }

    /// <summary>The slide's board: it starts at no size and pops in at the stage's scale.</summary>
    private static SceneObject Snowboard(Transform body, Material paint)
    {
        SceneObject board = Parts.Child(body.Owner, "Snowboard", new Vector3(0f, 0.05f, 0f));
        board.Transform.LocalScale = Vector3.Zero;
        SceneObject deck = Parts.Child(board, "Deck", Vector3.Zero);
        deck.Transform.LocalScale = new Vector3(0.12f, 0.01f, 0.3f);
        MeshRenderer.Add(deck, PrimitiveShape.Box, paint);
        return board;
    }

    /// <summary>The anchors the player's camera rig follows and looks at, moved sideways with the body by the movement.</summary>
    private static void CameraAnchors(PlayerBehaviour player)
    {
        SceneObject anchor = Parts.Child(player.Owner, "CameraTarget", Vector3.Zero);
        player.Movement.CameraTarget = anchor.Transform;
        player.CameraFollowTarget = Parts.Child(anchor, "CameraFollow", PlayerBehaviour.RaceCameraFollow).Transform;
        player.CameraLookAtTarget = Parts.Child(anchor, "CameraLookAt", PlayerBehaviour.RaceCameraLookAt).Transform;
    }

    private static SceneObject Hidden(SceneObject vehicle)
    {
        vehicle.SetActive(false);
        return vehicle;
    }
}
