using MiniGameSystem.ScriptableObjects;
using Ovra.Assets;
using Ovra.Core;
using Quibbly.Game.Boot;

namespace Quibbly.Autoplay;

/// <summary>
/// A mini-game template list given on the command line, played in place of the shipped one: where an entry names
/// another template than the shipped list's, the shipped entry's name builds the given template. The game itself
/// still loads its own list, so nothing of it changes.
/// </summary>
public sealed class MiniGameListSwap
{
    private readonly List<(string Shipped, string Given)> _swaps;

    private MiniGameListSwap(List<(string Shipped, string Given)> swaps)
    {
        _swaps = swaps;
    }

    /// <summary>Reads the list at <paramref name="path"/>; null with the reason when it cannot be played.</summary>
    public static MiniGameListSwap? Read(string path, out string? error)
    {
        error = null;
        try
        {
            var shipped = (MiniGamesPrefabList)DataAssetFile.Read(AssetLocator.PathOf(GameComposition.MiniGameListKey), GameComposition.MiniGameListKey, typeof(MiniGamesPrefabList));
            var given = (MiniGamesPrefabList)DataAssetFile.Read(Path.GetFullPath(path), path, typeof(MiniGamesPrefabList));
            var names = shipped.MiniGamePrefabs.Select(r => r.Key ?? string.Empty).ToList();
            var swaps = new List<(string, string)>();
            for (int i = 0; i < Math.Min(names.Count, given.MiniGamePrefabs.Count); i++)
            {
                string name = given.MiniGamePrefabs[i].Key ?? string.Empty;
                if (name == names[i])
                {
                    continue;
                }

                if (names.Contains(name))
                {
                    error = $"{path}: entry {i} names '{name}', which the shipped list plays in another entry; name another template.";
                    return null;
                }

                swaps.Add((names[i], name));
            }

            return new MiniGameListSwap(swaps);
        }
        catch (Exception e) when (e is DataAssetException or IOException or ArgumentException)
        {
            error = $"--minigame-list {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Points the shipped entries at the given templates; call after the game's templates are registered.</summary>
    public void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach ((string shipped, string given) in _swaps)
        {
            if (!world.Templates.Contains(given))
            {
                throw new InvalidOperationException($"--minigame-list names '{given}', which the game has no template for; its templates: {string.Join(", ", world.Templates.Names)}.");
            }

            world.Templates.Register(shipped, (w, parent) => w.Templates.Instantiate(given, parent));
        }
    }
}
