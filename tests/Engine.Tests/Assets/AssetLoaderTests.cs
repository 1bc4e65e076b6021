/*
 * Exercises AssetLoader from request to finished handle: caching, callbacks, delays, failures and
 * templates. The constructor points the loader of a fresh test world at the test's own folder and
 * writes one valid palette there; tests add further files through WriteFile. A typical test calls
 * LoadAsync, subscribes to Completed, then runs frames, because a pending handle finishes only
 * while a frame runs. xUnit builds a new instance for each test, so loaded assets and DelayFrames
 * do not carry over from one test to the next.
 */
using Ovra.Assets;
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    private const string PaletteKey = "data/worlds/fire.json";
    private const string PaletteJson = """{ "$type": "WorldPalette", "Name": "Fire" }""";

    /// <summary>
    /// With rethrow off, errors logged during a frame stay in Log for the test to read. The tests
    /// of failed loads and throwing callbacks depend on that to get past Frames.
    /// </summary>
    private readonly SceneTest _test = SceneTest.Plain(rethrow: false);
    private readonly AssetLoader _loader;

    public AssetLoaderTests()
    {
        _loader = AssetLoader.Of(_test.World);
        // Keys are resolved against this root, so it has to be the folder WriteFile writes to and
        // has to be set before the first load.
        _loader.ContentRoot = _test.Folder.Path;
        WriteFile(PaletteKey, PaletteJson);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ALoadFinishesAtTheStartOfTheNextFrameWithItsCallbacks()
    {
        var seen = new List<string>();
        // The load stays pending until a frame runs, which leaves time to subscribe on the next
        // line without missing the result.
        AssetHandle<WorldPalette> handle = _loader.LoadAsync(Palette(PaletteKey));
        handle.Completed += h => seen.Add($"{h.Status} {h.Result?.Name}");

        Assert.False(handle.IsDone);
        Assert.Equal(AssetLoadStatus.None, handle.Status);
        _test.Frames(1);

        Assert.Equal(["Succeeded Fire"], seen);
        Assert.Equal(PaletteKey, handle.Result!.Key);
    }

    [Fact]
    public void AnAssetLoadedBeforeIsDoneAtOnceAndACallbackAddedLaterRunsAtOnce()
    {
        // The synchronous load leaves the palette with the loader, so the LoadAsync below hands
        // back the same object already done. No frame is run in this test.
        WorldPalette first = _loader.Load(Palette(PaletteKey));
        AssetHandle<WorldPalette> again = _loader.LoadAsync(Palette(PaletteKey));
        int calls = 0;

        // Subscribing to a finished handle runs the callback inside the += itself, which is why
        // calls is already 1 below.
        again.Completed += _ => calls++;

        Assert.True(again.IsDone);
        Assert.Same(first, again.Result);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARemovedCallbackDoesNotRunAndOneRemovedByAnEarlierCallbackNeither()
    {
        var seen = new List<string>();
        AssetHandle<WorldPalette> handle = _loader.LoadAsync(Palette(PaletteKey));
        Action<AssetHandle<WorldPalette>> removed = _ => seen.Add("removed");
        Action<AssetHandle<WorldPalette>> removedByFirst = _ => seen.Add("removed by first");
        handle.Completed += removed;
        handle.Completed -= removed;
        // This callback drops a later one while completion is being delivered. Raising an ordinary
        // multicast delegate would still run removedByFirst, because its invocation list is fixed
        // when the call begins, so the handle has to honour removals as it goes.
        handle.Completed += _ =>
        {
            seen.Add("first");
            handle.Completed -= removedByFirst;
        };
        handle.Completed += removedByFirst;

        _test.Frames(1);

        Assert.Equal(["first"], seen);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    public void TwoLoadsJoinOnceAfterTheLaterWhicheverFinishesFirst(int firstDelay, int secondDelay)
    {
        WriteFile("data/worlds/ice.json", """{ "$type": "WorldPalette", "Name": "Ice" }""");
        var order = new List<string>();
        int joins = 0;
        // The delay is taken when LoadAsync is called, so each handle keeps the value set just
        // before it. With (0, 3) Fire finishes in the first frame and Ice by the fourth; (3, 0)
        // turns that round.
        _loader.DelayFrames = firstDelay;
        AssetHandle<WorldPalette> fire = _loader.LoadAsync(Palette(PaletteKey));
        _loader.DelayFrames = secondDelay;
        AssetHandle<WorldPalette> ice = _loader.LoadAsync(Palette("data/worlds/ice.json"));
        void Join(AssetHandle<WorldPalette> h)
        {
            order.Add(h.Result!.Name);
            // Both handles run Join, but the first to finish sees the other still pending, so only
            // the later one counts a join.
            if (fire.IsDone && ice.IsDone)
            {
                joins++;
            }
        }

        fire.Completed += Join;
        ice.Completed += Join;
        _test.Frames(1);
        Assert.Single(order);
        _test.Frames(3);

        Assert.Equal(firstDelay < secondDelay ? ["Fire", "Ice"] : ["Ice", "Fire"], order);
        Assert.Equal(1, joins);
    }

    /// <summary>
    /// The cases fail at different points: finding the file, converting a field, matching $type to
    /// the requested type, and keeping the key inside the content folder.
    /// </summary>
    [Theory]
    [InlineData("data/worlds/none.json", "data/worlds/none.json: there is no such file")]
    [InlineData("data/worlds/broken.json", "data/worlds/broken.json, field 'Weather': ")]
    [InlineData("data/templates.json", "data/templates.json, field '$type': the file holds a TemplateList, not a WorldPalette")]
    [InlineData("../outside.json", "points outside the content folder")]
    public void ALoadThatCannotSucceedFailsWithItsReasonLoggedAndTheFrameGoesOn(string key, string reason)
    {
        WriteFile("data/worlds/broken.json", """{ "$type": "WorldPalette", "Name": "Fire", "Weather": "Hail" }""");
        WriteFile("data/templates.json", """{ "$type": "TemplateList" }""");
        AssetHandle<WorldPalette> handle = _loader.LoadAsync(Palette(key));
        // Requested in the same frame as the failing load, to show that one failure does not hold
        // up its neighbours.
        AssetHandle<WorldPalette> good = _loader.LoadAsync(Palette(PaletteKey));

        _test.Frames(1);

        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.Contains(reason, handle.Error, StringComparison.Ordinal);
        Assert.Contains(_test.Log.Errors, e => e.Message.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(AssetLoadStatus.Succeeded, good.Status);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void AReferenceWithoutAKeyIsInvalidAndFailsAtOnce(string? key)
    {
        // A null, empty or blank key is known to be useless before any file is looked for, so the
        // handle has failed without a frame being run.
        var reference = new AssetReference<WorldPalette>(key);

        AssetHandle<WorldPalette> handle = _loader.LoadAsync(reference);

        Assert.False(reference.IsKeyValid);
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
    }

    [Fact]
    public void ATemplateListIsLoadedAndEachEntryInstantiated()
    {
        // Template keys are looked up in the world's Templates registry, not on disk. The
        // factories leave their parent argument unused, yet the objects end up under Level, so
        // Instantiate does the attaching.
        _test.World.Templates.Register("Balloon", (world, parent) => new SceneObject(world, "Balloon"));
        _test.World.Templates.Register("Dart", (world, parent) => new SceneObject(world, "Dart"));
        WriteFile("data/templates.json", """{ "$type": "TemplateList", "Templates": ["Balloon", "Dart"] }""");
        var parent = new SceneObject(_test.World, "Level");
        AssetHandle<TemplateList> list = _loader.LoadAsync(new AssetReference<TemplateList>("data/templates.json"));
        _test.Frames(1);

        // ToList starts the loads now. Left lazy, Select would call LoadAsync only inside the
        // foreach, after the frame that should finish them, and Result would still be null.
        var templates = list.Result!.Templates.Select(_loader.LoadAsync).ToList();
        _test.Frames(1);
        foreach (AssetHandle<ObjectTemplate> template in templates)
        {
            template.Result!.Instantiate(parent.Transform);
        }

        Assert.Equal(["Balloon", "Dart"], parent.Transform.Children.Select(c => c.Owner.Name));
    }

    [Fact]
    public void AnUnregisteredTemplateFails()
    {
        AssetHandle<ObjectTemplate> handle = _loader.LoadAsync(new AssetReference<ObjectTemplate>("Ghost"));

        _test.Frames(1);

        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains("No template named 'Ghost'", handle.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOthersStillRun()
    {
        bool secondRan = false;
        AssetHandle<WorldPalette> handle = _loader.LoadAsync(Palette(PaletteKey));
        // Registered first on purpose: its exception must go to the log without cutting off the
        // callback behind it.
        handle.Completed += _ => throw new InvalidOperationException("boom");
        handle.Completed += _ => secondRan = true;

        _test.Frames(1);

        Assert.True(secondRan);
        Assert.Contains(_test.Log.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    private static AssetReference<WorldPalette> Palette(string key) => new(key);

    /// <summary>
    /// Creates the folders the key needs and overwrites an existing file, so a test may replace
    /// what the constructor wrote.
    /// </summary>
    private void WriteFile(string key, string json)
    {
        string path = Path.Combine(_test.Folder.Path, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
