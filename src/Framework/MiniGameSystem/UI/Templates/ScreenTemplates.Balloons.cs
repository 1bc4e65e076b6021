/*
 * Sets the stage for the floating money balloons and builds the balloon objects themselves.
 * BuildFloatingOverlays makes a handler, a camera and a common parent, then calls
 * BuildBalloonOverlay once for the primary money and once for the secondary. An overlay refers to
 * its balloon by template name, while BuildBalloon makes an actual balloon with its collider,
 * amount and animator. FloatingLayer ties them together: the overlay camera draws and hit-tests
 * that layer alone, so a part left off it would be neither seen nor hit there.
 */
using System.Globalization;
using System.Numerics;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI.Overlays;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace MiniGameSystem.UI.Templates;

/// <summary>The floating money balloons: drawn by their own camera above the HUD and under the popups.</summary>
public static partial class ScreenTemplates
{
    /// <summary>The layer only the overlay camera draws.</summary>
    public const int FloatingLayer = 14;

    /// <summary>Far below the play area, so the game's cameras never see the balloons.</summary>
    private static readonly Vector3 _floatingOrigin = new(0f, -500f, 0f);

    private static Floating3DItemOverlayUIsHandler BuildFloatingOverlays(Transform root)
    {
        var holder = new SceneObject(root.Owner.World, "FloatingOverlays");
        holder.Transform.SetParent(root, keepWorldPose: false);
        Floating3DItemOverlayUIsHandler handler = holder.AddComponent<Floating3DItemOverlayUIsHandler>();

        var eye = new SceneObject(root.Owner.World, "OverlayCamera") { Layer = FloatingLayer };
        eye.Transform.SetParent(holder.Transform, keepWorldPose: false);
        // The camera stands 10 units back along Z from the overlays' parent, which is placed at
        // _floatingOrigin itself. The two positions belong together: moving only one changes the
        // balloons' size on screen or takes them out of view.
        eye.Transform.Position = _floatingOrigin + new Vector3(0f, 0f, -10f);
        Camera camera = eye.AddComponent<Camera>();
        camera.Stage = CameraStage.AboveInterface;
        // Clearing depth alone keeps the picture drawn so far, so the game and the HUD stay
        // visible behind the balloons, and nothing drawn earlier can cover them by its depth.
        camera.ClearMode = CameraClearMode.DepthOnly;
        // A mask holds one bit per layer: 1 << 14 is 16384, the bit of FloatingLayer alone. The
        // raycaster below takes the same mask, so a press is tested against just what this camera
        // draws.
        camera.CullingMask = 1 << FloatingLayer;
        camera.FieldOfView = 60f;
        eye.AddComponent<PhysicsRaycaster>().EventMask = 1 << FloatingLayer;

        var parent = new SceneObject(root.Owner.World, "OverlaysParent") { Layer = FloatingLayer };
        parent.Transform.SetParent(holder.Transform, keepWorldPose: false);
        parent.Transform.Position = _floatingOrigin;
        handler.Camera = camera;
        handler.OverlaysParent = parent.Transform;

        BuildBalloonOverlay(parent.Transform, OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, PrimaryBalloon, 1.1f);
        BuildBalloonOverlay(parent.Transform, OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, SecondaryBalloon, 0.8f);
        return handler;
    }

    /// <summary>
    /// The overlay object carries the type, and a child element carries the movement settings and
    /// the name of the balloon template. The same type is written to both, so the two have to stay
    /// equal.
    /// </summary>
    private static void BuildBalloonOverlay(Transform parent, OverlayTypes type, string template, float speed)
    {
        var overlayObject = new SceneObject(parent.Owner.World, type.ToString()) { Layer = FloatingLayer };
        overlayObject.Transform.SetParent(parent, keepWorldPose: false);
        Floating3DRewardedMoneyBubbleOverlayUI overlay = overlayObject.AddComponent<Floating3DRewardedMoneyBubbleOverlayUI>();
        overlay.OverlayType = type;
        var elementObject = new SceneObject(parent.Owner.World, "Balloon") { Layer = FloatingLayer };
        elementObject.Transform.SetParent(overlayObject.Transform, keepWorldPose: false);
        Floating3DRewardedMoneyBubbleUIElement element = elementObject.AddComponent<Floating3DRewardedMoneyBubbleUIElement>();
        element.MoneyBubbleType = type;
        element.MoneyBubblePrefab = template;
        element.Speed = speed;
        element.MovementCurve = Ease.InOutSine;
        // True for the secondary money and false for the primary, so the two balloons get
        // different movement rules from this one builder.
        element.OnlyBounceFromEdges = type == OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI;
        overlay.Element = element;
    }

