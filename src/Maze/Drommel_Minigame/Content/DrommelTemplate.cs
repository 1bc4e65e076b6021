using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Assets;
using Ovra.Audio;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>
/// The maze's object templates: the mini-game "Drommel" (its managers, camera, light, sound and screen, with the
/// levels of its level list) and the five balls. The levels' mazes are built when a level starts.
/// </summary>
public static class DrommelTemplate
{
    public const string TemplateName = "Drommel";
    public const string BallTemplatePrefix = "DrommelBall";
    public const string LevelListKey = "data/maze/level-list.json";
    public const string LeaderboardKey = "data/maze/leaderboard.json";

    /// <summary>A ball's size; a third of the balls are made smaller.</summary>
    public const float BallScale = 0.28f;

    /// <summary>The wind's lift on a ball, a little over its weight.</summary>
    public static readonly Vector3 WindForce = new(0f, 14f, 0f);

    /// <summary>Back and up far enough that the board lies below the framework's bars across the top and above the buttons.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.2f, -18.3f);

    /// <summary>
    /// Registers the templates, and makes balls ignore the layer of spent pieces; a game that lists "Drommel" in its
    /// mini-game templates plays the maze.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PhysicsWorld.Of(world).Layers.SetCollides(BallBehaviour.BallLayer, Subtractor.SpentLayer, false);
        world.Templates.Register(TemplateName, Build);
        for (int i = 0; i < BallInstatiator.TemplateCount; i++)
        {
            int colour = i;
            world.Templates.Register(BallTemplatePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), (w, parent) => BuildBall(w, parent, colour));
        }
    }

    public static SceneObject Build(World world, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        AssetLoader loader = AssetLoader.Of(world);
        DrommelLevelList list = loader.Load(new AssetReference<DrommelLevelList>(LevelListKey));
        LeaderboardSettings board = loader.Load(new AssetReference<LeaderboardSettings>(LeaderboardKey));

        var root = new SceneObject(world, TemplateName);
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorldPose: false);
        DrommelMinigameManager manager = root.AddComponent<DrommelMinigameManager>();
        DrommelLevelManager levels = root.AddComponent<DrommelLevelManager>();
        levels.LevelData = [.. list.Levels.Select(loader.Load)];
        DrommelGameplayManager rules = root.AddComponent<DrommelGameplayManager>();
        rules.LevelManager = levels;
        manager.LevelManager = levels;
        manager.GameplayManager = rules;

        BallInstatiator balls = root.AddComponent<BallInstatiator>();
        balls.Balls = [.. Enumerable.Range(0, BallInstatiator.TemplateCount).Select(i => world.Templates.Find(BallTemplatePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture))!)];

        SceneObject sound = MazeBuilder.Child(root, "Sound");
        SoundManager sounds = sound.AddComponent<SoundManager>();
        sounds.EffectsSource = sound.AddComponent<AudioSource>();
        sounds.PopClip = PopClip();

        Look(root, manager);
        rules.TotalBallsText = BallCounter(root);
        manager.Bind(MazeScreens.Build(root, board));
        return root;
    }

    /// <summary>A ball of one of the five colours: a lit sphere that rolls and bounces, with its wind push off.</summary>
    public static SceneObject BuildBall(World world, Transform? parent, int colour)
    {
        ArgumentNullException.ThrowIfNull(world);
        var ball = new SceneObject(world, "Ball") { Layer = BallBehaviour.BallLayer };
        ball.Transform.SetParent(parent, keepWorldPose: false);
        ball.Transform.LocalScale = new Vector3(BallScale);
        MeshRenderer.Add(ball, PrimitiveShape.Sphere, MazeLook.Ball(colour));
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        RigidBody body = ball.AddComponent<RigidBody>();
        body.Bounciness = 0.35f;
        body.Friction = 0.6f;
        body.Drag = 0.9f;
        ball.AddComponent<ConstantForce>().Force = WindForce;
        ball.AddComponent<BallBehaviour>();
        return ball;
    }

    private static void Look(SceneObject root, DrommelMinigameManager manager)
    {
        SceneObject eye = MazeBuilder.Child(root, "MazeCamera", CameraPosition);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Depth = 1f;
        camera.ClearMode = CameraClearMode.Sky;
        manager.Camera = camera;

        var sky = new Material(Shader.SkyGradient, "MazeSky");
        sky.SetColor("_Top", Ovra.Drawing.Color.FromHex("#6EC6FF"));
        sky.SetColor("_Bottom", Ovra.Drawing.Color.FromHex("#FFE3F1"));
        manager.Skybox = sky;
        SceneObject sun = MazeBuilder.Child(root, "Sun", default, new Vector3(35f, -25f, 0f));
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 1.05f;
        manager.SunSource = light;
        manager.AmbientColor = new Ovra.Drawing.Color(0.55f, 0.55f, 0.62f);
    }

    /// <summary>The count of balls in play, in the board's top right corner, clear of the framework's bar and of the starting balls.</summary>
    private static TextLabel3D BallCounter(SceneObject root)
    {
        SceneObject counter = MazeBuilder.Child(root, "TotalBalls", new Vector3(1.5f, 3.38f, -0.3f));
        MazeBuilder.Shape(counter, "Ball", PrimitiveShape.Sphere, MazeLook.Ball(0), new Vector3(-0.42f, 0.02f, 0f), new Vector3(0.26f));
        TextLabel3D label = MazeBuilder.Child(counter, "Count", new Vector3(0.15f, 0f, 0f)).AddComponent<TextLabel3D>();
        label.Size = 0.42f;
        label.Color = MazeLook.Ink;
        return label;
    }

    private static AudioClip PopClip() =>
        new SoundBuilder("MazePop", 0.1f, seed: 7)
            .Chirp(Waveform.Sine, 1400f, 500f, 0.002f, 0.08f, 0.8f, Envelope.Hit(0.07f))
            .Noise(0f, 0.02f, 0.15f, Envelope.Hit(0.015f), 0.6f)
            .Normalize(0.7f)
            .Build();
}
