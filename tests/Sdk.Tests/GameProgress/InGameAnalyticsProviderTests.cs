using System.Numerics;
using System.Reflection;
using com.tovrask.sdk;
using Ovra.Core;
using Tovrask.Sdk.Tests.Analytics;

namespace Tovrask.Sdk.Tests.GameProgress;

public sealed class InGameAnalyticsProviderTests : IDisposable
{
    private readonly AnalyticsWorld _world = AnalyticsWorld.Boot();
    /// <summary>
    /// What the replaced lookup returns for a pointer index; an index without an entry gives null,
    /// as for no pointer.
    /// </summary>
    private readonly Dictionary<int, PointerRecord> _pointers = [];
    private readonly SceneObject _play;
    private readonly SceneObject _empty;

    public InGameAnalyticsProviderTests()
    {
        var menu = new SceneObject(_world.World, "Menu");
        _play = new SceneObject(_world.World, "Play");
        _play.Transform.SetParent(menu.Transform);
        _play.AddComponent<TestButton>();
        _empty = new SceneObject(_world.World, "Backdrop");
        // The first predicate marks the preferred kind of control and the second the fallback
        // kind. The lookup reads the dictionary at call time, so tests can change records after
        // this.
        InGameAnalyticsProvider.UsePointerRecords(i => _pointers.TryGetValue(i, out PointerRecord p) ? p : null, c => c is TestButton, c => c is TestClickHandler);
        InGameAnalyticsProvider.UseGameFunctions(() => 3, () => "A12", () => null);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a button under a new parent, so two calls with equal names give different objects
    /// with the same "parent/name" text.
    /// </summary>
    private SceneObject Control(string parent, string name)
    {
        var owner = new SceneObject(_world.World, parent);
        var control = new SceneObject(_world.World, name);
        control.Transform.SetParent(owner.Transform);
        control.AddComponent<TestButton>();
        return control;
    }

    [Fact]
    public void AFingerRestingOnAControlNamesItWithItsParent()
    {
        Press(_play);

        Assert.Equal("Menu/Play", Parameters()["TriggerAction"]);
    }

    /// <summary>
    /// With no finger down, the last control is still reported, but a prefix tells it from one
    /// being touched now.
    /// </summary>
    [Fact]
    public void AfterTheTouchEndsTheCachedControlIsNamed()
    {
        Press(_play);
        Release();

        Assert.Equal("[CachedTrack(Up)]Menu/Play", Parameters()["TriggerAction"]);
    }

    /// <summary>
    /// The second press finds no control on the object or its ancestors, which drops the remembered
    /// "Menu/Play". The parameter is then left out, unlike before the first touch, when it holds a
    /// marker text.
    /// </summary>
    [Fact]
    public void ATouchDownOnEmptySpaceClearsTheCachedControl()
    {
        Press(_play);
        Release();
        Press(_empty);
        Release();

        Assert.False(Parameters().ContainsKey("TriggerAction"));
    }

    /// <summary>The race is played with taps on the same controls: each tap after the first costs nothing.</summary>
    [Fact]
    public void TouchingTheSameControlAgainAllocatesNothing()
    {
        // The touch methods are called directly, so the host's own work is not measured. This
        // first tap may allocate, as it builds and remembers the name.
        _pointers[0] = new PointerRecord(_play, _play, _play, _play);
        InGameAnalyticsProvider.OnTouchDownTracked(1);
        InGameAnalyticsProvider.OnTouchUpTracked(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        InGameAnalyticsProvider.OnTouchDownTracked(1);
        InGameAnalyticsProvider.OnTouchUpTracked(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A real press and release confirm that the name is still right after the taps that
        // allocated nothing.
        Press(_play);
        Release();
        Assert.Equal("[CachedTrack(Up)]Menu/Play", Parameters()["TriggerAction"]);
    }

    /// <summary>Each level builds its controls anew under the same names, and a race moves between a few of them.</summary>
    [Fact]
    public void TouchingControlsRebuiltUnderTheSameNamesAllocatesNothing()
    {
        SceneObject quit = Control("Menu", "Quit");
        // Warm-up: both names are built once, from the first set of objects.
        foreach (SceneObject control in (SceneObject[])[_play, quit])
        {
            _pointers[0] = new PointerRecord(control, control, control, control);
            InGameAnalyticsProvider.OnTouchDownTracked(1);
            InGameAnalyticsProvider.OnTouchUpTracked(1);
        }

        // New objects with known names, so remembering names by object alone would allocate again.
        // Going Play, Quit, Play also rules out keeping only the last name.
        SceneObject[] rebuilt = [Control("Menu", "Play"), Control("Menu", "Quit"), Control("Menu", "Play")];
        // Records are made before the measurement, and key 0 is already in the dictionary, so the
        // loop itself allocates nothing.
        var records = rebuilt.Select(c => new PointerRecord(c, c, c, c)).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (PointerRecord record in records)
        {
            _pointers[0] = record;
            InGameAnalyticsProvider.OnTouchDownTracked(1);
            InGameAnalyticsProvider.OnTouchUpTracked(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Press(rebuilt[1]);
        Release();
        Assert.Equal("[CachedTrack(Up)]Menu/Quit", Parameters()["TriggerAction"]);
    }

    [Fact]
    public void BeforeAnyTouchTheTriggerSaysSo()
    {
        Assert.Equal("[NO_CLICKS_YET]", Parameters()["TriggerAction"]);
    }

    /// <summary>
    /// The icon has a click handler and is nearest to the touch, but its parent row has a button.
    /// The preferred kind wins over the nearer fallback, so the result is "Panel/Row".
    /// </summary>
    [Fact]
    public void AControlIsFoundUpTheAncestorsByPreferredKind()
    {
        var panel = new SceneObject(_world.World, "Panel");
        panel.AddComponent<TestClickHandler>();
        var row = new SceneObject(_world.World, "Row");
        row.Transform.SetParent(panel.Transform);
        row.AddComponent<TestButton>();
        var icon = new SceneObject(_world.World, "Icon");
        icon.Transform.SetParent(row.Transform);
        icon.AddComponent<TestClickHandler>();

        Press(icon);

        Assert.Equal("Panel/Row", Parameters()["TriggerAction"]);
    }

    /// <summary>
    /// Both fingers stay down here. A touch on nothing does not hide the control another finger is
    /// still holding.
    /// </summary>
    [Fact]
    public void TheLastTouchOnAControlWinsOverLaterTouchesOnNothing()
    {
        Press(_play, finger: 0);
        Press(_empty, finger: 1);

        Assert.Equal("Menu/Play", Parameters()["TriggerAction"]);
    }

    [Fact]
    public void LevelIndexAndTagAreReadAndMirroredIntoGlobalData()
    {
        Dictionary<string, object> parameters = Parameters();

        // Compares the order of the keys too. The game's extras function returns null here and
        // adds nothing.
        Assert.Equal(["TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag"], parameters.Keys);
        Assert.Equal((3, -1, "A12"), ((int)parameters["LevelIndex"], (int)parameters["PrevOppLevelIndex"], (string)parameters["LevelTag"]));
        // Gathering the parameters also writes the index and tag to GlobalData, where other code
        // can read them.
        Assert.Equal((3, "A12"), (GlobalData.Get(SDKConstants.GlobalDataKeys.LEVEL_INDEX).GetData<int>(), GlobalData.Get(SDKConstants.GlobalDataKeys.LEVEL_TAG).GetData<string>()));
    }

    /// <summary>
    /// The result is the level index at the occasion before the latest one, or -1 if there was only
    /// one. For "4,5,6,7" the latest is 7, so 6 is expected. Equal levels are not merged: "1,2,2"
    /// gives 2, not 1.
    /// </summary>
    [Theory]
    [InlineData("1", -1)]
    [InlineData("1,2", 1)]
    [InlineData("1,2,2", 2)]
    [InlineData("4,5,6,7", 6)]
    public void ThePreviousOccasionsLevelIndexFollowsTheAdOccasions(string levels, int expected)
    {
        foreach (string level in levels.Split(','))
        {
            int index = int.Parse(level, System.Globalization.CultureInfo.InvariantCulture);
            InGameAnalyticsProvider.UseGameFunctions(() => index, () => "A12", () => null);
            // Even levels raise one ad event and odd levels the other, so both have to feed the
            // same history.
            TovraskSDK.SendSDKEvent(index % 2 == 0 ? TovraskEvent.InternalAnalytics.AD_REW_OPP : TovraskEvent.InternalAnalytics.AD_INT_OPP);
        }

        Assert.Equal(expected, Parameters()["PrevOppLevelIndex"]);
    }

    /// <summary>
    /// The first start records level 3 as the current occasion, with -1 before it. If the second
    /// start counted as well, the previous index would already be 3; only the ad event moves it
    /// there.
    /// </summary>
    [Fact]
    public void LevelTrackingShiftsTheIndexOnlyOnItsFirstStart()
    {
        TovraskSDK.TrackLevelStart();
        TovraskSDK.TrackLevelStart();

        Assert.Equal(-1, Parameters()["PrevOppLevelIndex"]);
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_OPP);
        Assert.Equal(3, Parameters()["PrevOppLevelIndex"]);
    }

    [Fact]
    public void FailingGameFunctionsLeaveTheirParametersOutAndAreLogged()
    {
        InGameAnalyticsProvider.UseGameFunctions(() => throw new InvalidOperationException("no session"), () => throw new InvalidOperationException("no session"), () => throw new InvalidOperationException("broken"));
        // Set beforehand to show that a failing index function leaves the earlier global value
        // alone: it is still 8 at the end.
        GlobalData.Set(SDKConstants.GlobalDataKeys.LEVEL_INDEX, 8);

        Dictionary<string, object> parameters = Parameters();

        // The index is left out when its function throws, while the tag falls back to "-1". One
        // error is logged per function, in the order index, tag, extras.
        Assert.False(parameters.ContainsKey("LevelIndex"));
        Assert.Equal("-1", parameters["LevelTag"]);
        Assert.Equal(
            ["Level index getter threw an exception", "Level tag getter threw an exception", "Additional analytics getter threw an exception"],
            _world.Log.Errors.Select(e => e.Message));
        Assert.Equal(8, GlobalData.Get(SDKConstants.GlobalDataKeys.LEVEL_INDEX).GetData<int>());
    }

    /// <summary>
    /// A missing function has the same effect on the parameters as a failing one, but logs nothing.
    /// </summary>
    [Fact]
    public void FunctionsTheGameLacksLeaveTheirParametersOutQuietly()
    {
        InGameAnalyticsProvider.UseGameFunctions(null, null, null);

        Dictionary<string, object> parameters = Parameters();

        Assert.Equal(["TriggerAction", "PrevOppLevelIndex", "LevelTag"], parameters.Keys);
        Assert.Equal("-1", parameters["LevelTag"]);
        Assert.Empty(_world.Log.Errors);
    }

    /// <summary>
    /// The extras are applied last, so "own" replaces "A12". The function has run twice by the time
    /// the parameters are returned, so "Call" is 2; a game's function must bear repeated calls.
    /// </summary>
    [Fact]
    public void TheGamesExtraParametersOverwriteEqualNames()
    {
        int calls = 0;
        InGameAnalyticsProvider.UseGameFunctions(() => 3, () => "A12", () => new() { ["LevelTag"] = "own", ["Call"] = ++calls });

        Dictionary<string, object> parameters = Parameters();

        Assert.Equal(("own", 2), (parameters["LevelTag"], parameters["Call"]));
    }

    /// <summary>
    /// Only the sentinel values count as not implemented: -1, an empty text and null. Index 0 and
    /// an empty dictionary pass. A function that throws is judged like one returning -1.
    /// </summary>
    [Theory]
    [InlineData(nameof(GoodGame.Index), typeof(InGameAnalyticsImplementationTests.LevelIndexGettingTest), true, "Implemented")]
    [InlineData(nameof(GoodGame.NoIndex), typeof(InGameAnalyticsImplementationTests.LevelIndexGettingTest), false, "Returned -1 (Not Implemented)!")]
    [InlineData(nameof(GoodGame.Tag), typeof(InGameAnalyticsImplementationTests.LevelTagGettingTest), true, "Implemented")]
    [InlineData(nameof(GoodGame.NoTag), typeof(InGameAnalyticsImplementationTests.LevelTagGettingTest), false, "Returned \"\" (Not Implemented)!")]
    [InlineData(nameof(GoodGame.Extras), typeof(InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest), true, "Implemented")]
    [InlineData(nameof(GoodGame.NoExtras), typeof(InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest), false, "Returned null (Not Implemented)!")]
    [InlineData(nameof(GoodGame.Broken), typeof(InGameAnalyticsImplementationTests.LevelIndexGettingTest), false, "Returned -1 (Not Implemented)!")]
    public void SelfTestMarksJudgeTheMarkedFunction(string function, Type mark, bool passes, string message)
    {
        MethodInfo method = typeof(GoodGame).GetMethod(function)!;
        var test = (CustomTestMethodAttribute)Activator.CreateInstance(mark, "check")!;

        // Tuple items are evaluated from left to right, so the call has filled the out variable
        // before it is read as the second item.
        Assert.Equal((passes, message, "check"), (test.TestImplementation(method, out string said), said, test.TestName));
    }

    /// <summary>An event raised while a race plays, with the finger on a control: the level's values were boxed and named before.</summary>
    [Fact]
    public void AddingTheProgressToAnEventASecondTimeAllocatesNothing()
    {
        Press(_play);
        var parameters = new Dictionary<string, object>();
        // The first call adds the keys and creates the boxed values. The measured call overwrites
        // the same keys, so the dictionary does not grow and the boxes must be reused.
        InGameAnalyticsProvider.AddGameProgressTracingParameters(parameters, com.tovrask.sdk.utilities.DictionaryUtilities.ConflictMode.OVERWRITE);

        long before = GC.GetAllocatedBytesForCurrentThread();
        InGameAnalyticsProvider.AddGameProgressTracingParameters(parameters, com.tovrask.sdk.utilities.DictionaryUtilities.ConflictMode.OVERWRITE);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A freshly gathered dictionary must equal the reused one, so saving allocations has not
        // left old values in it.
        Assert.Equal(Parameters(), parameters);
        Assert.Equal(("Menu/Play", 3, -1), (parameters["TriggerAction"], parameters["LevelIndex"], parameters["PrevOppLevelIndex"]));
    }

    [Fact]
    public void TheClassHoldingTheSelfTestsCarriesTheClassMark()
    {
        AttributeUsageAttribute usage = typeof(CustomTestClassAttribute).GetCustomAttribute<AttributeUsageAttribute>()!;

        Assert.Equal(AttributeTargets.Class, usage.ValidOn);
        // DeclaredOnly keeps out TypeId, which the base Attribute class would otherwise
        // contribute.
        Assert.Empty(typeof(CustomTestClassAttribute).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
        Assert.NotNull(typeof(InGameAnalyticsImplementationTests).GetCustomAttribute<CustomTestClassAttribute>());
    }

    private Dictionary<string, object> Parameters() => InGameAnalyticsProvider.GetGameProgressTracingParameters();

    /// <summary>
    /// Puts a finger on the target and runs one frame so the provider notices. The record must be
    /// in place before the frame. Its pressed entries are null when neither kind of control is
    /// found up the ancestors, which is how empty space is played.
    /// </summary>
    private void Press(SceneObject target, int finger = 0)
    {
        SceneObject? pressed = target.GetComponentInParent<TestButton>() is null && target.GetComponentInParent<TestClickHandler>() is null ? null : target;
        _pointers[finger] = new PointerRecord(target, target, pressed, pressed);
        // Fingers are 50 apart, so finger 0 is at x = 10 and finger 1 at x = 60.
        _world.Scene.Host.PointerDown(finger, new Vector2(10 + finger * 50, 10));
        _world.Scene.Frames(1);
    }

    /// <summary>
    /// Lifts the fingers that have a record, then clears the records. They go only after the frames
    /// have run, so the provider can still look them up while it handles the end of the touch.
    /// </summary>
    private void Release()
    {
        foreach (int finger in _pointers.Keys.ToList())
        {
            _world.Scene.Host.PointerUp(finger);
        }

        _world.Scene.Frames(2);
        _pointers.Clear();
    }

    /// <summary>
    /// Functions for the self-test marks to judge. They are looked up by name with the default
    /// reflection flags, so they must stay public.
    /// </summary>
    public static class GoodGame
    {
        public static int Index() => 0;

        public static int NoIndex() => -1;

        public static string Tag() => "A1";

        public static string NoTag() => string.Empty;

        public static Dictionary<string, object>? Extras() => [];

        public static Dictionary<string, object>? NoExtras() => null;

        public static int Broken() => throw new InvalidOperationException("no session");
    }

    /// <summary>
    /// Empty marker for the preferred kind of control; the predicates in the constructor look only
    /// at the type.
    /// </summary>
    private sealed class TestButton : Component
    {
    }

    private sealed class TestClickHandler : Component
    {
    }
}
