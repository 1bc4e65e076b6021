
/*
 * Keeps the list of root objects, searches the object trees below it, and moves components and
 * objects in and out of the lists the frame works from. Register and QueueStart fill the lists
 * that Update runs through. A destroy requested during a frame waits in _pendingDestroys until
 * EndFrame applies it; outside a frame it happens at once. Both ways end in DestroyTarget.
 */
namespace Ovra.Core;

public sealed partial class World
{
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (SceneObject root in _roots)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (SceneObject root in _roots.ToArray())
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(includeInactive, results);
            }
        }

        return results;
    }

    /// <summary>
    /// Compares the roots only, in list order: a child's name is not found, and the first of
    /// several equal names wins.
    /// </summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in _roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>
    /// With RethrowCallbackErrors set, the filter lets the exception out, which also ends the
    /// caller's loop; otherwise it is logged and the next component still gets its call.
    /// </summary>
    internal void Invoke(Component component, Action<Component> callback, string what)
    {
        try
        {
            callback(component);
        }
        catch (Exception e) when (!Settings.RethrowCallbackErrors)
        {
            Log.Exception(e, $"{component.GetType().Name}.{what} on {component.Name}");
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            // The count is taken after the removal: with three roots, index 5 becomes 2, the end
            // of the two left.
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    internal void OnParentChanged(SceneObject obj)
    {
        bool isRoot = obj.Transform.Parent is null;
        bool listed = _roots.Contains(obj);
        if (isRoot && !listed)
        {
            _roots.Add(obj);
        }
        else if (!isRoot && listed)
        {
            _roots.Remove(obj);
        }
    }

    internal void Register(Component component)
    {
        if (component is IUpdatable)
        {
            _updates.Add(component);
        }

        if (component is ILateUpdatable)
        {
            _lateUpdates.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        _updates.Remove(component);
        _lateUpdates.Remove(component);
    }

    internal void QueueStart(Component component) => _pendingStarts.Add(component);

    internal void QueueDestroy(object target)
    {
        if (_inFrame)
        {
            _pendingDestroys.Add(target);
        }
        else
        {
            DestroyTarget(target);
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Teardown comes first, while the tree is still attached and not yet marked destroyed.
        TearDownTree(obj);
        obj.Transform.Detach();
        _roots.Remove(obj);
        MarkTreeDestroyed(obj);
    }

    internal void DestroySceneObjects()
    {
        // A copy, because DestroyNow removes from _roots during the loop.
        foreach (SceneObject root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoads)
            {
                DestroyNow(root);
            }
        }
    }

    private void ApplyDestroys()
    {
        // The count is read again each time, so a destroy queued by a teardown is applied in this
        // same pass.
        for (int i = 0; i < _pendingDestroys.Count; i++)
        {
            DestroyTarget(_pendingDestroys[i]);
        }

        _pendingDestroys.Clear();
    }

    private void DestroyTarget(object target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyNow(obj);
                break;
            // A component queued twice is torn down once; DestroyNow has the same guard for
            // objects.
            case Component component when !component.IsDestroyed:
                component.TearDown();
                component.Owner.RemoveComponent(component);
                break;
        }
    }

    private static void TearDownTree(SceneObject obj)
    {
        // Parents go before children, over copies, so a teardown may change either list.
        foreach (Component c in obj.Components.ToArray())
        {
            c.TearDown();
        }

        foreach (Transform child in obj.Transform.Children.ToArray())
        {
            TearDownTree(child.Owner);
        }
    }

    private static void MarkTreeDestroyed(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (Transform child in obj.Transform.Children)
        {
            MarkTreeDestroyed(child.Owner);
        }
    }
}
