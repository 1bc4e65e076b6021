using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using Ovra.CameraRig;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The race's object templates: the race itself under the names of both its variants (the beta variant is told
/// apart by the level session, so one build serves both) and the javelin thrown at the finale. The race builds,
/// inactive as a mini-game waits, its manager, the race flow with both racers, the camera rig on the player and
/// the race's screens.
/// </summary>
public static class RaceTemplate
{
    public const string JavelinTemplate = "Quibbly.Javelin";

    /// <summary>The sea and backdrops reach past the longest track.</summary>
    public const float EnvironmentLength = 900f;

    /// <summary>The template names, one per mini-game type.</summary>
    public const int RewardedItemPrice = 300;

    public static string NameOf(MiniGameTypes type) => type.ToString();

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (MiniGameTypes type in (MiniGameTypes[])[MiniGameTypes.Quibbly, MiniGameTypes.BetaQuibbly])
        {
            world.Templates.Register(NameOf(type), (w, parent) => Build(w, parent, type));
        }

        world.Templates.Register(JavelinTemplate, BuildJavelin);
        RaceScreens.RegisterProgressTemplates(world);
    }

    /// <summary>Builds the race from the world's race content: its palettes, levels and looks.</summary>
    public static SceneObject Build(World world, Transform? parent, MiniGameTypes type)
    {
        RaceContent content = RaceContent.Of(world);
        var root = new SceneObject(world, NameOf(type));
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorldPose: false);
        QuibblyMinigameManager manager = root.AddComponent<QuibblyMinigameManager>();
        manager.GameType = type;
        manager.ColorPaletteData = content.Palettes;
        manager.LevelDataReferences = content.Levels;
        ShowRewardedItems(manager);
        Look(root, manager, content);

        SceneObject flowObject = Child(root, "Gameplay");
        QuibblyGameplayManager flow = flowObject.AddComponent<QuibblyGameplayManager>();
        manager.GameplayManager = flow;
        SceneObject racers = Child(flowObject, "Racers");
        PlayerBehaviour player = RacerBuilder.Player(racers, content.Look);
        AIBehaviour opponent = RacerBuilder.Opponent(racers, content.Look);
        flow.Characters = [player, opponent];
        flow.EnvironmentManager = EnvironmentBuilder.Build(world, root.Transform, EnvironmentLength);
        manager.FinishConfettiParticle = RaceParticles.Confetti(player.Owner, "FinishConfetti", new Vector3(0f, 5f, 4f));

        CameraRig(root, manager, player, content.View);
        manager.Bind(RaceScreens.Build(root, player, opponent, manager.RaceCamera?.Transform), player, opponent);
        return root;
    }

    /// <summary>The race's rewarded items are the hats the micro-games offer, shown as their pictures; the money offers ask this price.</summary>
    private static void ShowRewardedItems(QuibblyMinigameManager manager)
    {
        manager.HasRewardedObjects = true;
        manager.RewardedObjectsShowIs2D = true;
        manager.RewardedObjectSprites.AddRange(MicroPictures.Hats());
        manager.ObjectPrizeForRewardedObjectPopupWithMoney = RewardedItemPrice;
    }

    /// <summary>
    /// The race's light and air, applied by the framework while the race is on screen: the world palette's sky, and
    /// the race view's sun, ambient light, linear fog in the palette's colour and shadow reach.
    /// </summary>
    private static void Look(SceneObject root, QuibblyMinigameManager manager, RaceContent content)
    {
        RaceViewAsset view = content.View;
        SceneObject sun = Child(root, "Sun");
        sun.Transform.LocalEulerAngles = view.SunAngles;
        manager.SunSource = sun.AddComponent<DirectionalLight>();
        manager.Skybox = content.Shared.Skybox;
        manager.AmbientColor = view.AmbientColor;
        manager.UseFog = true;
        manager.FogMode = FogMode.Linear;
        manager.FogStart = view.FogStart;
        manager.FogEnd = view.FogEnd;
        manager.UseCustomShadowDistance = true;
        manager.CustomShadowDistance = view.ShadowDistance;
    }

    /// <summary>
    /// The race camera with its brain, off until the race manager wakes it, and the player's virtual camera riding
    /// on the player's camera anchors.
    /// </summary>
    private static void CameraRig(SceneObject root, QuibblyMinigameManager manager, PlayerBehaviour player, RaceViewAsset view)
    {
        SceneObject cameraObject = Child(root, "RaceCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = view.FieldOfView;
        camera.FarClip = view.FarClip;
        camera.Depth = 1f;
        camera.Enabled = false;
        CameraBrain brain = cameraObject.AddComponent<CameraBrain>();
        brain.Enabled = false;
        manager.RaceCamera = camera;
        manager.CameraBrain = brain;

        VirtualCamera follow = Child(root, "PlayerVirtualCamera").AddComponent<VirtualCamera>();
        follow.Follow = player.CameraFollowTarget;
        follow.LookAt = player.CameraLookAtTarget;
        follow.FollowOffset = view.RigFollowOffset;
        follow.LookAtOffset = view.RigLookAtOffset;
        follow.FollowDamping = view.FollowDamping;
        follow.LookAtDamping = view.LookAtDamping;
        follow.FieldOfView = view.FieldOfView;
        follow.Priority = 10;
        player.VirtualCamera = follow;
    }

    /// <summary>The javelin: a long shaft with a point, held at the thrower's shoulder; its trigger pops the field's balloons.</summary>
    private static SceneObject BuildJavelin(World world, Transform? parent)
    {
        var root = new SceneObject(world, "Javelin");
        root.Transform.SetParent(parent, keepWorldPose: false);
        root.Transform.LocalPosition = new Vector3(0.4f, 1.7f, 0.3f);
        root.Layer = Character.RacerLayer;
        var shaft = Material.Lit(RaceColors.Yellow, "JavelinShaft");
        var point = Material.Lit(RaceColors.Dart, "JavelinPoint");
        SceneObject body = Child(root, "Shaft");
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        body.Transform.LocalScale = new Vector3(0.07f, 2.2f, 0.07f);
        MeshRenderer.Add(body, PrimitiveShape.Cylinder, shaft);
        SceneObject tip = Child(root, "Point");
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 1.15f);
        tip.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.3f);
        MeshRenderer.Add(tip, PrimitiveShape.Sphere, point);
        Ovra.Physics.SphereCollider reach = root.AddComponent<Ovra.Physics.SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 1.6f;
        Javelin javelin = root.AddComponent<Javelin>();
        javelin.PopParticle = RaceParticles.Burst(root, "PopParticle", Vector3.Zero, 16, RaceColors.Yellow, 5f, 0.1f);
        javelin.Value = true;
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
