using System.Reflection;

namespace Ovra.Assets;

/// <summary>The data asset classes of a set of assemblies by the name their files give in "$type".</summary>
public static class DataAssetTypes
{
    /// <summary>Every concrete <see cref="DataAsset"/> class by its name; two classes of one name are an error.</summary>
    public static IReadOnlyDictionary<string, Type> In(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Assembly assembly in assemblies.Distinct())
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(DataAsset).IsAssignableFrom(type))
                {
                    continue;
                }

                if (!types.TryAdd(type.Name, type))
                {
                    throw new InvalidOperationException($"Two data asset classes are named {type.Name} ({types[type.Name].FullName}, {type.FullName}); rename one, since files name their class by it.");
                }
            }
        }

        return types;
    }
}
