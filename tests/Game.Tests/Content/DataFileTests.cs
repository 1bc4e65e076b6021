/*
 * Walks the data folder under the asset root and checks that each file parses as the class it
 * declares. The known classes come from the assemblies that GameAssemblies gathers by following
 * references outwards from the game's composition. Check reports a bad file by throwing
 * DataAssetException, and the loop collects those messages so that one run lists them all. An
 * exception of another kind ends the test at the first file that causes it.
 */
using System.Reflection;
using Ovra.Assets;
using Quibbly.Game.Boot;

namespace Quibbly.Game.Tests.Content;

/// <summary>Every data file the game ships reads as the record class it names, without an error.</summary>
public sealed class DataFileTests
{
    [Fact]
    public void EveryDataFileReadsAsTheRecordItNames()
    {
        IReadOnlyDictionary<string, Type> types = DataAssetTypes.In(GameAssemblies());
        string folder = Path.Combine(AssetLocator.Root, DataAssetFile.Folder);
        var problems = new List<string>();
        // A missing folder counts as an empty one, and the test then passes.
        foreach (string path in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories) : [])
        {
            // Keys use forward slashes on every platform, so a Windows path a\b.json becomes
            // a/b.json.
            string key = Path.GetRelativePath(AssetLocator.Root, path).Replace(Path.DirectorySeparatorChar, '/');
            try
            {
                Check(key, File.ReadAllBytes(path), types);
            }
            catch (DataAssetException e)
            {
                problems.Add(e.Message);
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private static void Check(string key, byte[] json, IReadOnlyDictionary<string, Type> types)
    {
        if (!key.EndsWith(".json", StringComparison.Ordinal))
        {
            throw new DataAssetException(key, string.Empty, "the data folder holds JSON files only");
        }

        string? declared = DataAssetFile.DeclaredTypeOf(json, key);
        // The null test comes first because a dictionary lookup throws on a null key.
        if (declared is null || !types.TryGetValue(declared, out Type? type))
        {
            throw new DataAssetException(key, AssetJson.TypeField, $"'{declared}' is no data asset class of the game");
        }

        DataAssetFile.Parse(json, key, type);
    }

    /// <summary>The game and every assembly of ours it builds on.</summary>
    private static IEnumerable<Assembly> GameAssemblies()
    {
        var seen = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>(GameComposition.Assemblies.Append(typeof(GameComposition).Assembly));
        while (queue.TryDequeue(out Assembly? assembly))
        {
            // Two assemblies can queue the same reference before it is taken out, so a repeat is
            // dropped here, which also ends circular references.
            if (!seen.TryAdd(assembly.GetName().Name!, assembly))
            {
                continue;
            }

            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (!IsFramework(reference.Name!) && !seen.ContainsKey(reference.Name!))
                {
                    queue.Enqueue(Assembly.Load(reference));
                }
            }
        }

        return seen.Values;
    }

    /// <summary>
    /// Applied to references only, before they are loaded; the starting assemblies are kept
    /// whatever their names.
    /// </summary>
    private static bool IsFramework(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "netstandard" or "mscorlib" or "Raylib-cs";
}
