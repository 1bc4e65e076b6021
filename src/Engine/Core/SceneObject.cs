using System.Buffers;
using Ovra.Mathematics;

namespace Ovra.Core;

/// <summary>
/// A named object in the world's tree, with a transform, a layer, an active flag and components.
/// A destroyed object stays a valid reference but reads as gone: check with <see cref="IsAlive"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    /// <summary>Makes a root object in the current world.</summary>
    public SceneObject(string name = "Object", Transform? transform = null)
        : this(World.Current, name, transform)
    {
    }

    public SceneObject(World world, string name, Transform? transform = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Owner = this;
        world.AddRoot(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number, 0 to 31, used by camera culling masks and physics.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Amount.Within(value, 0, 31, "Layers run from 0 to 31.");
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>True for a root that survives scene loads.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public static bool IsAlive(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Marks this object's tree to survive scene loads; a child marks its root.</summary>
    public void KeepAcrossSceneLoads()
    {
        Transform.Root.Owner.SurvivesSceneLoads = true;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        return AddComponent(new T());
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to {Name}: the object is destroyed.");
        }

        component.Attach(this);
        _components.Add(component);
        component.Refresh();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: a foreach over the read-only list would make an enumerator object at every object it visits.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.GetComponentsInChildren(includeInactive, results);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.Owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => World.QueueDestroy(this);

    /// <summary>Destroys this object and its children now.</summary>
    public void DestroyNow() => World.DestroyNow(this);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged(bool wasActive)
    {
        World.OnParentChanged(this);
        if (wasActive != ComputeActiveInHierarchy())
        {
            RefreshActivation();
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
    }

    private bool ComputeActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        return _activeSelf && (parent is null || parent.Owner._activeInHierarchy);
    }

    private void RefreshActivation()
    {
        bool active = ComputeActiveInHierarchy();
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].Refresh();
        }

        // A snapshot, since enable callbacks may re-parent; rented so switching a tree allocates nothing.
        IReadOnlyList<Transform> live = Transform.Children;
        int count = live.Count;
        if (count == 0)
        {
            return;
        }

        Transform[] children = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            children[i] = live[i];
        }

        try
        {
            for (int i = 0; i < count; i++)
            {
                children[i].Owner.RefreshActivation();
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }
}
