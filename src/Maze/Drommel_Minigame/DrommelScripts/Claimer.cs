/*
 * Multiplies balls at a gate. OnCreate writes the label, draws the gate's ID and picks the parent
 * for new balls. OnTriggerEnter then turns away other layers and balls already carrying that ID,
 * marks the ball, and spawns copies that inherit its marks through BallInstatiator.
 */
using System.Globalization;
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The "X" gate: a ball passing through it brings <see cref="Multiplier"/> new balls beside it. Neither the ball
/// nor any ball that came from it is multiplied by the same gate again.
/// </summary>
public sealed class Claimer : Component, ITriggerEnterHandler
{
    public const string Prefix = "X";
    public const float LabelPopScale = 0.85f;

    public TextLabel3D? ClaimerTextMesh;
    public int Multiplier;

    private Transform? _container;

    public Guid ID { get; private set; }

    public event Action? OnBallClaimed;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != BallBehaviour.BallLayer || other.Owner.GetComponent<BallBehaviour>() is not { } ball || ball.ContainsInClaimerSet(ID))
        {
            return;
        }

        MazeHaptics.Transient(World, 0.45f, 0.4f);
        PopText();
        // Marked before the spawning, so the set copied to each new ball already holds this gate.
        ball.AssignIDToHashSet(ID);
        if (Multiplier <= 0 || BallInstatiator.Instance is not { } maker)
        {
            return;
        }

        Vector3 gate = Transform.Position;
        GameRandom random = World.Random;
        for (int i = 0; i < Multiplier; i++)
        {
            SceneObject made = maker.GetRandomBall().Instantiate(_container);
            made.Transform.Position = new Vector3(
                random.Range(gate.X - 0.2f, gate.X + 0.2f),
                random.Range(gate.Y - 0.15f, gate.Y + 0.15f),
                other.Transform.Position.Z);
            made.Transform.Rotation = Quaternion.Identity;
            if (made.GetComponent<BallBehaviour>() is { } child)
            {
                child.AssignIDToHashSet(ID);
                // Replaces the child's set with its own copy, so gates the child meets later don't
                // mark its parent.
                child.AssignHashSet(ball.ClaimerSet);
            }

            // Raised once per new ball, not per pass: a Multiplier of 3 raises it three times and
            // leaves four balls.
            OnBallClaimed?.Invoke();
        }
    }

    public void PopText() => GateLabel.Pop(ClaimerTextMesh, LabelPopScale);

    protected override void OnCreate()
    {
        if (ClaimerTextMesh is not null)
        {
            // Multiplier is read here once, so it must be set before creation; 3 shows as "X3".
            ClaimerTextMesh.Text = Prefix + Multiplier.ToString(CultureInfo.InvariantCulture);
        }

        ID = NewId(World.Random);
        // Stays null if the manager's Instance isn't set before the gate is created.
        _container = DrommelMinigameManager.Instance?.Transform;
    }

    /// <summary>A gate's identity from the world's random source, so a seeded run repeats.</summary>
    private static Guid NewId(GameRandom random)
    {
        // Four 32-bit draws fill the Guid's 16 bytes.
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            BitConverter.TryWriteBytes(bytes[i..], random.NextUInt());
        }

        return new Guid(bytes);
    }
}
