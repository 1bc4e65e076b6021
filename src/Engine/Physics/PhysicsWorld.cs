using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Physics;

/// <summary>
/// The world's physics: moves rigid bodies, finds trigger contacts and reports them, answers ray and overlap
/// queries. It steps once per frame at <see cref="FrameStage.Physics"/> with game time, so time scale 0 freezes
/// bodies and contacts; queries are not stepped and work at any time scale. A query reads the colliders' poses
/// as they were at the step or the frame's first query, whichever came last; code that moves colliders and then
/// asks again in the same frame calls <see cref="SyncTransforms"/> first.
/// Per frame only colliders whose object moved (or changed layer or size) are checked: two still colliders
/// keep whatever contact they had.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    /// <summary>Every layer, for queries.</summary>
    public const int AllLayers = ~0;

    private const float DefaultCellSize = 2f;

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _moved = [];
    private readonly SpatialGrid _grid = new(DefaultCellSize);
    private int _nextId;
    private int _seenMatrixVersion;
    private long _syncedFrame = -1;
    private bool _inStep;

    private PhysicsWorld(World world)
    {
        _world = world;
    }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Edge of the broad-phase grid's cells: about the size of the common collider works best.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (_grid.CellSize == value)
            {
                return;
            }

            value = Amount.Positive(value, "The cell size must be a positive number of units.");
            for (int i = 0; i < _colliders.Count; i++)
            {
                _grid.Remove(_colliders[i]);
            }

            _grid.SetCellSize(value);
            for (int i = 0; i < _colliders.Count; i++)
            {
                _grid.Insert(_colliders[i]);
            }
        }
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>The world's physics, made and plugged into its frame the first time something asks.</summary>
    public static PhysicsWorld Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.Physics, static w =>
        {
            var physics = new PhysicsWorld(w);
            w.SetService<Rendering.IParticleCollisionWorld>(physics);
            return physics;
        });
    }

    public void Step(World world)
    {
        float deltaTime = _world.Clock.DeltaTime;
        if (deltaTime <= 0f)
        {
            return;
        }

        _inStep = true;
        try
        {
            SyncTransforms();
            if (_bodies.Count > 0)
            {
                SimulateBodies(deltaTime);
                SyncTransforms();
            }

            FindContacts();
        }
        finally
        {
            _inStep = false;
        }

        DispatchEvents();
    }

    /// <summary>Reads every collider's pose now. Queries do this on their own once per frame; call it after moving
    /// colliders within a frame that already asked.</summary>
    public void SyncTransforms()
    {
        _syncedFrame = _world.Clock.FrameCount;
        if (Layers.Version != _seenMatrixVersion)
        {
            _seenMatrixVersion = Layers.Version;
            for (int i = 0; i < _colliders.Count; i++)
            {
                MarkMoved(_colliders[i]);
            }
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].RefreshShape();
        }

        for (int i = 0; i < _moved.Count; i++)
        {
            Collider collider = _moved[i];
            if (collider.Slot >= 0)
            {
                _grid.Update(collider);
            }
        }
    }

    internal void Add(Collider collider)
    {
        if (!Slots.Add(_colliders, collider))
        {
            return;
        }

        collider.Id = ++_nextId;
        collider.RefreshShape();
        MarkMoved(collider);
        _grid.Insert(collider, SpatialGrid.PassingRoom);
        _grid.KeepHeadroom();
    }

    internal void Remove(Collider collider)
    {
        if (!Slots.Remove(_colliders, collider))
        {
            return;
        }

        _grid.Remove(collider);
        EndContactsOf(collider);
        if (!_inStep)
        {
            DispatchEvents();
        }
    }

    internal void MarkMoved(Collider collider)
    {
        if (collider.Moved || collider.Slot < 0)
        {
            return;
        }

        collider.Moved = true;
        _moved.Add(collider);
    }

    private void SyncIfStale()
    {
        if (_syncedFrame != _world.Clock.FrameCount)
        {
            SyncTransforms();
        }
    }
}
