/*
 * Builds the chest room's object tree and fills in the ChestroomMicroGame that runs it. Build
 * creates the game component first, because AddChests, AddKeys and the screen buttons all take it
 * as an argument, and puts everything visible under one Room object, which becomes the game's
 * MainObject. AddChests fills the lists of places and chests in step, and KeyChest and MegaChest
 * both dress the shared ChestModel. The layout made here is only a starting one: the game deals
 * the chests out to the places again on each activation.
 */
using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.UI;
using Ovra.UI.Events;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// The chest room's template: a warm treasure vault seen from above, three rows of chests (one of them the golden
/// mega chest), three keys over them, and the screen's buttons for more keys and for leaving.
/// </summary>
public static class ChestroomTemplate
{
    public const string TemplateName = "ChestroomMicroGame";
    public const int Columns = 3;
    public const int Rows = 3;
    /// <summary>
    /// Distance between chest centres in both directions. The widest neighbours, a mega chest
    /// collider (1.32) beside a normal one (1.1), reach 0.66 + 0.55 = 1.21, so their tap areas do
    /// not overlap.
    /// </summary>
    public const float Spacing = 1.45f;

    private static readonly Color _primaryMoney = new(1f, 0.86f, 0.3f);
    private static readonly Color _secondaryMoney = new(0.55f, 0.95f, 1f);

    public static SceneObject Build(World world, Transform? parent)
    {
        SceneObject root = Shapes.Root(world, TemplateName, parent);

        SceneObject gameObject = Shapes.Node(root.Transform, "Game", Vector3.Zero);
        ChestroomMicroGame game = gameObject.AddComponent<ChestroomMicroGame>();
        game.Is2DGame = false;
        game.AmbientColor = new Color(0.8f, 0.7f, 0.65f);
        SceneObject room = Shapes.Node(gameObject.Transform, "Room", Vector3.Zero);
        game.MainObject = room;
        AddCamera(room.Transform);
        AddVault(room.Transform);
        AddChests(room.Transform, game);
        AddKeys(room.Transform, game);
        RectTransform screen = MicroGameScreen.Canvas(room.Transform, "CHEST ROOM", Color.FromHex("#FFB627"));
        MicroGameScreen.Rewarded(screen, game, "+3 KEYS");
        MicroGameScreen.NoThanks(screen, game, "Leave");
        return root;
    }

