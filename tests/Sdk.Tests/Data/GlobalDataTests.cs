/*
 * Describes the life of a GlobalDataObject: Empty when first asked for, Created by the first Set,
 * Updated by later ones and Deleted at the end, with listeners called for the states they
 * registered for. Listeners run inside the caller's Set or Delete, so they see the new state and
 * their exceptions reach that caller. The store behind GlobalData is static, so tests use fresh
 * random keys instead of clearing it.
 */
using com.tovrask.sdk;
using static com.tovrask.sdk.GlobalData;

namespace Tovrask.Sdk.Tests.Data;

public sealed class GlobalDataTests
{
    private static string NewKey() => "Test_" + Guid.NewGuid().ToString("N");

    [Fact]
    public void GetOfANewKeyMakesAnEmptyObjectWithoutData()
    {
        string key = NewKey();
        // This has to be asked before Get, because Get itself adds the key.
        Assert.False(GlobalData.Contains(key));

        GlobalDataObject value = GlobalData.Get(key);

        Assert.True(GlobalData.Contains(key));
        Assert.Equal(GlobalDataState.Empty, value.CurrentState);
        Assert.Null(value.GetData<object>());
        Assert.Same(value, GlobalData.Get(key));
    }

    [Fact]
    public void AnAllStatesListenerHearsTheCreateAndEveryUpdate()
    {
        GlobalDataObject value = GlobalData.Get(NewKey());
        var heard = new List<(GlobalDataState State, int Data)>();
        // The listener reads the object it is given, so both the state and the data must be in
        // place before listeners are called.
        value.SetListener(o => heard.Add((o.CurrentState, o.GetData<int>())));

        value.Set(1);
        value.Set(2);
        value.Set(3);

        Assert.Equal([(GlobalDataState.Created, 1), (GlobalDataState.Updated, 2), (GlobalDataState.Updated, 3)], heard);
    }

    /// <summary>
    /// "a" creates, "b" and "c" update, and Delete ends it, which gives 1, 2 and 1 calls. Empty
    /// gives 0, since the object is already Empty when the listener is added and does not return to
    /// that state.
    /// </summary>
    [Theory]
    [InlineData(GlobalDataState.Created, 1)]
    [InlineData(GlobalDataState.Updated, 2)]
    [InlineData(GlobalDataState.Deleted, 1)]
    [InlineData(GlobalDataState.Empty, 0)]
    public void AListenerOfOneStateHearsOnlyThatState(GlobalDataState state, int expectedCalls)
    {
        string key = NewKey();
        GlobalDataObject value = GlobalData.Get(key);
        int calls = 0;
        value.SetListener(state, _ => calls++);

        GlobalData.Set(key, "a");
        GlobalData.Set(key, "b");
        GlobalData.Set(key, "c");
        GlobalData.Delete(key);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void ListenersOfAStateRunInOrderAndAThrowingOneStopsTheRestAndReachesTheCaller()
    {
        GlobalDataObject value = GlobalData.Get(NewKey());
        var order = new List<string>();
        value.SetListener(GlobalDataState.Created, _ => order.Add("first"));
        value.SetListener(GlobalDataState.Created, _ => throw new InvalidOperationException("broken listener"));
        value.SetListener(GlobalDataState.Created, _ => order.Add("third"));

        Assert.Throws<InvalidOperationException>(() => value.Set(1));

        Assert.Equal(["first"], order);
        // The change is not undone when a listener throws: the object stays Created, although the
        // third listener did not hear of it.
        Assert.Equal(GlobalDataState.Created, value.CurrentState);
    }

    [Fact]
    public void RemoveListenerTakesOutTheLastRegistrationOnly()
    {
        GlobalDataObject value = GlobalData.Get(NewKey());
        int calls = 0;
        void Count(GlobalDataObject _) => calls++;
        value.SetListener(GlobalDataState.Created, Count);
        value.SetListener(GlobalDataState.Created, Count);

        // Delegates made from the same local function compare equal, so this call finds a match.
        // One of the two registrations goes, and the other accounts for the single call.
        value.RemoveListener(GlobalDataState.Created, Count);
        value.Set(1);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void RemovingFromAllStatesSilencesAnAllStatesListener()
    {
        GlobalDataObject value = GlobalData.Get(NewKey());
        int calls = 0;
        void Count(GlobalDataObject _) => calls++;
        value.SetListener(Count);

        // Without a state the removal covers every state, so the create, the update and the delete
        // below all stay silent.
        value.RemoveListener(Count);
        value.Set(1);
        value.Set(2);
        value.Delete();

        Assert.Equal(0, calls);
    }

    [Fact]
    public void DeleteRunsItsListenersOnceThenDropsThemAndTheData()
    {
        GlobalDataObject value = GlobalData.Set(NewKey(), 5);
        var seen = new List<(GlobalDataState, object?)>();
        // While the Deleted listeners run the data can still be read, here 5, so they can use it
        // for cleaning up. It is gone once Delete has returned.
        value.SetListener(GlobalDataState.Deleted, o => seen.Add((o.CurrentState, o.GetData<object>())));

        value.Delete();
        // A second Delete is allowed and does nothing more.
        value.Delete();

        Assert.Equal([(GlobalDataState.Deleted, (object?)5)], seen);
        Assert.Null(value.GetData<object>());
    }

    [Fact]
    public void AKeptObjectIsDeadAfterGlobalDeleteAndTheKeyStartsOver()
    {
        string key = NewKey();
        GlobalDataObject old = GlobalData.Set(key, 1);

        GlobalData.Delete(key);
        // Setting a deleted object has no effect: its state and its null data stay. Code that
        // keeps a reference must call Get again to reach the key's new object.
        old.Set(2);
        GlobalDataObject fresh = GlobalData.Get(key);

        Assert.Equal(GlobalDataState.Deleted, old.CurrentState);
        Assert.Null(old.GetData<object>());
        Assert.NotSame(old, fresh);
        Assert.Equal(GlobalDataState.Empty, fresh.CurrentState);
    }

    /// <summary>
    /// Unlike Delete on the object, which can be repeated, deleting by key needs the key to exist.
    /// </summary>
    [Fact]
    public void DeletingAnAbsentKeyThrowsKeyNotFound() =>
        Assert.Throws<KeyNotFoundException>(() => GlobalData.Delete(NewKey()));

    [Fact]
    public void ReadingAValueTypeBeforeAnySetSaysSoAndAWrongTypeIsAnInvalidCast()
    {
        GlobalDataObject value = GlobalData.Get(NewKey());
        // A value type has no null to give back, so reading before the first Set throws, where a
        // reference type reads as null. Once a text is stored, the same read fails with an invalid
        // cast instead.
        Assert.Throws<InvalidOperationException>(() => value.GetData<int>());
        Assert.Throws<InvalidOperationException>(() => value.GetData<DateTime>());

        value.Set("seven");
        Assert.Throws<InvalidCastException>(() => value.GetData<int>());
        Assert.Equal("seven", value.GetData<string>());
    }

    [Fact]
    public void AnEnumerationKeyIsStoredUnderItsName()
    {
        // Only the member name becomes the key, so equally named members of two enumerations share
        // one entry.
        GlobalDataObject byEnum = GlobalData.Set(DayOfWeek.Saturday, true);

        Assert.Same(byEnum, GlobalData.Get(nameof(DayOfWeek.Saturday)));
        Assert.True(byEnum.GetData<bool>());
        // This key is fixed, not random, and would otherwise stay in the static store after the
        // test.
        GlobalData.Delete(nameof(DayOfWeek.Saturday));
    }
}
