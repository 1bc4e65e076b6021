/*
 * Assembles the key system's object tree in code and hands its parts to one
 * ChestroomKeySystemMicroGame on the root. Build makes the root, lets BuildBalloon and BuildSlots
 * each add an overlay subtree under it, stores what they return on the component, and sets the
 * layer last, once both subtrees exist. BalloonAnimations supplies the balloon's state machine;
 * its trigger names must match the strings that Floating3DRewardedKeyBubbleUIElement sends.
 */
using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Templates;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// The key system's template, drawn by the floating overlays' camera: a violet balloon with a golden key inside that
/// drifts over the level, and three key slots under the top of the screen.
/// </summary>
public static class ChestroomKeySystemTemplate
{
    public const string TemplateName = "ChestroomKeySystemMicroGame";
    /// <summary>
    /// Distance between the centres of neighbouring slots. A slot is 0.9 wide, so 0.15 stays free
    /// between two.
    /// </summary>
    public const float SlotSpacing = 1.05f;

    public static SceneObject Build(World world, Transform? parent)
    {
        SceneObject root = Shapes.Root(world, TemplateName, parent);

        ChestroomKeySystemMicroGame keys = root.AddComponent<ChestroomKeySystemMicroGame>();
        keys.Is2DGame = true;
        keys.TimeScale = 1f;
        keys.KeyBubbleOverlayUI = BuildBalloon(root.Transform);
        keys.KeySlots = BuildSlots(root.Transform);
        Shapes.SetLayer(root, ScreenTemplates.FloatingLayer);
        return root;
    }

    private static Floating3DRewardedKeyBubbleOverlayUI BuildBalloon(Transform root)
    {
        SceneObject overlayObject = Shapes.Node(root, "KeyBalloonOverlay", Vector3.Zero);
        Floating3DRewardedKeyBubbleOverlayUI overlay = overlayObject.AddComponent<Floating3DRewardedKeyBubbleOverlayUI>();
        overlay.OverlayType = OverlayTypes.ChestKeySystemOverlayUI;
        SceneObject balloon = Shapes.Node(overlayObject.Transform, "KeyBalloon", Vector3.Zero);
        Floating3DRewardedKeyBubbleUIElement element = balloon.AddComponent<Floating3DRewardedKeyBubbleUIElement>();
        element.Speed = 0.9f;
        element.MovementCurve = Ease.InOutSine;
        // The collider sits on the balloon and not on Body, so the tap area keeps its size and
        // place while the clips bob and squash Body. The element looks for a SphereCollider among
        // its children's colliders, so the type matters too.
        balloon.AddComponent<SphereCollider>().Radius = 0.8f;
        SceneObject body = Shapes.Node(balloon.Transform, "Body", Vector3.Zero);
        var skin = new Material(Shader.Lit, "KeyBalloon") { Color = ScreenPalette.Grape, IsTransparent = true };
        // The 0.8 alpha works with IsTransparent to let the key inside show through the skin.
        skin.Color = new Color(0.55f, 0.36f, 0.96f, 0.8f);
        Shapes.Part(body.Transform, "Skin", PrimitiveShape.Sphere, skin, Vector3.Zero, new Vector3(1.25f, 1.45f, 1.25f));
        Shapes.Part(body.Transform, "Shine", PrimitiveShape.Sphere, Shapes.Glow(1f, 1f, 1f, "Shine"), new Vector3(-0.3f, 0.35f, -0.5f), new Vector3(0.2f, 0.28f, 0.1f));
        Shapes.Part(body.Transform, "Knot", PrimitiveShape.Sphere, skin, new Vector3(0f, -0.78f, 0f), new Vector3(0.18f, 0.14f, 0.18f));
        Shapes.Part(body.Transform, "String", PrimitiveShape.Box, Material.Lit(ScreenPalette.Navy, "String"), new Vector3(0f, -1.3f, 0f), new Vector3(0.03f, 1f, 0.03f));
        // The key hangs under Body, so it bobs and scales with the balloon. The overlay switches
        // this object off when the balloon pops.
        element.KeyObject = Shapes.Key(body.Transform, "Key", new Vector3(0f, 0f, -0.1f), new Vector3(0f, 0f, 35f), 1.3f);
        element.Animator = ScreenAnimations.Add(balloon, BalloonAnimations()).Animator;
        overlay.Element = element;
        return overlay;
    }

