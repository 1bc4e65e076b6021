/*
 * Maps case-sensitive template names to factories and runs them for one world. An ObjectTemplate
 * holds a name and comes back to Instantiate with it, so registering that name again changes what
 * templates already handed out will build.
 */
namespace Ovra.Core;

/// <summary>Object templates: factories registered by name that build an object under a parent.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, Transform?, SceneObject>> _factories = new(StringComparer.Ordinal);
    private readonly World _world;

    internal TemplateRegistry(World world)
    {
        _world = world;
    }

    public void Register(string name, Func<World, Transform?, SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[name] = factory;
    }

    public bool Contains(string name) => _factories.ContainsKey(name);

    /// <summary>
    /// A live view of the keys: registering a new name while walking it makes the enumerator throw.
    /// </summary>
    public IEnumerable<string> Names => _factories.Keys;

    /// <summary>The template registered under <paramref name="name"/>, or null when there is none.</summary>
    public ObjectTemplate? Find(string name) => _factories.ContainsKey(name) ? new ObjectTemplate(this, name) : null;

    public SceneObject Instantiate(string name, Transform? parent = null)
    {
        if (!_factories.TryGetValue(name, out Func<World, Transform?, SceneObject>? factory))
        {
            throw new KeyNotFoundException($"No template named '{name}' is registered; register it with Templates.Register.");
        }

        SceneObject made = factory(_world, parent);
        // A factory may ignore the parent it is given. Local values are kept here, so the pose it
        // set is then read relative to the parent.
        if (parent is not null && made.Transform.Parent != parent)
        {
            made.Transform.SetParent(parent, keepWorldPose: false);
        }

        return made;
    }
}
