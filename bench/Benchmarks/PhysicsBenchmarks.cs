using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ovra.Core;
using Ovra.Mathematics;
using Ovra.Physics;

namespace Benchmarks;

/// <summary>
/// A race-sized field: 10,000 still trigger colliders (balloons, pickups, obstacles in three shapes) and 200
/// moving ones weaving through them, each frame. Measures the whole headless frame, so the contact search
/// and the enter and exit calls are in it.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsBenchmarks
{
    private const int StillCount = 10_000;
    private const int MovingCount = 200;
    private const int Lanes = 10;

    private readonly Transform[] _moving = new Transform[MovingCount];
    private readonly Vector3[] _homes = new Vector3[MovingCount];
    private BenchWorld _bench = null!;
    private PhysicsWorld _physics = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(BuildField);

        // Warm up until every cell the movers visit exists and every list has grown to its size.
        for (int i = 0; i < 400; i++)
        {
            Frame();
        }

        int touching = 0;
        foreach (Transform mover in _moving)
        {
            touching += mover.Owner.GetComponent<ContactCounter>()!.Touching;
        }

        if (touching == 0)
        {
            throw new InvalidOperationException("The movers touch nothing: the field does not measure contacts.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void FrameWith200MovingAmong10000Triggers() => Frame();

    [Benchmark]
    public bool RayDownTheTrack() =>
        _physics.Raycast(new Ray(new Vector3(0.3f, 0.2f, -5f), Vector3.UnitZ), out _, 2000f);

    private void Frame()
    {
        _frame++;
        for (int i = 0; i < MovingCount; i++)
        {
            // Each mover sways sideways and back and forth over a few balloons, so contacts begin and end every frame.
            float phase = (_frame * 0.05f) + i;
            _moving[i].Position = _homes[i] + new Vector3(2f * MathF.Sin(phase), 0f, 3f * MathF.Cos(phase * 0.7f));
        }

        _bench.Host.RunFrame();
    }

    private void BuildField(World world)
    {
        _physics = PhysicsWorld.Of(world);
        for (int i = 0; i < StillCount; i++)
        {
            var obj = new SceneObject(world, "Still");
            obj.Transform.Position = new Vector3((i % Lanes) - (Lanes / 2), 0f, i / Lanes);
            obj.Layer = 8;
            Collider collider = (i % 3) switch
            {
                0 => obj.AddComponent<SphereCollider>(),
                1 => obj.AddComponent<BoxCollider>(),
                _ => obj.AddComponent<CapsuleCollider>(),
            };
            collider.IsTrigger = true;
            obj.Transform.LocalScale = new Vector3(0.4f);
        }

        for (int i = 0; i < MovingCount; i++)
        {
            var obj = new SceneObject(world, "Mover");
            obj.Layer = 7;
            obj.AddComponent<SphereCollider>().Radius = 0.3f;
            obj.AddComponent<ContactCounter>();
            _homes[i] = new Vector3((i % Lanes) - (Lanes / 2) + 0.5f, 0f, i * 5f);
            obj.Transform.Position = _homes[i];
            _moving[i] = obj.Transform;
        }
    }


    private sealed class ContactCounter : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int Touching { get; private set; }

        public void OnTriggerEnter(Collider other) => Touching++;

        public void OnTriggerExit(Collider other) => Touching--;
    }
}