    private static KeySlotsRect3DOverlayUI BuildSlots(Transform root)
    {
        SceneObject overlayObject = Shapes.Node(root, "KeySlotsOverlay", Vector3.Zero);
        KeySlotsRect3DOverlayUI slots = overlayObject.AddComponent<KeySlotsRect3DOverlayUI>();
        slots.OverlayType = OverlayTypes.ChestKeySystemOverlayUI;
        Material frame = Material.Lit(ScreenPalette.Navy, "SlotFrame");
        Material hole = Shapes.Lit(0.35f, 0.4f, 0.6f, "SlotHole");
        for (int i = 0; i < ChestroomKeySystemMicroGame.KeysForChestroom; i++)
        {
            SceneObject slot = Shapes.Node(overlayObject.Transform, "Slot" + i, Vector3.Zero);
            Rect3DOverlayUIElement pin = slot.AddComponent<Rect3DOverlayUIElement>();
            pin.Anchor = new Vector2(0.5f, 1f);
            // The anchor is the middle of the top edge, so -1.9 moves the slot down. Subtracting 1
            // centres a row of three: i = 0, 1, 2 gives x = -1.05, 0, 1.05. Another key count
            // needs another offset.
            pin.RectTransform = new ScreenRect((i - 1) * SlotSpacing, -1.9f, 0.9f, 0.9f);
            slot.AddComponent<KeySlotRect3DOverlayUIElement>();
            // Turning the cylinder 90 degrees about X points its flat face at the viewer. Depth
            // orders the layers: frame at 0.1, hole at 0.05 and key at -0.05, each in front of the
            // one before.
            Shapes.Part(slot.Transform, "Frame", PrimitiveShape.Cylinder, frame, new Vector3(0f, 0f, 0.1f), new Vector3(0.9f, 0.05f, 0.9f), new Vector3(90f, 0f, 0f));
            Shapes.Part(slot.Transform, "Hole", PrimitiveShape.Cylinder, hole, new Vector3(0f, 0f, 0.05f), new Vector3(0.75f, 0.05f, 0.75f), new Vector3(90f, 0f, 0f));
            KeySlot keySlot = Shapes.Node(slot.Transform, "KeySlot", Vector3.Zero).AddComponent<KeySlot>();
            keySlot.ActiveKey = Shapes.Key(keySlot.Transform, "Key", new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0f, 35f), 0.95f);
            // A slot starts empty: its key is already in place but switched off.
            keySlot.ActiveKey.SetActive(false);
        }

        // One travelling key serves the whole row, so it hangs under the overlay and not under a
        // slot, and stays hidden at first.
        SceneObject moving = Shapes.Key(overlayObject.Transform, "MovingKey", Vector3.Zero, new Vector3(0f, 0f, 35f), 1.2f);
        moving.SetActive(false);
        slots.MovingKey = moving.Transform;
        return slots;
    }

    private static AnimatorController BalloonAnimations()
    {
        // The first and last position keys are equal, so the loop has no jump. The single scale
        // key holds Body at full size, which matters after Pop has shrunk it to zero.
        var bob = new AnimationClip("Idle", 2.4f, loop: true)
            .Track(TrackProperty.Position, "Body", TrackKey.At(0f, Vector3.Zero), TrackKey.At(1.2f, new Vector3(0f, 0.16f, 0f), Ease.InOutSine), TrackKey.At(2.4f, Vector3.Zero, Ease.InOutSine))
            .Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.One));
        var hit = new AnimationClip("Hit", 0.35f)
            .Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.One), TrackKey.At(0.1f, new Vector3(1.2f, 0.82f, 1.2f)), TrackKey.At(0.35f, Vector3.One, Ease.OutBack));
        // Swells to 1.45 in 0.12 seconds, then shrinks to nothing by 0.3. The Gone state follows
        // and takes over from there.
        var pop = new AnimationClip("Pop", 0.3f)
            .Track(TrackProperty.Scale, "Body", TrackKey.At(0f, Vector3.One), TrackKey.At(0.12f, new Vector3(1.45f)), TrackKey.At(0.3f, Vector3.Zero, Ease.InCubic));
        // A normal run goes Open, Idle, Pop, Gone. Open, Pop and Reset work from any state, but
        // Hit leads on only from Idle, so touching a border does not break into the opening or the
        // pop. Open, Hit and Pop play to their end before moving on by themselves.
        return new AnimatorController()
            .AddTrigger("Reset").AddTrigger("Open").AddTrigger("Pop").AddTrigger("Hit")
            .AddState("Idle", bob, isDefault: true)
            .AddState("Open", MicroGameAnimations.PopIn("Open", "Body"))
            .AddState("Hit", hit)
            .AddState("Pop", pop)
            .AddState("Gone", MicroGameAnimations.Pose("Gone", 0f, "Body"))
            .AddTransition(AnimatorTransition.FromAny("Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Idle", "Hit").When("Hit"))
            .AddTransition(new AnimatorTransition("Hit", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Pop").When("Pop"))
            .AddTransition(new AnimatorTransition("Pop", "Gone").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Idle").When("Reset"));
    }
}
