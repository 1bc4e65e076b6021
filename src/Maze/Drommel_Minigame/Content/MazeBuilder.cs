/*
 * Turns a MazeLayout into the scene objects of one maze. Build makes the root and then runs one
 * helper per kind of piece; each places its object with Child or Shape, adds colliders and
 * triggers, attaches the behaviour component and fills in its references. The pieces hang below
 * the root, and only the gates and the ball count come back, to be handed to the MazeManager. The
 * root is still inactive when Build returns, so the caller has to switch it on. Smaller z is
 * nearer the viewer: panels, labels and cup fronts have negative z, while the board has positive
 * z.
 */
using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Drommel_Minigame.Layout;
using Minigames.Krobble_Minigame.KrobbleScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>
/// Builds a maze from its layout: the board with its frame, the walls, gates, locks, cup, blower and saws, and the
/// starting balls, all under one inactive root that carries the <see cref="MazeManager"/>. Pieces stand in the
/// plane z = 0 between two clear plates that keep the balls in it.
/// </summary>
public static class MazeBuilder
{
    /// <summary>
    /// Extent along z of walls, shelves and triggers. They are centred on z = 0, so they span -0.25
    /// to 0.25, and the offsets of labels and panels are counted from that front face.
    /// </summary>
    public const float Depth = 0.5f;
    public const float LabelSize = 0.4f;

    /// <summary>
    /// Made when the first gate is built, then shared by all gates of all mazes; each gate only
    /// scales and tints it.
    /// </summary>
    private static readonly Lazy<Sprite> _panel = new(() => RoundedBox.Create(14));

