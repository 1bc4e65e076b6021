/*
 * Finds fixture scenes by reflection and returns them by name. Find walks the assemblies that
 * AssembliesWithScenes yields, takes the marked methods of their public types and binds each
 * through Opener to a delegate. FixtureRun looks scenes up in the result, registers Open as the
 * scene's builder and passes Hooks to the host. A wrong signature or a repeated name ends the
 * search with an exception.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Ovra.Core;

namespace WindowFixture;

/// <summary>
/// The scenes marked <see cref="FixtureSceneAttribute"/> in this program and in the assemblies beside it that
/// reference it (the test projects that bring their own scenes), by name.
/// </summary>
public static class FixtureScenes
{
    public sealed record Scene(string Name, Action<World, FixtureOptions> Open, IReadOnlyList<Assembly> Hooks);

    public static IReadOnlyDictionary<string, Scene> Find(string folder)
    {
        var scenes = new Dictionary<string, Scene>(StringComparer.Ordinal);
        foreach (Assembly assembly in AssembliesWithScenes(folder))
        {
            foreach (Type type in assembly.GetExportedTypes())
            {
                // Only public static methods of public types are searched, so a mark elsewhere has
                // no effect.
                foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (method.GetCustomAttribute<FixtureSceneAttribute>() is not { } mark)
                    {
                        continue;
                    }

                    Action<World, FixtureOptions> open = Opener(method);
                    // Distinct keeps an assembly once when several of its types are listed. A
                    // failed TryAdd leaves the first scene in place, so the message can name both
                    // declaring types.
                    if (!scenes.TryAdd(mark.Name, new Scene(mark.Name, open, [.. mark.RunsHooksOf.Select(static type => type.Assembly).Distinct()])))
                    {
                        throw new InvalidOperationException($"Two fixture scenes are named {mark.Name}: {scenes[mark.Name].Open.Method.DeclaringType} and {type}; rename one.");
                    }
                }
            }
        }

        return scenes;
    }

    /// <summary>
    /// Binding checks the signature during the search, so a badly shaped scene is reported even
    /// when another one was asked for.
    /// </summary>
    private static Action<World, FixtureOptions> Opener(MethodInfo method)
    {
        try
        {
            return method.CreateDelegate<Action<World, FixtureOptions>>();
        }
        catch (ArgumentException e)
        {
            throw new InvalidOperationException($"{method.DeclaringType}.{method.Name} is marked [FixtureScene]; give it the shape static void (World, FixtureOptions).", e);
        }
    }

    /// <summary>
    /// This assembly is yielded without a check; its own dll in the folder does not reference
    /// itself, so it is not yielded again. Subfolders are not searched.
    /// </summary>
    private static IEnumerable<Assembly> AssembliesWithScenes(string folder)
    {
        Assembly self = typeof(FixtureScenes).Assembly;
        yield return self;
        string selfName = self.GetName().Name!;
        foreach (string path in Directory.EnumerateFiles(folder, "*.dll"))
        {
            if (References(path, selfName))
            {
                yield return Assembly.LoadFrom(path);
            }
        }
    }

    // Read from the file's metadata, so assemblies without scenes are never loaded.
    private static bool References(string path, string assemblyName)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            using var pe = new PEReader(stream);
            // A native dll is a PE file without metadata, and a file that is no PE image ends in
            // the catch below; both count as not referencing.
            if (!pe.HasMetadata)
            {
                return false;
            }

            MetadataReader metadata = pe.GetMetadataReader();
            foreach (AssemblyReferenceHandle handle in metadata.AssemblyReferences)
            {
                // Compares the simple name alone, so the referenced version does not matter.
                if (metadata.StringComparer.Equals(metadata.GetAssemblyReference(handle).Name, assemblyName))
                {
                    return true;
                }
            }

            return false;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }
}
