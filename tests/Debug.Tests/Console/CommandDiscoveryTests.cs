/*
 * Checks how command discovery orders and filters marked members, and what the console does when a
 * scan fails. Most tests hand chosen nested types to the local Scan helper, which flattens the
 * groups into an array, so a plain equality check covers both content and order. The nested
 * classes at the end are the input, each shaped for one rule. The last test instead opens a whole
 * console and replaces its scan with one that throws.
 */
using System.Reflection;
using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Diagnostics;
using TestKit;

namespace Tovrask.Debug.Tests.Console;

public sealed class CommandDiscoveryTests
{
    /// <summary>
    /// Keeps the enumeration order of the groups, then the order inside each group's list. The
    /// third element is the reflected member name, which tells apart commands that share a label or
    /// a group.
    /// </summary>
    private static (string Group, string Label, string Member)[] Scan(EngineLog log, params Type[] types) =>
        [.. CommandDiscovery.Scan(types, log).Values.SelectMany(static list => list).Select(static c => (c.Group, c.Label, c.Binding.Name))];

    [Fact]
    public void MethodsComeBeforePropertiesAndPropertiesBeforeFieldsWhateverTheTypeOrder()
    {
        (string, string, string)[] commands = Scan(new EngineLog(), typeof(PropertiesFirst), typeof(Mixed));

        // Groups stand in the order they are first met: the method pass over both types creates
        // Methods and Shared, the property pass adds Properties, the field pass adds Fields.
        // Shared therefore holds its method, property and field in that order, although Mixed
        // declares them the other way round.
        Assert.Equal(
            [
                ("Methods", "mixed method", nameof(Mixed.Method)),
                ("Shared", "mixed shared method", "SharedMethod"),
                ("Shared", "mixed property", nameof(Mixed.Property)),
                ("Shared", "mixed shared field", nameof(Mixed.SharedField)),
                ("Properties", "early property", nameof(PropertiesFirst.Property)),
                ("Fields", "mixed field", nameof(Mixed.Field)),
            ],
            commands);
        Assert.Equal(["Methods", "Shared", "Properties", "Fields"], CommandDiscovery.Scan([typeof(PropertiesFirst), typeof(Mixed)], new EngineLog()).Keys);
    }

    [Fact]
    public void OnlyStaticMembersDeclaredByTheTypeCountEachMarkOnce()
    {
        (string, string, string)[] commands = Scan(new EngineLog(), typeof(Base), typeof(Derived), typeof(Misplaced));

        // Base.Instance is absent because it is not static, and Derived adds no second copy of the
        // method it inherits. Twice yields one command per mark, and group names differ by case,
        // so "G" is a group of its own.
        Assert.Equal(
            [
                ("g", "static on base", nameof(Base.StaticOnBase)),
                ("g", "twice", nameof(Misplaced.Twice)),
                ("g", "twice again", nameof(Misplaced.Twice)),
                ("G", "other case", nameof(Misplaced.OtherCase)),
            ],
            commands);
    }

    [Fact]
    public void AMemberWhoseMarkCannotBeReadIsLoggedWithItsModuleAndTheRestAreFound()
    {
        var log = new EngineLog();
        var capture = new LogCapture();
        log.AddListener(capture.Add);

        (string, string, string)[] commands = Scan(log, typeof(Broken));

        // The empty label on Unreadable is the mark that fails, and After, declared behind it,
        // must still be found.
        Assert.Equal([("g", "after the broken one", nameof(Broken.After))], commands);
        Ovra.Diagnostics.LogEntry error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        // Compared in full, spelling included, so any change to the logged wording has to be made
        // here too.
        Assert.Equal("Exception occured while trying to reach assembly: " + typeof(Broken).Assembly.FullName, error.Message);
    }

    [Fact]
    public void AFailingScanRefusesTheConsole()
    {
        using SceneTest scene = ConsoleWorld.Shown();
        Assert.NotNull(InGameConsoleViewManager.Canvas);

        InGameConsoleCommandsPanel.GatherBindingInfo(static () => throw new TypeLoadException("a module cannot be listed"));
        // The view is taken down over later frames, so the test waits for its children to go
        // before it logs again.
        scene.Await(static () => InGameConsoleViewManager.View!.Owner.Transform.ChildCount == 0);
        scene.World.Log.Info("after the refusal");

        // Zero shows both that earlier lines are gone and that the line logged after the refusal
        // was not captured.
        Assert.Equal(0, InGameConsole.LogCount);
        Assert.Contains(scene.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("a module cannot be listed"));
    }

    private static class PropertiesFirst
    {
        [InGameConsoleBindProperty("early property", "Properties")]
        public static int Property { get; set; }
    }

    private static class Mixed
    {
        [InGameConsoleBindField("mixed field", "Fields")]
        public static int Field = 1;

        [InGameConsoleBindField("mixed shared field", "Shared")]
        public static int SharedField = 2;

        [InGameConsoleBindProperty("mixed property", "Shared")]
        public static int Property { get; set; }

        [InGameConsoleBindMethod("mixed method", "Methods")]
        public static void Method()
        {
        }

        [InGameConsoleBindMethod("mixed shared method", "Shared")]
        private static void SharedMethod()
        {
        }
    }

    private class Base
    {
        [InGameConsoleBindMethod("static on base", "g")]
        public static void StaticOnBase()
        {
        }

        [InGameConsoleBindMethod("instance", "g")]
        public void Instance()
        {
        }
    }

    /// <summary>
    /// Declares nothing itself, so any command found through it would repeat one of Base.
    /// </summary>
    private sealed class Derived : Base
    {
    }

    private static class Misplaced
    {
        [InGameConsoleBindMethod("twice", "g")]
        [InGameConsoleBindMethod("twice again", "g")]
        public static void Twice()
        {
        }

        [InGameConsoleBindMethod("other case", "G")]
        public static void OtherCase()
        {
        }
    }

    private static class Broken
    {
        [InGameConsoleBindMethod("", "g")]
        public static void Unreadable()
        {
        }

        [InGameConsoleBindMethod("after the broken one", "g")]
        public static void After()
        {
        }
    }
}
