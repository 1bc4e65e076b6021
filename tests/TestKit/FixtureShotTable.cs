namespace TestKit;

/// <summary>
/// The pictures of a table of window tests, all taken by one fixture window the first time a row asks for one, so
/// the rows share one process instead of starting one each. Each shot is named and has a data folder of its own.
/// A test class takes a subclass as its class fixture; nothing opens where the rows are skipped.
/// </summary>
public abstract class FixtureShotTable : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Lazy<IReadOnlyDictionary<string, PngPicture>> _pictures;

    /// <param name="scene">The fixture scene every shot shows.</param>
    /// <param name="shots">Each shot's name and the scene's options for it.</param>
    protected FixtureShotTable(string scene, IEnumerable<(string Name, string[] Options)> shots)
    {
        _pictures = new Lazy<IReadOnlyDictionary<string, PngPicture>>(() => Take(scene, [.. shots]));
    }

    public PngPicture this[string name] => _pictures.Value[name];

    public void Dispose()
    {
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    private Dictionary<string, PngPicture> Take(string scene, IReadOnlyList<(string Name, string[] Options)> shots)
    {
        var taken = new List<FixtureShot>(shots.Count);
        foreach ((string name, string[] options) in shots)
        {
            string data = _folder.File(name);
            Directory.CreateDirectory(data);
            taken.Add(new FixtureShot(scene, Path.Combine(data, "shot.png"), [.. options, "--data-dir", data]));
        }

        IReadOnlyList<PngPicture> pictures = FixtureWindow.Screenshots(taken);
        var byName = new Dictionary<string, PngPicture>(StringComparer.Ordinal);
        for (int i = 0; i < shots.Count; i++)
        {
            byName.Add(shots[i].Name, pictures[i]);
        }

        return byName;
    }
}