    private static void AddCamera(Transform room)
    {
        // Looking down at 58 degrees from 9.8 up, the centre of the view meets the floor about 6.1
        // ahead, near z = 1.5, which is close to the middle row at 1.45. Change height, offset and
        // angle together to keep the chests centred.
        SceneObject eye = Shapes.Node(room, "Camera", new Vector3(0f, 9.8f, -4.6f), new Vector3(58f, 0f, 0f));
        eye.Tag = Camera.MainCameraTag;
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 56f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0.16f, 0.09f, 0.12f);
        // Taps reach the chests' box colliders through this raycaster; the canvas buttons do not
        // stand in for it.
        eye.AddComponent<PhysicsRaycaster>();
        SceneObject sun = Shapes.Node(room, "Light", new Vector3(0f, 6f, -2f), new Vector3(55f, -25f, 0f));
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.9f, 0.75f);
        light.Intensity = 1.15f;
    }

    private static void AddVault(Transform room)
    {
        Material floor = Shapes.Lit(0.42f, 0.24f, 0.2f, "VaultFloor");
        Material rug = Shapes.Lit(0.62f, 0.12f, 0.18f, "VaultRug");
        Material trim = Shapes.Lit(0.95f, 0.72f, 0.25f, "VaultTrim");
        Material wall = Shapes.Lit(0.3f, 0.18f, 0.2f, "VaultWall");
        Shapes.Part(room, "Floor", PrimitiveShape.Box, floor, new Vector3(0f, -0.1f, 1.6f), new Vector3(12f, 0.2f, 14f));
        // The rows lie at z = 0, 1.45 and 2.9, so Spacing is the middle of the grid only while
        // there are three of them. The rug is 3 * 1.45 + 0.5 = 4.85 on each side.
        Shapes.Part(room, "Rug", PrimitiveShape.Box, rug, new Vector3(0f, 0.01f, Spacing), new Vector3(Columns * Spacing + 0.5f, 0.02f, Rows * Spacing + 0.5f));
        // Lies 0.005 lower than the rug, so the rug covers its middle and only a rim of 0.125
        // shows on each side.
        Shapes.Part(room, "RugBorder", PrimitiveShape.Box, trim, new Vector3(0f, 0.005f, Spacing), new Vector3(Columns * Spacing + 0.75f, 0.02f, Rows * Spacing + 0.75f));
        Shapes.Part(room, "BackWall", PrimitiveShape.Box, wall, new Vector3(0f, 2f, 5.4f), new Vector3(12f, 4.4f, 0.3f));
        // Five pillars stand from x = -3.2 to 3.2 in steps of 1.6. Each coin pile is shifted by
        // 0.8, half a step, so it falls beside its pillar and not in front of it.
        for (int i = -2; i <= 2; i++)
        {
            Shapes.Part(room, "Pillar" + i, PrimitiveShape.Cylinder, trim, new Vector3(i * 1.6f, 1.6f, 5.1f), new Vector3(0.22f, 1.6f, 0.22f));
            Shapes.Part(room, "Coins" + i, PrimitiveShape.Cylinder, trim, new Vector3(i * 1.6f + 0.8f, 0.1f, 4.6f), new Vector3(0.6f, 0.12f, 0.6f));
        }
    }

    private static void AddChests(Transform room, ChestroomMicroGame game)
    {
        // Integer division picks the centre: 9 / 2 = 4, the second chest of the second row.
        int megaPlace = Columns * Rows / 2;
        for (int i = 0; i < Columns * Rows; i++)
        {
            // Columns are centred on x = 0 and rows run away from the camera. For i = 5, the
            // column is 2 and x = (2 - 1) * 1.45 = 1.45; the row is 5 / 3 = 1, a whole number
            // before the multiplication, so z = 1.45.
            float x = (i % Columns - (Columns - 1) / 2f) * Spacing;
            float z = i / Columns * Spacing;
            Transform place = Shapes.Node(room, "Place" + i, new Vector3(x, 0f, z)).Transform;
            game.ChestParents.Add(place);
            // The remainder 2 marks the last column (2, 5, 8) as secondary money. With the mega
            // chest at 4, that leaves five primary chests and three secondary ones.
            game.Chests.Add(i == megaPlace ? MegaChest(place) : KeyChest(place, primary: i % 3 != 2));
        }
    }

    private static ChestBehaviour KeyChest(Transform place, bool primary)
    {
        SceneObject chest = ChestModel(place, "Chest", Shapes.Lit(0.55f, 0.3f, 0.14f, "ChestWood"), Shapes.Lit(0.85f, 0.65f, 0.25f, "ChestBand"), 1f, primary ? _primaryMoney : _secondaryMoney, out TextLabel3D money);
        ChestBehaviour behaviour = chest.AddComponent<ChestBehaviour>();
        // The same flag chose the label's colour above, so the colour and the kind of money paid
        // agree.
        behaviour.PrimaryScore = primary;
        behaviour.MoneyAmountText = money;
        (var animator, var relay) = ScreenAnimations.Add(chest, MicroGameAnimations.Chest("Lid", "Money"));
        behaviour.Bind(animator, relay);
        return behaviour;
    }

    private static RewardedChestBehaviour MegaChest(Transform place)
    {
        SceneObject chest = ChestModel(place, "MegaChest", Shapes.Lit(0.95f, 0.72f, 0.18f, "MegaGold"), Shapes.Lit(0.75f, 0.2f, 0.85f, "MegaGem"), 1.2f, _primaryMoney, out TextLabel3D money);
        Shapes.Label(chest.Transform, "AdBadge", "AD", 0.28f, Color.White, new Vector3(0f, 1.25f, -0.3f)).FaceCamera = true;
        RewardedChestBehaviour behaviour = chest.AddComponent<RewardedChestBehaviour>();
        behaviour.MoneyAmountText = money;
        (var animator, var relay) = ScreenAnimations.Add(chest, MicroGameAnimations.Chest("Lid", "Money"));
        behaviour.Bind(animator, relay);
        return behaviour;
    }

    /// <summary>
    /// Makes the model both chest kinds share, with dimensions multiplied by size. The names Lid
    /// and Money must stay as they are, since the callers' animations find these nodes by name.
    /// </summary>
    private static SceneObject ChestModel(Transform place, string name, Material body, Material band, float size, Color moneyColor, out TextLabel3D money)
    {
        SceneObject chest = Shapes.Node(place, name, Vector3.Zero);
        BoxCollider collider = chest.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.1f, 1f, 0.9f) * size;
        // The box spans y from -0.05 to 0.95 at size 1, enough to take in the closed lid, whose
        // top is at 0.88.
        collider.Center = new Vector3(0f, 0.45f * size, 0f);
        Shapes.Part(chest.Transform, "Body", PrimitiveShape.Box, body, new Vector3(0f, 0.3f * size, 0f), new Vector3(1f, 0.6f, 0.75f) * size);
        Shapes.Part(chest.Transform, "BandLeft", PrimitiveShape.Box, band, new Vector3(-0.32f * size, 0.3f * size, 0f), new Vector3(0.1f, 0.62f, 0.78f) * size);
        Shapes.Part(chest.Transform, "BandRight", PrimitiveShape.Box, band, new Vector3(0.32f * size, 0.3f * size, 0f), new Vector3(0.1f, 0.62f, 0.78f) * size);
        // This empty node is the hinge, at the top back edge of the body. Its parts are shifted
        // forward by the same 0.37, so the closed lid lies over the body and a turn of the node
        // swings it about that edge.
        SceneObject lid = Shapes.Node(chest.Transform, "Lid", new Vector3(0f, 0.6f * size, 0.37f * size));
        Shapes.Part(lid.Transform, "LidTop", PrimitiveShape.Box, body, new Vector3(0f, 0.14f * size, -0.37f * size), new Vector3(1.02f, 0.28f, 0.77f) * size);
        Shapes.Part(lid.Transform, "LidBand", PrimitiveShape.Box, band, new Vector3(0f, 0.14f * size, -0.37f * size), new Vector3(0.1f, 0.3f, 0.79f) * size);
        Shapes.Part(chest.Transform, "Lock", PrimitiveShape.Box, band, new Vector3(0f, 0.55f * size, -0.39f * size), new Vector3(0.2f, 0.22f, 0.05f) * size);
        money = Shapes.Label(chest.Transform, "Money", string.Empty, 0.42f * size, moneyColor, new Vector3(0f, 1.15f * size, 0f));
        money.FaceCamera = true;
        // Zero scale hides the amount while the object stays active; it shows once the scale
        // grows.
        money.Transform.LocalScale = Vector3.Zero;
        return chest;
    }

    private static void AddKeys(Transform room, ChestroomMicroGame game)
    {
        // GetUsableKey returns the first unused entry, so this order, left to right, is the order
        // in which keys are spent. The i - 1 offset centres exactly three keys, at x = -1.1, 0 and
        // 1.1.
        var keys = new KeyBehaviour[3];
        for (int i = 0; i < keys.Length; i++)
        {
            SceneObject key = Shapes.Key(room, "Key" + i, new Vector3((i - 1) * 1.1f, 0.9f, -1.5f), new Vector3(-55f, 0f, 20f), 1.6f);
            KeyBehaviour behaviour = key.AddComponent<KeyBehaviour>();
            behaviour.Animator = ScreenAnimations.Add(key, MicroGameAnimations.Key()).Animator;
            keys[i] = behaviour;
        }

        game.KeyBehaviours = keys;
    }
}
