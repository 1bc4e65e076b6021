/*
 * Pins down how FunctionBinder stores delegates under a string key and finds them again: by the
 * shape of the delegate, with the last binding winning, and with results read back in their exact
 * type. The tests share one key and work on static state, so the constructor resets the SDK before
 * each case. BindAction, RunAction and SafeRunAction turn an argument count into the matching
 * overload, which lets one theory try each count against each other.
 */
using com.tovrask.sdk;
using static com.tovrask.sdk.TovraskSDK;

namespace Tovrask.Sdk.Tests.Hub;

public sealed class FunctionBinderTests
{
    /// <summary>
    /// One key serves all shapes on purpose: whether shapes are kept apart only shows when their
    /// keys are equal.
    /// </summary>
    private const string Key = "Test_Key";

    public FunctionBinderTests()
    {
        // xUnit constructs the class anew for each case, so this runs before each one. Without it,
        // an action bound by one row of EachShapeHasItsOwnKeys could still be found by the next.
        TovraskSDK.Reset();
    }

    /// <summary>
    /// Columns are label, read, bound value and expected exception, where null means the read
    /// succeeds. Values come back as boxed objects and are not converted: a boxed int 1 cannot be
    /// read as long, null cannot become an int, but null is a valid string.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?, Type?> Reads => new()
    {
        { "flag from a flag", () => FunctionBinder.Get<bool>(Key), true, null },
        { "flag from a 32-bit integer", () => FunctionBinder.Get<bool>(Key), 1, typeof(InvalidCastException) },
        { "64-bit from a 32-bit integer", () => FunctionBinder.Get<long>(Key), 1, typeof(InvalidCastException) },
        { "float from a double", () => FunctionBinder.Get<float>(Key), 1.5, typeof(InvalidCastException) },
        { "double from a double", () => FunctionBinder.Get<double>(Key), 1.5, null },
        { "integer from null", () => FunctionBinder.Get<int>(Key), null, typeof(NullReferenceException) },
        { "text from null", () => FunctionBinder.Get<string>(Key), null, null },
        { "text from text", () => FunctionBinder.Get<string>(Key), "NONE", null },
        { "text from an integer", () => FunctionBinder.Get<string>(Key), 3, typeof(InvalidCastException) },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void GetReturnsExactlyTheBoundType(string label, Func<object?> read, object? bound, Type? error)
    {
        FunctionBinder.Bind(Key, () => bound);

        object? result = null;
        Exception? thrown = Record.Exception(() => result = read());

        // Compares exact types, so a derived exception would not pass. When nothing was thrown,
        // both sides are null and match.
        Assert.True(thrown?.GetType() == error, $"{label}: threw {thrown?.GetType().Name ?? "nothing"}");
        // The value is checked only for rows that expect success; after an expected exception,
        // result is still null.
        Assert.True(error is not null || Equals(bound, result), $"{label}: read {result}");
    }

    [Fact]
    public void ALaterBindingReplacesTheEarlierOne()
    {
        string ran = "";
        FunctionBinder.Bind(Key, () => { ran = "first"; });
        // Replaces the first because both are actions without arguments; a delegate of another
        // shape would be kept beside it.
        FunctionBinder.Bind(Key, () => { ran = "second"; });

        FunctionBinder.Run(Key);

        Assert.Equal("second", ran);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachShapeHasItsOwnKeys(int boundArity)
    {
        // With boundArity 2, for example, running with two arguments works, while 0, 1 and 3 make
        // Run throw and SafeRun return false.
        BindAction(boundArity);

        for (int arity = 0; arity <= 3; arity++)
        {
            if (arity == boundArity)
            {
                RunAction(arity);
                Assert.True(SafeRunAction(arity));
            }
            else
            {
                Assert.Throws<KeyNotFoundException>(() => RunAction(arity));
                Assert.False(SafeRunAction(arity));
            }
        }
    }

    [Fact]
    public void ArgumentsArriveInOrder()
    {
        object?[] seen = [];
        FunctionBinder.Bind(Key, (object? a, object? b, object? c) => { seen = [a, b, c]; });
        // Does not displace the action bound above under the same key, since a function of two
        // arguments is a different shape from an action of three.
        FunctionBinder.Bind(Key, (object? a, object? b) => (object?)$"{a}{b}");

        FunctionBinder.Run(Key, 1, "two", null);

        Assert.Equal([1, "two", null], seen);
        Assert.Equal("ab", FunctionBinder.Get<string>(Key, "a", "b"));
    }

    [Fact]
    public void AnEmptyEntryIsBoundButRunsNothing()
    {
        // The cast selects the overload for actions without arguments; a bare null would not tell
        // the compiler which Bind is meant.
        FunctionBinder.Bind(Key, (Action?)null);

        // True means that the key was found, not that something ran. Run makes no allowance for
        // the null entry and throws.
        Assert.True(FunctionBinder.SafeRun(Key));
        Assert.Throws<NullReferenceException>(() => FunctionBinder.Run(Key));
    }

    /// <summary>
    /// A false answer does not mean that the key is unbound: actions with an argument and functions
    /// of three are not looked at.
    /// </summary>
    [Theory]
    [InlineData("action", true)]
    [InlineData("action with one object", false)]
    [InlineData("function", true)]
    [InlineData("function of one", true)]
    [InlineData("function of two", true)]
    [InlineData("function of three", false)]
    public void ContainsKeyLooksAtFourMaps(string shape, bool expected)
    {
        switch (shape)
        {
            case "action": FunctionBinder.Bind(Key, () => { }); break;
            case "action with one object": FunctionBinder.Bind(Key, (object? _) => { }); break;
            // The cast gives the null a type, so that the lambda returns a value and is bound as a
            // function, not as an action.
            case "function": FunctionBinder.Bind(Key, () => (object?)null); break;
            case "function of one": FunctionBinder.Bind(Key, (object? _) => (object?)null); break;
            case "function of two": FunctionBinder.Bind(Key, (object? _, object? _) => (object?)null); break;
            default: FunctionBinder.Bind(Key, (object? _, object? _, object? _) => (object?)null); break;
        }

        Assert.Equal(expected, FunctionBinder.ContainsKey(Key));
    }

    /// <summary>
    /// The default branch stands for three arguments, the highest count the theory uses; RunAction
    /// and SafeRunAction follow the same convention and must change together with it.
    /// </summary>
    private static void BindAction(int arity)
    {
        switch (arity)
        {
            case 0: FunctionBinder.Bind(Key, () => { }); break;
            case 1: FunctionBinder.Bind(Key, (object? _) => { }); break;
            case 2: FunctionBinder.Bind(Key, (object? _, object? _) => { }); break;
            default: FunctionBinder.Bind(Key, (object? _, object? _, object? _) => { }); break;
        }
    }

    private static void RunAction(int arity)
    {
        switch (arity)
        {
            case 0: FunctionBinder.Run(Key); break;
            case 1: FunctionBinder.Run(Key, 1); break;
            case 2: FunctionBinder.Run(Key, 1, 2); break;
            default: FunctionBinder.Run(Key, 1, 2, 3); break;
        }
    }

    private static bool SafeRunAction(int arity) => arity switch
    {
        0 => FunctionBinder.SafeRun(Key),
        1 => FunctionBinder.SafeRun(Key, 1),
        2 => FunctionBinder.SafeRun(Key, 1, 2),
        _ => FunctionBinder.SafeRun(Key, 1, 2, 3),
    };
}