    /// <summary>
    /// A null layout throws before any object is made. The input handler goes only to the wind
    /// controller, so it has no effect in a layout without wind.
    /// </summary>
    public static MazeManager Build(World world, MazeLayout layout, Transform? parent, GenericInputHandler? input)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var root = new SceneObject(world, "Maze");
        // Must come before the components are added: the helpers set values such as Multiplier,
        // Volume or WindParticle only after AddComponent returns, and the inactive root holds the
        // pieces back until all of them are wired.
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorldPose: false);
        MazeManager maze = root.AddComponent<MazeManager>();

        Board(root, layout.Size);
        foreach (WallLayout wall in layout.Walls)
        {
            Wall(root, wall.At, wall.Size, wall.Angle, MazeLook.Wall);
        }

        // The spread runs the lazy Select once, here, so each gate is built a single time and the
        // array keeps the layout's order.
        Claimer[] claimers = [.. layout.Claimers.Select(g => Claimer(root, g))];
        Subtractor[] subtractors = [.. layout.Subtractors.Select(g => Subtractor(root, g))];
        foreach (LockLayout l in layout.Locks)
        {
            Lock(root, l);
        }

        Cup(root, layout.Cup);
        if (layout.Wind is { } wind)
        {
            Wind(root, wind, input);
        }

        foreach (SawLayout saw in layout.Saws)
        {
            Saw(root, saw);
        }

        // Comes after both gate arrays are complete; either may be empty when the layout has no
        // gates of that kind.
        maze.SetGates(claimers, subtractors);
        maze.TotalBall = StartingBalls(root, layout);
        return maze;
    }

    private static void Board(SceneObject root, Vector2 size)
    {
        const float frame = 0.14f;
        // The slab's centre lies at z = 0.25 + 0.05 = 0.30 and it is 0.1 thick, so its near face
        // is at 0.25, flush with the back of the walls.
        Shape(root, "Board", PrimitiveShape.Box, MazeLook.Board, new Vector3(0f, 0f, Depth * 0.5f + 0.05f), new Vector3(size.X + frame, size.Y + frame, 0.1f));
        Plate(root, "BackPlate", Depth * 0.5f);
        Plate(root, "FrontPlate", -Depth * 0.5f);
        float halfW = size.X * 0.5f;
        float halfH = size.Y * 0.5f;
        // Frame walls are centred on the board's edges, so half their thickness lies inside: a
        // board 6 wide leaves 6 - 0.14 = 5.86 between them. Each is longer by one frame thickness
        // so that the corners are filled.
        Wall(root, new Vector2(-halfW, 0f), new Vector2(frame, size.Y + frame), 0f, MazeLook.Frame);
        Wall(root, new Vector2(halfW, 0f), new Vector2(frame, size.Y + frame), 0f, MazeLook.Frame);
        Wall(root, new Vector2(0f, halfH), new Vector2(size.X + frame, frame), 0f, MazeLook.Frame);
        Wall(root, new Vector2(0f, -halfH), new Vector2(size.X + frame, frame), 0f, MazeLook.Frame);

        // A plate is a collider without a shape, so it hides nothing. At z = ±0.25 and 0.02 thick,
        // the two leave a gap of 0.48 for the balls, a little less than Depth, so no slit opens in
        // front of or behind a wall.
        void Plate(SceneObject parent, string name, float z)
        {
            SceneObject plate = Child(parent, name, new Vector3(0f, 0f, z));
            plate.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.02f);
        }
    }

    private static void Wall(SceneObject root, Vector2 at, Vector2 size, float angle, Material material)
    {
        SceneObject wall = Shape(root, "Wall", PrimitiveShape.Box, material, new Vector3(at, 0f), new Vector3(size, Depth), new Vector3(0f, 0f, angle));
        // The collider keeps its default size because the shape is already scaled to the wall;
        // Plate, whose object has no scale, sets Size itself.
        wall.AddComponent<BoxCollider>();
    }

    private static Claimer Claimer(SceneObject root, GateLayout gate)
    {
        // The panel is dropped here because the claimer is given only its label; a subtractor is
        // also given the panel's renderer.
        SceneObject obj = Gate(root, "Claimer", gate, MazeLook.ClaimerColor, MazeLook.Claimer, out _, out TextLabel3D label);
        Claimer claimer = obj.AddComponent<Claimer>();
        claimer.Multiplier = gate.Value;
        claimer.ClaimerTextMesh = label;
        return claimer;
    }

    private static Subtractor Subtractor(SceneObject root, GateLayout gate)
    {
        SceneObject obj = Gate(root, "Subtractor", gate, MazeLook.SubtractorColor, MazeLook.Subtractor, out SpriteRenderer panel, out TextLabel3D label);
        Subtractor subtractor = obj.AddComponent<Subtractor>();
        subtractor.SubtractionValue = gate.Value;
        subtractor.ValueTextMesh = label;
        subtractor.SpriteRenderer = panel;
        return subtractor;
    }

    /// <summary>A gate: a see-through panel between two posts, a trigger across it and its label in front.</summary>
    private static SceneObject Gate(SceneObject root, string name, GateLayout gate, Color color, Material posts, out SpriteRenderer panel, out TextLabel3D label)
    {
        const float height = 0.3f;
        SceneObject obj = Child(root, name, new Vector3(gate.At, 0f));
        // The trigger goes on the gate's own object, the one that then receives the Claimer or
        // Subtractor component. The posts get no collider, so a gate does not narrow the way.
        Trigger(obj, new Vector3(gate.Width, height, Depth));
        // The panel stands at z = -0.26, just in front of the gate's front face, and the label at
        // -0.30, so the label stays in front of the panel.
        SceneObject face = Child(obj, "Panel", new Vector3(0f, 0f, -Depth * 0.5f - 0.01f));
        Vector2 spriteSize = _panel.Value.Size;
        // Width and height are scaled apart so the shared sprite fills this gate exactly: a sprite
        // 0.5 wide on a gate 1.5 wide gets an x scale of 3.
        face.Transform.LocalScale = new Vector3(gate.Width / spriteSize.X, height / spriteSize.Y, 1f);
        panel = face.AddComponent<SpriteRenderer>();
        panel.Sprite = _panel.Value;
        panel.Color = color.WithAlpha(0.82f);
        float halfW = gate.Width * 0.5f;
        Shape(obj, "PostLeft", PrimitiveShape.Box, posts, new Vector3(-halfW, 0f, 0f), new Vector3(0.07f, height + 0.08f, Depth + 0.04f));
        Shape(obj, "PostRight", PrimitiveShape.Box, posts, new Vector3(halfW, 0f, 0f), new Vector3(0.07f, height + 0.08f, Depth + 0.04f));
        label = Label(obj, "Label", LabelSize, new Vector3(0f, -0.02f, -Depth * 0.5f - 0.05f));
        return obj;
    }

    private static void Lock(SceneObject root, LockLayout layout)
    {
        const float shelf = 0.12f;
        const float catchHeight = 0.5f;
        SceneObject obj = Child(root, "Lock", new Vector3(layout.At, 0f));
        // The object's origin is the middle of the shelf, whose top is at y = 0.06. The centre is
        // 0.25 + 0.06 = 0.31, so the catch area runs from 0.06 to 0.56 and holds the balls resting
        // on the shelf. It is slightly narrower than the shelf, so balls just past its ends are
        // not caught.
        Trigger(obj, new Vector3(layout.Width - 0.05f, catchHeight, Depth), new Vector3(0f, (catchHeight * 0.5f) + (shelf * 0.5f), 0f));
        SceneObject floor = Shape(obj, "Shelf", PrimitiveShape.Box, MazeLook.Lock, Vector3.Zero, new Vector3(layout.Width, shelf, Depth));
        floor.AddComponent<BoxCollider>();
        // Made at its full width, 0.04 short of the shelf at each end; the Lock component receives
        // its transform as FillBar.
        SceneObject bar = Shape(obj, "Fill", PrimitiveShape.Box, MazeLook.LockFill, new Vector3(0f, 0f, -Depth * 0.5f - 0.01f), new Vector3(layout.Width - 0.08f, shelf * 0.5f, 0.02f));
        DrommelScripts.Lock piece = obj.AddComponent<DrommelScripts.Lock>();
        piece.Volume = layout.Volume;
        piece.FillBar = bar.Transform;
        piece.BallsCount = Label(obj, "Label", LabelSize * 0.85f, new Vector3(0f, -0.26f, -Depth * 0.5f - 0.05f));
    }

    private static void Cup(SceneObject root, CupLayout layout)
    {
        const float wall = 0.1f;
        const float height = 0.55f;
        SceneObject obj = Child(root, "Vortex", new Vector3(layout.At, 0f));
        // The origin is the cup's mouth. The trigger spans y = -0.1 to -0.3 and leaves out both
        // side walls, so a ball counts only once it is inside, not when it touches the rim.
        Trigger(obj, new Vector3(layout.Width - (2f * wall), 0.2f, Depth), new Vector3(0f, -0.2f, 0f));
        // The visible and solid parts have their own parent, handed over as Vortex.Cup, while the
        // trigger and both particle systems stay on the outer object.
        SceneObject cup = Child(obj, "Cup");
        float half = layout.Width * 0.5f;
        Solid(cup, "Left", MazeLook.Cup, new Vector3(-half + (wall * 0.5f), -height * 0.5f, 0f), new Vector3(wall, height, Depth + 0.1f));
        Solid(cup, "Right", MazeLook.Cup, new Vector3(half - (wall * 0.5f), -height * 0.5f, 0f), new Vector3(wall, height, Depth + 0.1f));
        Solid(cup, "Bottom", MazeLook.Cup, new Vector3(0f, -height, 0f), new Vector3(layout.Width, wall, Depth + 0.1f));
        // The front and the rim have no collider, as the front plate already keeps the balls in.
        // They stand at z = -0.31 and -0.34 with the score at -0.37, so each covers the one behind
        // it.
        Shape(cup, "Front", PrimitiveShape.Box, MazeLook.Cup, new Vector3(0f, -height * 0.5f, -Depth * 0.5f - 0.06f), new Vector3(layout.Width, height, 0.04f));
        Shape(cup, "Rim", PrimitiveShape.Box, MazeLook.CupRim, new Vector3(0f, 0.02f, -Depth * 0.5f - 0.09f), new Vector3(layout.Width + 0.08f, 0.07f, 0.04f));
        Vortex vortex = obj.AddComponent<Vortex>();
        vortex.Cup = cup;
        vortex.ScoreText = Label(cup, "Score", LabelSize, new Vector3(0f, -height * 0.5f, -Depth * 0.5f - 0.12f));
        vortex.Light = Burst(obj, "Light", MazeLook.WindColor, 14, 0.35f, 2.5f);
        // Takes the third ball colour; the look asset's check for five colours keeps this index
        // valid.
        vortex.Particles = Burst(obj, "Particles", MazeLook.BallColors[2], 10, 0.6f, 1.5f);
    }

    private static void Wind(SceneObject root, WindLayout layout, GenericInputHandler? input)
    {
        SceneObject obj = Child(root, "WindController");
        // The rail covers the blower at both ends of its travel: with XMin -2, XMax 2 and Width 1
        // it is 5 long, centred on 0.
        Shape(obj, "Rail", PrimitiveShape.Box, MazeLook.Rail, new Vector3((layout.XMin + layout.XMax) * 0.5f, layout.Y - 0.12f, 0.1f), new Vector3(layout.XMax - layout.XMin + layout.Width, 0.05f, 0.1f));
        // The target and the blower start at the same point but are siblings, so moving the blower
        // does not drag its target along.
        SceneObject target = Child(obj, "WindTarget", new Vector3(layout.X, layout.Y, 0f));
        SceneObject blower = Child(obj, "Blower", new Vector3(layout.X, layout.Y, 0f));
        Shape(blower, "Body", PrimitiveShape.Box, MazeLook.Blower, Vector3.Zero, new Vector3(layout.Width, 0.16f, Depth * 0.8f));
        Shape(blower, "Fan", PrimitiveShape.Box, MazeLook.BlowerFan, new Vector3(0f, 0.09f, 0f), new Vector3(layout.Width * 0.85f, 0.03f, Depth * 0.6f));
        // The collider takes the full Depth although the body is only 0.8 of it, so no ball slips
        // past in front or behind.
        blower.AddComponent<BoxCollider>().Size = new Vector3(layout.Width, 0.16f, Depth);

        // The column starts at y = 0.08, the top of the 0.16 high body, and reaches Height above
        // it. As a child of the blower it travels with it, as does the stream.
        SceneObject air = Child(blower, "Wind", new Vector3(0f, 0.08f + (layout.Height * 0.5f), 0f));
        air.Layer = WindBehaviour.StillLayer;
        Trigger(air, new Vector3(layout.Width * 0.9f, layout.Height, Depth));
        WindBehaviour wind = air.AddComponent<WindBehaviour>();
        SceneObject stream = Child(blower, "Stream", new Vector3(0f, 0.1f, 0f), new Vector3(-90f, 0f, 0f));
        ParticleSystem particles = stream.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.RateOverTime = 90f;
        particles.StartSpeed = new FloatRange(2.5f, 3.5f);
        // Tied to the speeds above so that the stream ends near the top of the wind. For Height
        // 3.5 the lifetimes are 1 to 1.4 seconds: speed 3.5 for 1 second and speed 2.5 for 1.4
        // seconds both travel 3.5. Change the two ranges together.
        particles.StartLifetime = new FloatRange(layout.Height / 3.5f, layout.Height / 2.5f);
        particles.StartSize = new FloatRange(0.06f, 0.13f);
        particles.StartColor = MazeLook.WindColor.WithAlpha(0.9f);
        particles.ShapeRadius = layout.Width * 0.35f;
        particles.ConeAngle = 4f;
        wind.WindParticle = particles;

        WindController controller = obj.AddComponent<WindController>();
        controller.InputManager = input;
        controller.WindBehaviour = wind;
        controller.MovingObject = blower.Transform;
        controller.TargetPosWithoutLerp = target.Transform;
        controller.XMin = layout.XMin;
        controller.XMax = layout.XMax;
        controller.StepSize = layout.StepSize;
    }

    private static void Saw(SceneObject root, SawLayout layout)
    {
        SceneObject obj = Child(root, "Saw", new Vector3(layout.At, 0f));
        // Long enough to lie behind the whole blade at Offset and at -Offset: an offset of -1 with
        // radius 0.4 gives 2 + 0.8 = 2.8. Abs allows a negative offset, which starts the blade on
        // the left.
        Shape(obj, "Track", PrimitiveShape.Box, MazeLook.Rail, new Vector3(0f, 0f, 0.12f), new Vector3((MathF.Abs(layout.Offset) * 2f) + (layout.Radius * 2f), 0.05f, 0.05f));
        SceneObject blade = Child(obj, "Blade", new Vector3(layout.Offset, 0f, 0f));
        float d = layout.Radius * 2f;
        // The cylinder is thin along its own y axis, so it is turned 90 degrees about x to face
        // the viewer. The scale is given in the axes before that turn.
        Shape(blade, "Disc", PrimitiveShape.Cylinder, MazeLook.Saw, Vector3.Zero, new Vector3(d, 0.08f, d), new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 8; i++)
        {
            // Eight square teeth stand on the rim 45 degrees apart. The extra 45 degrees in each
            // tooth's own angle makes a corner point outwards: tooth 2 sits straight up at 90
            // degrees and is turned to 135.
            float turn = i * 45f;
            Vector2 dir = new(MathF.Cos(turn * MathF.PI / 180f), MathF.Sin(turn * MathF.PI / 180f));
            Shape(blade, "Tooth", PrimitiveShape.Box, MazeLook.Saw, new Vector3(dir * layout.Radius, 0f), new Vector3(layout.Radius * 0.42f, layout.Radius * 0.42f, 0.08f), new Vector3(0f, 0f, turn + 45f));
        }

        Shape(blade, "Hub", PrimitiveShape.Cylinder, MazeLook.SawHub, new Vector3(0f, 0f, -0.05f), new Vector3(d * 0.35f, 0.04f, d * 0.35f), new Vector3(90f, 0f, 0f));
        // Matches the disc, not the teeth, whose corners reach about 0.3 of the radius further
        // out. It sits on the blade, so it goes where the blade goes.
        blade.AddComponent<SphereCollider>().Radius = layout.Radius;
        TrapSawBehaviour trap = obj.AddComponent<TrapSawBehaviour>();
        trap.Saw = blade;
        trap.Speed = layout.Speed;
        trap.RotateSpeed = layout.RotateSpeed;
    }

    /// <summary>The maze's own balls, row by row from the top of their area, in the template colours in turn.</summary>
    private static int StartingBalls(SceneObject root, MazeLayout layout)
    {
        // Sorts the corners, so a layout may give the two ends of the area in either order.
        Vector2 from = Vector2.Min(layout.BallsFrom, layout.BallsTo);
        Vector2 to = Vector2.Max(layout.BallsFrom, layout.BallsTo);
        float pitch = DrommelTemplate.BallScale * 1.05f;
        // Counts the balls whose centres fit from edge to edge: a width of 1 with a pitch of 0.3
        // gives 3 + 1 = 4. A zero width gives a single column, and the result is never 0, which
        // the division below needs.
        int perRow = Math.Max(1, (int)((to.X - from.X) / pitch) + 1);
        for (int i = 0; i < layout.Balls; i++)
        {
            int row = i / perRow;
            int column = i % perRow;
            float shift = row % 2 == 0 ? 0f : pitch * 0.5f;
            // Odd rows move right by half a pitch, so their last ball could pass the right edge;
            // Min holds it there. With a width of 1 and a pitch of 0.3, column 3 of an odd row
            // would be at 1.05 and is put at 1.
            var at = new Vector3(MathF.Min(from.X + shift + (column * pitch), to.X), to.Y - (row * pitch), 0f);
            SceneObject ball = DrommelTemplate.BuildBall(root.World, root.Transform, i % BallInstatiator.TemplateCount);
            ball.Transform.Position = at;
        }

        return layout.Balls;
    }

    /// <summary>
    /// Sets up one puff: all the particles leave together at time 0 in every direction, with mixed
    /// speeds and lifetimes so that they do not move as a shell. The caller keeps the returned
    /// system and decides when it plays.
    /// </summary>
    private static ParticleSystem Burst(SceneObject parent, string name, Color color, int count, float lifetime, float speed)
    {
        SceneObject obj = Child(parent, name, new Vector3(0f, 0f, -0.3f));
        ParticleSystem particles = obj.AddComponent<ParticleSystem>();
        particles.Duration = lifetime;
        particles.Shape = ParticleShape.Sphere;
        particles.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        particles.StartSpeed = new FloatRange(speed * 0.5f, speed);
        particles.StartSize = new FloatRange(0.05f, 0.11f);
        particles.StartColor = color;
        particles.GravityModifier = 0.3f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        return particles;
    }

    /// <summary>
    /// For parts that must stop balls; a bare Shape is only seen.
    /// </summary>
    private static SceneObject Solid(SceneObject parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        SceneObject part = Shape(parent, name, PrimitiveShape.Box, material, position, scale);
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A box that stops nothing and reports the balls that enter it.</summary>
    private static void Trigger(SceneObject obj, Vector3 size, Vector3 center = default)
    {
        BoxCollider area = obj.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = size;
        area.Center = center;
    }

    private static TextLabel3D Label(SceneObject parent, string name, float size, Vector3 position)
    {
        TextLabel3D label = Child(parent, name, position).AddComponent<TextLabel3D>();
        label.Size = size;
        label.Color = Color.White;
        return label;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default) =>
        Shapes.Node(parent.Transform, name, position, euler);

    internal static SceneObject Shape(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Shapes.Part(parent.Transform, name, shape, material, position, scale, euler);
}
