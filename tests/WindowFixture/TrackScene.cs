/*
 * Fills a world with a fixed race track setting and keeps its racer moving. Open is the entry for
 * a window: it calls Build, then applies the resolution scale and the optional freeze. Build sets
 * up sky, fog, sun and camera first, then places the props from TrackProps and its own slabs,
 * adding up the meshes as it goes, and ends with Scatter, which needs the camera. After that the
 * nested Runner moves the racer on each update from the world's clock.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace WindowFixture;

/// <summary>
/// A short stretch of race track on an open field: sky, sun, fog, a racer with a trail, balloons on both lanes,
/// trees and rocks, a popping burst, a gate label. Extra primitives can be scattered for load.
/// </summary>
public static class TrackScene
{
    public const string SceneName = "Track";
    public const int BalloonLayer = 8;

    public static readonly Color SkyTop = new(0.2f, 0.45f, 0.9f);
    public static readonly Color SkyBottom = new(0.82f, 0.88f, 0.96f);
    public static readonly Color TrackColor = new(0.55f, 0.45f, 0.75f);
    public static readonly Color GrassColor = new(0.35f, 0.7f, 0.3f);

    /// <summary>The track for a window: <c>--scatter N</c> more primitives, <c>--scale S</c> render resolution, <c>--frozen 1</c> a frozen frame.</summary>
    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        // Without the scatter option the count is 0 and the scene holds just its fixed content.
        Build(world, options.Int("scatter", 0));
        RenderWorld.Of(world).ResolutionScale = options.Float("scale", 1f);
        if (options.Flag("frozen"))
        {
            new SceneObject(world, "Freezer").AddComponent<FrozenFrame>();
        }
    }

    /// <summary>Builds the scene in the world and returns how many meshes it placed.</summary>
    public static int Build(World world, int extraPrimitives = 0)
    {
        RenderSettings settings = RenderSettings.Of(world);
        var sky = new Material(Shader.SkyGradient, "Sky");
        sky.SetColor("_Top", SkyTop);
        sky.SetColor("_Bottom", SkyBottom);
        sky.SetFloat("_mult", 1.6f);
        sky.SetFloat("_pwer", 1.2f);
        settings.Sky = sky;
        settings.AmbientMode = AmbientMode.Flat;
        settings.AmbientColor = new Color(0.42f, 0.42f, 0.48f);
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        // The fog has the sky's bottom colour, so distant meshes fade towards the sky instead of a
        // separate tint.
        settings.FogColor = SkyBottom;
        settings.FogStart = 15f;
        settings.FogEnd = 110f;
        settings.ShadowDistance = 60f;

        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        settings.Sun = sun.AddComponent<DirectionalLight>();

        // The camera has to exist and be aimed before Scatter runs, because Scatter turns viewport
        // points into world positions through it.
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4.2f, -7f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 8f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 300f;

        // Counts meshes only; trail, blob shadow, label and particles are left out. The fixed
        // content gives 2 slabs + 2 strips + 2 racer parts + 24 balloons + 48 tree and rock meshes
        // + 1 barrier = 79, plus the scattered ones.
        int meshes = 0;
        meshes += Slab(world, "Ground", GrassColor, new Vector3(0f, -0.3f, 100f), new Vector3(400f, 0.5f, 400f));
        // With a box one unit high at scale 1, the track's top is at 0 + 0.4 / 2 = 0.2, the height
        // at which racer and barrier stand, and the ground's top is at -0.05.
        meshes += Slab(world, "Track", TrackColor, new Vector3(0f, 0f, 100f), new Vector3(7f, 0.4f, 240f));
        var edge = Material.Emissive(new Color(0.95f, 0.35f, 0.65f), "Edge");
        edge.EmissionColor = new Color(0.2f, 0.05f, 0.1f);
        meshes += Strip(world, edge, -3.6f) + Strip(world, edge, 3.6f);

        GameObjectRacer(world);
        // The racer's method returns nothing, so this 2 must match the body and head made by
        // TrackProps.Runner.
        meshes += 2;

        var playerBalloon = Material.Lit(new Color(1f, 0.85f, 0.1f), "BalloonPlayer");
        var opponentBalloon = Material.Lit(new Color(0.95f, 0.25f, 0.3f), "BalloonOpponent");
        for (int i = 0; i < 12; i++)
        {
            // Player balloons stand at z = 6, 12, ... 72 on the left, and opponent balloons 3
            // further on the right, from 9 to 75.
            float z = 6f + i * 6f;
            meshes += Balloon(world, playerBalloon, new Vector3(-1.6f, 1.6f, z));
            meshes += Balloon(world, opponentBalloon, new Vector3(1.6f, 1.6f, z + 3f));
        }

        for (int i = 0; i < 16; i++)
        {
            float z = 4f + i * 11f;
            SceneObject tree = TrackProps.Tree(world);
            // Trees and rocks swap sides each step and stay outside the edge strips at 3.6: step 0
            // puts a tree at x = -8, z = 4 and a rock at x = 6.5, z = 9.
            tree.Transform.Position = new Vector3(i % 2 == 0 ? -8f : 8.5f, 0f, z);
            SceneObject rock = TrackProps.Rock(world);
            rock.Transform.Position = new Vector3(i % 2 == 0 ? 6.5f : -6.5f, 0f, z + 5f);
            meshes += 3;
        }

        SceneObject barrier = TrackProps.Barrier(world);
        barrier.Transform.Position = new Vector3(0f, 0.2f, 30f);
        meshes += 1;

        var gate = new SceneObject(world, "Gate Label");
        gate.Transform.Position = new Vector3(0f, 3.2f, 12f);
        gate.Transform.LocalScale = new Vector3(1f);
        TextLabel3D label = gate.AddComponent<TextLabel3D>();
        label.Text = "X3";
        label.Size = 1.2f;
        label.Color = new Color(1f, 1f, 1f);

        var burst = new SceneObject(world, "Pop");
        // The same point as the second player balloon (z = 6 + 1 * 6 = 12), so the burst surrounds
        // it.
        burst.Transform.Position = new Vector3(-1.6f, 1.6f, 12f);
        ParticleSystem pop = burst.AddComponent<ParticleSystem>();
        pop.Shape = ParticleShape.Sphere;
        pop.StartSpeed = new FloatRange(1.5f, 3.5f);
        pop.StartLifetime = new FloatRange(0.8f, 1.4f);
        pop.StartSize = new FloatRange(0.15f, 0.3f);
        pop.StartColor = new ColorRange(new Color(1f, 0.9f, 0.2f), new Color(1f, 0.5f, 0.1f));
        pop.GravityModifier = 0.3f;
        pop.Looping = true;
        pop.Duration = 0.5f;
        // Forty particles at the start of each half-second loop; they live at least 0.8 seconds,
        // so some are still alive when the next burst comes.
        pop.Bursts.Add(new ParticleBurst(0f, 40));
        pop.Play();

        meshes += Scatter(world, extraPrimitives);
        return meshes;
    }

    private static void GameObjectRacer(World world)
    {
        var outfit = Material.Lit(new Color(0.15f, 0.55f, 0.95f), "Outfit");
        SceneObject racer = TrackProps.Runner(world, "Player", outfit);
        // Placed before the Runner component is added, since its OnStart reads the starting z from
        // here.
        racer.Transform.Position = new Vector3(0f, 0.2f, 1f);
        TrailRenderer trail = racer.AddComponent<TrailRenderer>();
        trail.StartColor = new Color(0.6f, 0.9f, 1f, 0.8f);
        trail.StartWidth = 0.4f;
        // At the racer's 2 units per second, one second of trail covers about 2 units along z.
        trail.Lifetime = 1f;
        racer.AddComponent<Runner>();
    }

    private static int Slab(World world, string name, Color color, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        MeshRenderer.Add(obj, PrimitiveShape.Box, Material.Lit(color, name));
        return 1;
    }

    private static int Strip(World world, Material material, float x)
    {
        var obj = new SceneObject(world, "Edge");
        obj.Transform.Position = new Vector3(x, 0.25f, 100f);
        obj.Transform.LocalScale = new Vector3(0.25f, 0.2f, 240f);
        MeshRenderer.Add(obj, PrimitiveShape.Box, material);
        return 1;
    }

    private static int Balloon(World world, Material material, Vector3 position)
    {
        SceneObject balloon = TrackProps.Balloon(world, material, BalloonLayer);
        balloon.Transform.Position = position;
        return 1;
    }

    /// <summary>Boxes, spheres, cylinders and capsules at random points in the main camera's view, all drawn.</summary>
    public static int Scatter(World world, int count)
    {
        // Returns before the camera is read, so a count of zero or less works in a world without
        // one.
        if (count <= 0)
        {
            return 0;
        }

        // A positive count needs a main camera in the world; a null here would fail at the first
        // ViewportToWorldPoint call.
        Camera camera = RenderWorld.Of(world).MainCamera!;
        // The fixed seed repeats the same layout on each run. Every object takes six numbers in
        // the same order, so a larger count adds objects without moving the earlier ones; an extra
        // draw in the loop would shift all that follow.
        var random = new GameRandom(7);
        PrimitiveShape[] shapes = [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule];
        Material[] materials = [Material.Lit(new Color(0.9f, 0.6f, 0.2f), "ScatterA"), Material.Lit(new Color(0.3f, 0.8f, 0.7f), "ScatterB"), Material.Lit(new Color(0.8f, 0.3f, 0.8f), "ScatterC")];
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject(world, "Scatter");
            // The margins of 0.1 keep centres off the screen's borders, and depths of 12 to 90
            // stay short of the fog's end at 110.
            var viewport = new Vector3(random.Range(0.1f, 0.9f), random.Range(0.1f, 0.9f), random.Range(12f, 90f));
            obj.Transform.Position = camera.ViewportToWorldPoint(viewport);
            obj.Transform.LocalScale = new Vector3(random.Range(0.4f, 1.2f));
            obj.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), 0f);
            // Four shapes against three materials give all 12 pairs before repeating: object 0 is
            // a box in ScatterA, object 4 a box in ScatterB.
            MeshRenderer.Add(obj, shapes[i % shapes.Length], materials[i % materials.Length]);
        }

        return count;
    }

    /// <summary>Moves the racer along the track and sways it, so the trail has a path.</summary>
    private sealed class Runner : Component, IUpdatable
    {
        private float _startZ;

        public void Update()
        {
            float t = (float)World.Clock.Time;
            // Computed from the clock rather than added up per frame, so frame length doesn't
            // affect the path. At t = 0.5 and a start of 1, x = sin(1) * 0.8, about 0.67, and z =
            // 2.
            Transform.Position = new Vector3(MathF.Sin(t * 2f) * 0.8f, 0.2f, _startZ + t * 2f);
        }

        protected override void OnStart() => _startZ = Transform.Position.Z;
    }
}