    /// <summary>A shiny balloon with a knot, a string and its amount, which bobs, squashes on an edge and pops.</summary>
    private static SceneObject BuildBalloon(World world, Transform? parent, bool secondary)
    {
        // The secondary flag picks the colour, the object's name and the amount together, so a
        // balloon cannot show one currency and pay the other.
        Color colour = secondary ? ScreenPalette.Berry : ScreenPalette.Gold;
        var root = new SceneObject(world, secondary ? "GemBalloon" : "CoinBalloon") { Layer = FloatingLayer };
        root.Transform.SetParent(parent, keepWorldPose: false);
        MoneyBubbleSettings amounts = MoneyBubbleSettings.Load(world);
        int pays = secondary ? amounts.SecondaryRewardAmount : amounts.RewardAmount;
        // The same number goes to the amount holder and to the label below, which keeps the sum
        // shown equal to the sum stored.
        root.AddComponent<MoneyBubbleAmountHolder>().RewardAmount = pays;
        // The collider sits on the root while the clips below animate only Body, so bobbing and
        // squashing never move or resize the area that can be hit.
        root.AddComponent<SphereCollider>().Radius = 0.75f;

        var body = new SceneObject(world, "Body") { Layer = FloatingLayer };
        body.Transform.SetParent(root.Transform, keepWorldPose: false);
        // One material serves both the skin and the knot, so a change to it shows on both.
        var skin = new Material(Shader.Emissive, "Balloon") { Color = colour, EmissionColor = ScreenKit.Darker(colour, 0.55f) };
        var bodyMesh = new SceneObject(world, "Skin") { Layer = FloatingLayer };
        bodyMesh.Transform.SetParent(body.Transform, keepWorldPose: false);
        bodyMesh.Transform.LocalScale = new Vector3(1.2f, 1.4f, 1.2f);
        MeshRenderer.Add(bodyMesh, PrimitiveShape.Sphere, skin);
        var shine = new SceneObject(world, "Shine") { Layer = FloatingLayer };
        shine.Transform.SetParent(body.Transform, keepWorldPose: false);
        shine.Transform.LocalPosition = new Vector3(-0.28f, 0.32f, -0.45f);
        shine.Transform.LocalScale = new Vector3(0.22f, 0.3f, 0.1f);
        MeshRenderer.Add(shine, PrimitiveShape.Sphere, new Material(Shader.Emissive, "Shine") { Color = Color.White, EmissionColor = Color.White });
        var knot = new SceneObject(world, "Knot") { Layer = FloatingLayer };
        knot.Transform.SetParent(body.Transform, keepWorldPose: false);
        knot.Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        knot.Transform.LocalScale = new Vector3(0.18f, 0.14f, 0.18f);
        MeshRenderer.Add(knot, PrimitiveShape.Sphere, skin);
        var thread = new SceneObject(world, "String") { Layer = FloatingLayer };
        thread.Transform.SetParent(body.Transform, keepWorldPose: false);
        thread.Transform.LocalPosition = new Vector3(0f, -1.3f, 0f);
        thread.Transform.LocalScale = new Vector3(0.03f, 1f, 0.03f);
        MeshRenderer.Add(thread, PrimitiveShape.Box, new Material(Shader.Lit, "String") { Color = ScreenPalette.Navy });
        var amount = new SceneObject(world, "Amount") { Layer = FloatingLayer };
        amount.Transform.SetParent(body.Transform, keepWorldPose: false);
        // Negative Z points towards the overlay camera, so this offset brings the amount out in
        // front of the skin; the shine is pulled forward for the same reason.
        amount.Transform.LocalPosition = new Vector3(0f, 0f, -0.95f);
        TextLabel3D label = amount.AddComponent<TextLabel3D>();
        // The invariant culture keeps the text the same under every system language: 50 gives
        // "+50".
        label.Text = string.Create(CultureInfo.InvariantCulture, $"+{pays}");
        label.Size = 0.5f;
        label.Color = Color.White;

        // The bob rises 0.18 by 1.2 seconds and is back at zero at 2.4, where the loop restarts,
        // so no jump shows. The single scale key holds Body at full size while idle.
        AnimationClip bob = new AnimationClip("Idle", 2.4f, loop: true)
            .Track(TrackProperty.Position, "Body", TrackKey.At(0f, Vector3.Zero), TrackKey.At(1.2f, new Vector3(0f, 0.18f, 0f), Ease.InOutSine), TrackKey.At(2.4f, Vector3.Zero, Ease.InOutSine))
            .Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.One));
        AnimationClip hit = new AnimationClip("Hit", 0.35f)
            .Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.One), TrackKey.At(0.1f, new Vector3(1.2f, 0.82f, 1.2f)), TrackKey.At(0.35f, Vector3.One, Ease.OutBack));
        // The body swells to 1.45 and then shrinks to nothing. The event fires at 0.3, the clip's
        // very end, so a listener hears of it once the balloon has vanished; a new length needs
        // the event moved with it.
        AnimationClip pop = new AnimationClip("Pop", 0.3f)
            .Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.One), TrackKey.At(0.12f, new Vector3(1.45f)), TrackKey.At(0.3f, Vector3.Zero, Ease.InCubic))
            .Event(ScreenAnimations.Plain(0.3f));
        // Hit starts only from Idle, while Pop can cut in from any state. Gone keeps the body at
        // zero scale after the pop; without it the balloon would have no state that holds it
        // hidden.
        ScreenAnimations.Add(root, new AnimatorController()
            .AddTrigger("Hit").AddTrigger("Pop")
            .AddState("Idle", bob, isDefault: true)
            .AddState("Hit", hit)
            .AddState("Pop", pop)
            .AddState("Gone", new AnimationClip("Gone", 1f, loop: true).Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.Zero)))
            .AddTransition(new AnimatorTransition("Idle", "Hit").When("Hit"))
            .AddTransition(new AnimatorTransition("Hit", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Pop").When("Pop"))
            .AddTransition(new AnimatorTransition("Pop", "Gone").AtExitTime(1f)));
        return root;
    }
}
