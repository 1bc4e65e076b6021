/*
 * Builds the whole lucky-wheel scene in code: camera, backdrop, two wheels, three signs and the
 * screen buttons, all wired into a WheelOfFortuneManager and its level. Build calls the helpers
 * from the outside in: BuildWheel makes a turning part and fills it through BuildSlice, and
 * DressMegaWheel then relies on the first mega slice being a MainSlice. The geometry has to agree
 * with Wheel, which picks slices by index and angle. The camera stands at negative z, so a smaller
 * z means nearer to the player throughout.
 */
using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.UI;
using MiniGameSystem.UI.Templates;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>
/// The spinner's template: a carnival wheel of six bright slices with a golden rim and pegs under a red pointer,
/// a purple-and-gold mega wheel in the same place, and the signs and buttons of each step.
/// </summary>
public static class SpinnerTemplate
{
    public const string TemplateName = "SpinnerMicroGame";
    public const float Radius = 2.1f;
    /// <summary>
    /// Wheels, rays, stand and signs are placed from this point and move with it. The camera and
    /// Slice.RevealPoint have fixed positions and do not.
    /// </summary>
    public static readonly Vector3 WheelCentre = new(0f, 2.4f, 0f);

    /// <summary>
    /// Amounts are matched to slices by index, so each array needs Wheel.SliceCount entries; a
    /// shorter one would fail in BuildWheel. The first mega amount, 500, belongs to the main slice.
    /// </summary>
    public static readonly int[] FreeMoney = [50, 100, 25, 200, 75, 150];
    public static readonly int[] MegaMoney = [500, 250, 1000, 300, 750, 400];

    private static readonly Color[] _freeColours =
    [
        Color.FromHex("#FF5C8A"), Color.FromHex("#FFB627"), Color.FromHex("#2FC46B"),
        Color.FromHex("#3FA7F5"), Color.FromHex("#8B5CF6"), Color.FromHex("#FF8A3D"),
    ];

    /// <summary>
    /// Gold marks the main slice alone. The two purples alternate over the other five, so no two
    /// neighbours match, even where the last slice meets the first.
    /// </summary>
    private static readonly Color[] _megaColours =
    [
        Color.FromHex("#FFC83D"), Color.FromHex("#6D28D9"), Color.FromHex("#A855F7"),
        Color.FromHex("#6D28D9"), Color.FromHex("#A855F7"), Color.FromHex("#6D28D9"),
    ];

    public static SceneObject Build(World world, Transform? parent)
    {
        SceneObject root = Shapes.Root(world, TemplateName, parent);

        SceneObject gameObject = Shapes.Node(root.Transform, "Game", Vector3.Zero);
        WheelOfFortuneManager game = gameObject.AddComponent<WheelOfFortuneManager>();
        game.AmbientColor = new Color(0.9f, 0.88f, 0.95f);
        SceneObject stage = Shapes.Node(gameObject.Transform, "Stage", Vector3.Zero);
        game.MainObject = stage;
        AddCamera(stage.Transform);
        AddBackdrop(stage.Transform);
        WheelOfFortuneLevelManager level = stage.AddComponent<WheelOfFortuneLevelManager>();
        level.SoftWheel = BuildWheel<SoftWheel>(stage.Transform, "FreeWheel", FreeMoney, _freeColours, Shapes.Lit(1f, 0.82f, 0.3f, "FreeRim"));
        // Both wheels stand at the same centre and would overlap if shown together.
        // Wheel.Initialize and Wheel.Deactivate scale one in or out and switch it on or off.
        level.RewardedWheel = BuildWheel<RewardedWheel>(stage.Transform, "MegaWheel", MegaMoney, _megaColours, Shapes.Lit(1f, 0.75f, 0.15f, "MegaRim"));
        DressMegaWheel(level.RewardedWheel);
        level.TurnButton = Sign(stage.Transform, "SpinSign", "FREE SPIN!", Color.FromHex("#2FC46B"), new Vector3(0f, -0.6f, 0f));
        level.RewardedButton = Sign(stage.Transform, "MegaSign", "MEGA SPIN", Color.FromHex("#8B5CF6"), new Vector3(0f, -0.6f, 0f));
        level.NoThanksButton = Sign(stage.Transform, "NoThanksSign", "or skip it", Color.FromHex("#7C86A2"), new Vector3(0f, -1.35f, 0f), 0.6f);
        game.CurrentLevel = level;
        RectTransform screen = MicroGameScreen.Canvas(stage.Transform, "LUCKY WHEEL", Color.FromHex("#FF5C8A"));
        game.FreeSpinButtonControl = ScreenKit.Button(screen, "FreeSpin", "SPIN!", Color.FromHex("#FFB627"), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(300f, 96f), 40);
        MicroGameScreen.Rewarded(screen, game, "MEGA SPIN");
        MicroGameScreen.NoThanks(screen, game, "No, thanks");
        return root;
    }

