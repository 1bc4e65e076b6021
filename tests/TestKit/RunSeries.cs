namespace TestKit;

/// <summary>Several runs of a plain world on one data folder, like a game started again and again.</summary>
public sealed class RunSeries : IDisposable
{
    private readonly List<SceneTest> _runs = [];

    public TempFolder Folder { get; } = new();

    public SceneTest Next()
    {
        SceneTest run = SceneTest.Plain(folder: Folder);
        _runs.Add(run);
        return run;
    }

    public void Dispose()
    {
        foreach (SceneTest run in _runs)
        {
            run.Dispose();
        }

        Folder.Dispose();
    }
}
