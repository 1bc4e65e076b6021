namespace Ovra.Core;

/// <summary>A template registered in a world's <see cref="TemplateRegistry"/>, as the asset loader hands it out.</summary>
public sealed class ObjectTemplate
{
    private readonly TemplateRegistry _registry;

    internal ObjectTemplate(TemplateRegistry registry, string name)
    {
        _registry = registry;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Builds a new object from the template under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform? parent = null) => _registry.Instantiate(Name, parent);

    public override string ToString() => Name;
}