    private static void AddCamera(Transform stage)
    {
        SceneObject eye = Shapes.Node(stage, "Camera", new Vector3(0f, 1.6f, -19f));
        eye.Tag = Camera.MainCameraTag;
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.FromHex("#1E2A5A");
        SceneObject sun = Shapes.Node(stage, "Light", new Vector3(0f, 5f, -8f), new Vector3(30f, 10f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;
    }

    private static void AddBackdrop(Transform stage)
    {
        Material ray = Shapes.Lit(0.18f, 0.26f, 0.55f, "Ray");
        SceneObject rays = Shapes.Node(stage, "Rays", WheelCentre + new Vector3(0f, 0f, 1.5f));
        // Each ray node turns about the wheel's centre and its wedge sits 5.2 out along the turned
        // axis, so twelve steps of 30 degrees close the circle. An even count lets the two shades
        // alternate without a seam.
        for (int i = 0; i < 12; i++)
        {
            SceneObject piece = Shapes.Node(rays.Transform, "Ray" + i, Vector3.Zero, new Vector3(0f, 0f, i * 30f));
            SceneObject wedge = Shapes.Node(piece.Transform, "Piece", new Vector3(0f, 5.2f, 0f));
            wedge.Transform.LocalScale = new Vector3(6f, 6f, 1f);
            wedge.AddComponent<MeshRenderer>().Mesh = WedgeMesh.Sixth;
            wedge.GetComponent<MeshRenderer>()!.SharedMaterial = i % 2 == 0 ? ray : Shapes.Lit(0.14f, 0.2f, 0.45f, "RayDark");
        }

        Material stand = Shapes.Lit(0.85f, 0.3f, 0.35f, "Stand");
        Shapes.Part(stage, "Stand", PrimitiveShape.Box, stand, WheelCentre + new Vector3(0f, -Radius - 0.4f, 0.6f), new Vector3(1.2f, 1.2f, 0.5f));
    }

    /// <summary>
    /// Builds a wheel whose own node stays still. Rim, slices, pegs and hub hang under "Turning",
    /// which Wheel rotates, while the pointer and the particles hang on the outer node and keep
    /// their place during a spin.
    /// </summary>
    private static T BuildWheel<T>(Transform stage, string name, int[] money, Color[] colours, Material rimMaterial)
        where T : Wheel, new()
    {
        SceneObject wheelObject = Shapes.Node(stage, name, WheelCentre);
        T wheel = wheelObject.AddComponent<T>();
        // Starts at the rest angle of 330, where slice 0, set at 120 degrees, ends up at 450,
        // which is 90: straight up, under the pointer.
        SceneObject turning = Shapes.Node(wheelObject.Transform, "Turning", Vector3.Zero, new Vector3(0f, 0f, Wheel.RestAngle));
        wheel.WheelObject = turning.Transform;
        Shapes.Part(turning.Transform, "Rim", PrimitiveShape.Cylinder, rimMaterial, new Vector3(0f, 0f, 0.12f), new Vector3(Radius * 2.2f, 0.1f, Radius * 2.2f), new Vector3(90f, 0f, 0f));
        Material peg = Shapes.Glow(1f, 0.95f, 0.7f, "Peg");
        for (int i = 0; i < Wheel.SliceCount; i++)
        {
            // Gives 120, 60, 0, -60, -120 and -180 degrees. Wheel.Spin depends on this order: for
            // r = 1 it ends at -90 minus jitter and whole turns, and selects slice 5, whose -180
            // plus 270 is again 90, the top.
            float angle = 120f - 60f * i;
            // Only the first mega slice is a MainSlice. It is the one RewardedWheel lands on by
            // forcing an offset of 0, and the one DressMegaWheel casts.
            wheel.Slices.Add(BuildSlice(turning.Transform, i, angle, money[i], colours[i], i == 0 && typeof(T) == typeof(RewardedWheel)));
            // Half a slice further on lies the edge between two slices, so the peg for slice 0
            // stands at 150 degrees. The factor of Radius * 1.04 also scales z, which puts the
            // pegs about 0.22 in front.
            float border = (angle + 30f) * MathF.PI / 180f;
            Shapes.Part(turning.Transform, "Peg" + i, PrimitiveShape.Sphere, peg, new Vector3(MathF.Cos(border), MathF.Sin(border), -0.1f) * Radius * 1.04f, new Vector3(0.16f));
        }

        Shapes.Part(turning.Transform, "Hub", PrimitiveShape.Cylinder, rimMaterial, new Vector3(0f, 0f, -0.15f), new Vector3(0.7f, 0.12f, 0.7f), new Vector3(90f, 0f, 0f));
        Shapes.Part(wheelObject.Transform, "Pointer", PrimitiveShape.Box, Shapes.Lit(0.95f, 0.2f, 0.25f, "Pointer"), new Vector3(0f, Radius + 0.15f, -0.45f), new Vector3(0.5f, 0.5f, 0.2f), new Vector3(0f, 0f, 45f));
        SceneObject sparkle = Shapes.Node(wheelObject.Transform, "Particles", new Vector3(0f, 0f, -1f));
        ParticleSystem burst = sparkle.AddComponent<ParticleSystem>();
        burst.Shape = ParticleShape.Sphere;
        burst.StartSpeed = new FloatRange(2f, 5f);
        burst.StartLifetime = new FloatRange(0.8f, 1.6f);
        burst.StartSize = new FloatRange(0.08f, 0.2f);
        burst.StartColor = new ColorRange(Color.FromHex("#FFC83D"), Color.FromHex("#FF5C8A"));
        burst.GravityModifier = 0.6f;
        burst.UseUnscaledTime = true;
        burst.PlayOnEnable = true;
        burst.Bursts.Add(new ParticleBurst(0f, 60));
        sparkle.AddComponent<Particles>();
        // Kept off until Wheel switches it on at the end of a spin, which plays the burst of 60.
        // The Particles component hides it again after 3.5 seconds, longer than the 1.6 a particle
        // can live, so the next spin can trigger it afresh.
        sparkle.SetActive(false);
        wheel.Particles = sparkle;
        return wheel;
    }

    private static Slice BuildSlice(Transform turning, int index, float angle, int money, Color colour, bool main)
    {
        float rad = angle * MathF.PI / 180f;
        float centre = 0.6f * Radius;
        // The slice sits 0.6 of the radius out, at 1.26, and is turned by its angle minus 90 so
        // that its local up points away from the hub. Slice 0 at 120 degrees is turned by 30.
        SceneObject sliceObject = Shapes.Node(turning, "Slice" + index, new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * centre, new Vector3(0f, 0f, angle - 90f));
        Slice slice = main ? sliceObject.AddComponent<MainSlice>() : sliceObject.AddComponent<Slice>();
        SceneObject face = Shapes.Node(sliceObject.Transform, "Face", Vector3.Zero);
        face.Transform.LocalScale = new Vector3(Radius, Radius, 1f);
        face.AddComponent<MeshRenderer>().Mesh = WedgeMesh.Sixth;
        face.GetComponent<MeshRenderer>()!.SharedMaterial = Material.Lit(colour, "Slice" + index);
        SceneObject coins = Shapes.Node(sliceObject.Transform, "Coins", new Vector3(0f, -0.25f, -0.08f));
        Material gold = Shapes.Lit(1f, 0.8f, 0.2f, "Coin");
        for (int c = 0; c < 3; c++)
        {
            // Three coins lie at -0.16, 0 and 0.16 with the middle one raised by 0.06, each tipped
            // by 90 degrees to show its flat side to the player.
            Shapes.Part(coins.Transform, "Coin" + c, PrimitiveShape.Cylinder, gold, new Vector3((c - 1) * 0.16f, c == 1 ? 0.06f : 0f, 0f), new Vector3(0.2f, 0.03f, 0.2f), new Vector3(90f, 0f, 0f));
        }

        slice.Obj = coins;
        slice.Text = Shapes.Label(sliceObject.Transform, "Money", string.Empty, 0.38f, Color.White, new Vector3(0f, 0.22f, -0.1f));
        // Set after Text, because the Money setter writes the amount only to a label that is
        // already there.
        slice.Money = money;
        if (slice is MainSlice mainSlice)
        {
            SceneObject holder = Shapes.Node(sliceObject.Transform, "ItemHolder", new Vector3(0f, 0.05f, -0.12f));
            SceneObject item = Shapes.Node(holder.Transform, "Item", Vector3.Zero);
            item.Transform.LocalScale = new Vector3(0.9f);
            mainSlice.ObjImage = item.AddComponent<SpriteRenderer>();
            // Hidden while the slice pays money. MainSlice.SetRewObject with a sprite switches on
            // the parent of ObjImage, so the image must stay a direct child of this holder.
            holder.SetActive(false);
            (var animator, var relay) = ScreenAnimations.Add(sliceObject, MicroGameAnimations.MainSliceReveal());
            // The slice triggers the animator and waits for the relay's event, so both must come
            // from the same animation.
            mainSlice.Animator = animator;
            mainSlice.AnimEventTriggerDetector = relay;
        }

        return slice;
    }

    private static void DressMegaWheel(RewardedWheel wheel)
    {
        // The cast holds because BuildWheel makes slice 0 of a RewardedWheel a MainSlice.
        wheel.MainSlice = (MainSlice)wheel.Slices[0];
        // Lasts 3 seconds, like Wheel.SpinSeconds, and RewardedWheel starts it together with the
        // spin. The track finds its target by the name "Pointer" below the wheel's node, so the
        // part in BuildWheel must keep that name.
        var shine = new Ovra.Animation.AnimationClip(RewardedWheel.ShineState, 3f)
            .Track(Ovra.Animation.TrackProperty.Scale, "Pointer", Ovra.Animation.TrackKey.At(0f, Vector3.One), Ovra.Animation.TrackKey.At(0.3f, new Vector3(1.4f)), Ovra.Animation.TrackKey.At(3f, Vector3.One, Ovra.Tweens.Ease.OutBack));
        var controller = new Ovra.Animation.AnimatorController()
            .AddFloat("Direction")
            .AddState("Rest", MicroGameAnimations.Pose("Rest", 1f, "Pointer"), isDefault: true)
            .AddState(RewardedWheel.ShineState, shine)
            .AddTransition(new Ovra.Animation.AnimatorTransition(RewardedWheel.ShineState, "Rest").AtExitTime(1f));
        wheel.Animator = ScreenAnimations.Add(wheel.Owner, controller).Animator;
    }

    /// <summary>
    /// Offsets count from the bottom of the wheel, at y 0.3, so -0.6 puts a sign at -0.3. The spin
    /// and mega signs share that spot, and the skip sign lies below at -1.05.
    /// </summary>
    private static Wheel3DButton Sign(Transform stage, string name, string text, Color colour, Vector3 offset, float scale = 1f)
    {
        SceneObject sign = Shapes.Node(stage, name, WheelCentre + new Vector3(0f, -Radius, -0.8f) + offset);
        SceneObject body = Shapes.Node(sign.Transform, "Body", Vector3.Zero);
        // Scaling the body rather than the sign shrinks plate and text together and leaves the
        // animated node's own scale alone. At 0.6 the plate of 2.6 by 0.6 becomes 1.56 by 0.36.
        body.Transform.LocalScale = new Vector3(scale);
        Shapes.Part(body.Transform, "Plate", PrimitiveShape.Box, Material.Lit(colour, name + "Plate"), Vector3.Zero, new Vector3(2.6f, 0.6f, 0.15f));
        Shapes.Label(body.Transform, "Text", text, 0.36f, Color.White, new Vector3(0f, 0f, -0.1f));
        Wheel3DButton button = sign.AddComponent<Wheel3DButton>();
        (var animator, var relay) = ScreenAnimations.Add(sign, MicroGameAnimations.Sign());
        button.Bind(animator, relay);
        return button;
    }
}
