/*
 * Checks the event bus behind TovraskSDK: listeners are added by event name, with plain ones
 * called on a send without data and object ones on a send with data. The tests cover order and
 * positions, removal, changes made while a send is running, failing listeners, and the flag for
 * firing only once. They also cover the record of emitted names, which can be queried, consumed at
 * the end of a frame, or used to call late subscribers at once. Most listeners append a letter to
 * one shared list, whose joined text shows who ran and in what order.
 */
using com.tovrask.sdk;
using Ovra.Diagnostics;
using TestKit;

namespace Tovrask.Sdk.Tests.Hub;

public sealed class EventBusTests : IDisposable
{
    private const string Name = "Test_Event";

    private readonly SceneTest _scene = SdkWorld.Boot();
    private readonly List<string> _calls = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>Each step adds a plain listener named by a letter, "S@0" at position 0.</summary>
    [Theory]
    [InlineData("P,Q,R,S@0", "SPQR")]
    [InlineData("P,Q,R,S@1", "PSQR")]
    [InlineData("P,Q,R,S@3", "PQRS")]
    [InlineData("P,Q,R,S@7", "PQRS")]
    [InlineData("S@0", "S")]
    [InlineData("P,Q@0,R@0", "RQP")]
    public void ListenersRunInTheirPositions(string steps, string expected)
    {
        // A position inserts before the listener now there, and one past the end appends. In
        // "P,Q@0,R@0", Q goes ahead of P and then R ahead of Q, giving RQP.
        foreach (string step in steps.Split(','))
        {
            string[] parts = step.Split('@');
            Action listener = Record(parts[0]);
            if (parts.Length == 1)
            {
                TovraskSDK.AddListener(Name, listener);
            }
            else
            {
                TovraskSDK.AddListener(Name, listener, uint.Parse(parts[1]));
            }
        }

        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal(expected, string.Concat(_calls));
    }

    /// <summary>
    /// Position 1 is counted among plain listeners alone, so S lands after P. Counted over both
    /// kinds it would fall among the two object listeners, ahead of P.
    /// </summary>
    [Fact]
    public void PositionsCountWithinOneChannel()
    {
        TovraskSDK.AddListener(Name, _ => _calls.Add("O"));
        TovraskSDK.AddListener(Name, _ => _calls.Add("O"));
        TovraskSDK.AddListener(Name, Record("P"));
        TovraskSDK.AddListener(Name, Record("S"), 1);

        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("PS", string.Concat(_calls));
    }

    /// <summary>
    /// Null data reaches only the plain listener, other data only the object listener. The listener
    /// typed as string does not run even for "text", since the data is passed here as object.
    /// </summary>
    [Theory]
    [InlineData(null, "P")]
    [InlineData(42, "O")]
    [InlineData("text", "O")]
    public void DataChoosesTheChannel(object? data, string expected)
    {
        TovraskSDK.AddListener(Name, Record("P"));
        TovraskSDK.AddListener(Name, value => _calls.Add(Equals(value, data) ? "O" : "wrong payload"));
        TovraskSDK.AddListener(Name, NoFilter, (string _) => _calls.Add("T"), false);

        TovraskSDK.SendSDKEvent(Name, data);

        Assert.Equal(expected, string.Concat(_calls));
    }

    [Fact]
    public void ADuplicateRunsTwiceAndOneRemovalTakesOneRegistration()
    {
        var counter = new Counter();
        TovraskSDK.AddListener(Name, counter.Hit);
        TovraskSDK.AddListener(Name, counter.Hit);

        TovraskSDK.SendSDKEvent(Name);
        // This creates a new delegate, but delegates are equal when target and method match, so it
        // finds the registration. The sends give 2 and then 1 hits, 3 in total.
        TovraskSDK.RemoveListener(Name, counter.Hit);
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal(3, counter.Hits);
    }

    [Fact]
    public void RemovalTakesTheLastRegistration()
    {
        var counter = new Counter();
        TovraskSDK.AddListener(Name, counter.Hit);
        TovraskSDK.AddListener(Name, Record("X"));
        TovraskSDK.AddListener(Name, counter.Hit);
        TovraskSDK.AddListener(Name, () => _calls.Add(counter.Hits.ToString()));

        TovraskSDK.RemoveListener(Name, counter.Hit);
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("X1", string.Concat(_calls));
    }

    [Fact]
    public void RemovingAnUnknownListenerOfAKnownEventChangesNothing()
    {
        TovraskSDK.AddListener(Name, Record("P"));

        // A different Counter instance makes a different target, so this delegate matches nothing.
        // As the event is known, that is no error.
        TovraskSDK.RemoveListener(Name, new Counter().Hit);
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("P", string.Concat(_calls));
        Assert.Empty(_scene.Log.Errors);
    }

    /// <summary>
    /// Unlike an unknown listener, an event name with no listener list at all is treated as a
    /// mistake by the caller.
    /// </summary>
    [Fact]
    public void RemovingFromAnEventNeverListenedToIsLoggedAndThrown()
    {
        Assert.Throws<KeyNotFoundException>(() => TovraskSDK.RemoveListener("Never_Used", new Counter().Hit));

        Assert.Single(_scene.Log.Errors);
    }

    [Fact]
    public void AListenerRemovingItselfDoesNotStopTheSend()
    {
        // Declared first so that the lambda can refer to itself when it removes itself.
        Action? self = null;
        self = () =>
        {
            _calls.Add("A");
            TovraskSDK.RemoveListener(Name, self!);
        };
        TovraskSDK.AddListener(Name, self);
        TovraskSDK.AddListener(Name, Record("B"));

        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.SendSDKEvent(Name);

        // The first send runs A and B, because B must not be skipped when A leaves the list; the
        // second runs B alone.
        Assert.Equal("ABB", string.Concat(_calls));
    }

    /// <summary>
    /// A send works on the listeners present when it began: R still runs although A has just
    /// removed it, and L waits for the second send. There A removes R again, which does nothing,
    /// and adds another L that this send does not reach.
    /// </summary>
    [Fact]
    public void ChangesDuringASendApplyFromTheNextSend()
    {
        Action late = Record("L");
        Action removed = Record("R");
        TovraskSDK.AddListener(Name, () =>
        {
            _calls.Add("A");
            TovraskSDK.RemoveListener(Name, removed);
            TovraskSDK.AddListener(Name, late);
        });
        TovraskSDK.AddListener(Name, removed);

        TovraskSDK.SendSDKEvent(Name);
        _calls.Add("|");
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("AR|AL", string.Concat(_calls));
    }

    /// <summary>
    /// Removing an entry that has already run must not shift the rest, or C would be skipped in the
    /// first send.
    /// </summary>
    [Fact]
    public void AListenerRemovedAfterItRanIsGoneFromTheNextSend()
    {
        Action first = Record("A");
        TovraskSDK.AddListener(Name, first);
        TovraskSDK.AddListener(Name, () =>
        {
            _calls.Add("B");
            TovraskSDK.RemoveListener(Name, first);
        });
        TovraskSDK.AddListener(Name, Record("C"));

        TovraskSDK.SendSDKEvent(Name);
        _calls.Add("|");
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("ABC|BC", string.Concat(_calls));
    }

    /// <summary>
    /// The outer A starts an inner send, whose A removes L. The inner L still runs, as that send
    /// had begun, and then so does the outer one, giving AALL. The next send finds only A.
    /// </summary>
    [Fact]
    public void ARemovalInsideANestedSendLeavesTheOuterSendAsItBegan()
    {
        Action later = Record("L");
        bool nested = false;
        TovraskSDK.AddListener(Name, () =>
        {
            _calls.Add("A");
            if (nested)
            {
                TovraskSDK.RemoveListener(Name, later);
                return;
            }

            nested = true;
            TovraskSDK.SendSDKEvent(Name);
        });
        TovraskSDK.AddListener(Name, later);

        TovraskSDK.SendSDKEvent(Name);
        _calls.Add("|");
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("AALL|A", string.Concat(_calls));
    }

    /// <summary>A timer leaves the frame callback as it completes, every 45 s mid-race for the interstitial gap.</summary>
    [Fact]
    public void AListenerLeavingAsItRunsCostsTheSendNothing()
    {
        var runs = new Counter();
        Action? leaving = null;
        leaving = () =>
        {
            runs.Hit();
            TovraskSDK.RemoveListener(Name, leaving!);
        };
        TovraskSDK.AddListener(Name, runs.Hit);
        TovraskSDK.AddListener(Name, leaving);
        TovraskSDK.AddListener(Name, runs.Hit);
        // Warm-up: the first send may allocate. The leaving listener is then added back before
        // measuring, so the measured sends include one removal and one send after it.
        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.AddListener(Name, leaving);

        long before = GC.GetAllocatedBytesForCurrentThread();
        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The two plain hits and the leaving one make 3 in the first send and 3 in the second; the
        // third send has only the two plain ones left.
        Assert.Equal(3 + 3 + 2, runs.Hits);
    }

    [Fact]
    public void AFailingListenerIsLoggedOnceAndTheOthersStillRun()
    {
        TovraskSDK.AddListener(Name, Record("P"));
        TovraskSDK.AddListener(Name, () => throw new InvalidOperationException("broken listener"));
        TovraskSDK.AddListener(Name, Record("R"));

        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("PR", string.Concat(_calls));
        LogEntry error = Assert.Single(_scene.Log.Errors);
        Assert.Contains("broken listener", error.Message);
        // A failure in a listener does not undo the record that the event was sent.
        Assert.True(TovraskSDK.IsEventEmitted(Name));
    }

    /// <summary>
    /// The once-only limit is shared by both channels: whichever send comes first uses it up, and
    /// the three sends after it run nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggerOnceFiresOnceOnWhicheverChannelComesFirst(bool plainFirst)
    {
        TovraskSDK.AddListener(Name, NoFilter, Record("P"), triggerOnce: true);
        TovraskSDK.AddListener(Name, NoFilter, (object _) => _calls.Add("O"), triggerOnce: true);

        for (int i = 0; i < 2; i++)
        {
            TovraskSDK.SendSDKEvent(Name, plainFirst ? null : 1);
            TovraskSDK.SendSDKEvent(Name, plainFirst ? 1 : null);
        }

        Assert.Equal(plainFirst ? "P" : "O", string.Concat(_calls));
    }

    /// <summary>
    /// The limit belongs to the event and not to the listener. The second send is silent, but
    /// adding Q without the flag lifts the limit, so the third send runs P again and then Q.
    /// </summary>
    [Fact]
    public void ALaterListenerWithoutTriggerOnceClearsTheFlag()
    {
        TovraskSDK.AddListener(Name, NoFilter, Record("P"), triggerOnce: true);
        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.SendSDKEvent(Name);

        TovraskSDK.AddListener(Name, Record("Q"));
        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("PPQ", string.Concat(_calls));
    }

    [Fact]
    public void ASendWithoutListenersCountsAsEmittedForLateSubscribers()
    {
        TovraskSDK.SendSDKEvent(Name);
        // A plain AddListener does not look back, so "late" is never called here, while
        // DoIfOrWhenOccured sees the earlier send and runs its action immediately.
        TovraskSDK.AddListener(Name, Record("late"));
        TovraskSDK.DoIfOrWhenOccured(Name, Record("now"));

        Assert.True(TovraskSDK.IsEventEmitted(Name));
        Assert.Equal("now", string.Concat(_calls));
    }

    /// <summary>
    /// If the event has not happened yet, the action stays on as an ordinary plain listener. It
    /// runs for both sends without data; the third carries data and goes to the object channel.
    /// </summary>
    [Fact]
    public void AWaitingSubscriberStaysSubscribedForEverySend()
    {
        TovraskSDK.DoIfOrWhenOccured(Name, Record("W"));

        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.SendSDKEvent(Name, 1);

        Assert.Equal("WW", string.Concat(_calls));
    }

    /// <summary>
    /// The name is recorded before the calls, so a listener that asks about its own event gets
    /// true.
    /// </summary>
    [Fact]
    public void ANameCountsAsEmittedBeforeItsListenersRun()
    {
        TovraskSDK.AddListener(Name, () => _calls.Add(TovraskSDK.IsEventEmitted(Name).ToString()));

        TovraskSDK.SendSDKEvent(Name);

        Assert.Equal("True", string.Concat(_calls));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("A,B", true)]
    [InlineData("A,B,C,D,E", true)]
    [InlineData("A,x", false)]
    [InlineData("x,A", false)]
    [InlineData("A,B,C,D,x", false)]
    public void IsEventEmittedNeedsEveryName(string names, bool expected)
    {
        // The five real names are sent, while "x" never is. It stands first in one row and last in
        // others, so a check that stops early would show.
        foreach (string sent in new[] { "A", "B", "C", "D", "E" })
        {
            TovraskSDK.SendSDKEvent(Prefixed(sent));
        }

        string[] n = [.. names.Split(',').Select(Prefixed)];
        // Picks the overload by the number of names; the last arm serves the rows with five.
        bool emitted = n.Length switch
        {
            1 => TovraskSDK.IsEventEmitted(n[0]),
            2 => TovraskSDK.IsEventEmitted(n[0], n[1]),
            _ => TovraskSDK.IsEventEmitted(n[0], n[1], n[2], n[3], n[4]),
        };

        Assert.Equal(expected, emitted);
    }

    [Theory]
    [InlineData("A,B", true)]
    [InlineData("A,B,C", true)]
    [InlineData("A,B,C,D", true)]
    [InlineData("A,x", false)]
    [InlineData("A,B,x", false)]
    [InlineData("x,A,B,C", false)]
    public void ConsumingTakesEveryNameOrNone(string names, bool expected)
    {
        foreach (string sent in new[] { "A", "B", "C", "D" })
        {
            TovraskSDK.SendSDKEvent(Prefixed(sent));
        }

        string[] n = [.. names.Split(',').Select(Prefixed)];
        bool consumed = n.Length switch
        {
            2 => TovraskSDK.ConsumeIfEmitted(n[0], n[1]),
            3 => TovraskSDK.ConsumeIfEmitted(n[0], n[1], n[2]),
            _ => TovraskSDK.ConsumeIfEmitted(n[0], n[1], n[2], n[3]),
        };
        // Consumed names are dropped only at the end of a frame, so one must run before the check
        // below.
        _scene.Frames(1);

        Assert.Equal(expected, consumed);
        // "A" is in all the rows. It must be gone if the call succeeded and still there if one
        // name was missing, which shows that a failed call takes nothing.
        Assert.Equal(!expected, TovraskSDK.IsEventEmitted(Prefixed("A")));
    }

    [Fact]
    public void AConsumedNameStaysEmittedUntilTheEndOfTheFrame()
    {
        bool laterInFrame = false;
        TovraskSDK.SendSDKEvent(Name);
        // Consumes inside the frame, so that the query right after it still falls before the end
        // of that frame.
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, () =>
        {
            if (TovraskSDK.ConsumeIfEmitted(Name))
            {
                laterInFrame = TovraskSDK.IsEventEmitted(Name);
            }
        });

        _scene.Frames(1);

        Assert.True(laterInFrame);
        Assert.False(TovraskSDK.IsEventEmitted(Name));
        // A consumed name cannot be consumed again until the event is sent once more.
        Assert.False(TovraskSDK.ConsumeIfEmitted(Name));
    }

    [Fact]
    public void AFailingEndOfFrameListenerDoesNotStopTheSweep()
    {
        // Position 0 puts the failing listener ahead of those already there, so the consumed names
        // must be dropped in spite of its exception.
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_LATE_UPDATE, () => throw new InvalidOperationException("broken"), 0);
        TovraskSDK.SendSDKEvent(Name);
        TovraskSDK.ConsumeIfEmitted(Name);

        _scene.Frames(1);

        Assert.False(TovraskSDK.IsEventEmitted(Name));
    }

    /// <summary>
    /// Binding alone marks the name as emitted, with no send. The listeners are added after their
    /// invokers were handed out and still run, so an invoker is not a snapshot of the list.
    /// </summary>
    [Fact]
    public void ABoundInvokerMarksTheNameEmittedAndCallsTheListenersDirectly()
    {
        TovraskSDK.BindSDKEventInvoker(Name, out Action? invoker);
        TovraskSDK.AddListener(Name, Record("P"));
        TovraskSDK.BindSDKEventInvoker(Name, NoFilter, out Action<object>? objectInvoker);
        TovraskSDK.AddListener(Name, _ => _calls.Add("O"));

        Assert.True(TovraskSDK.IsEventEmitted(Name));
        invoker!();
        objectInvoker!(1);

        Assert.Equal("PO", string.Concat(_calls));
    }

    private const string NoFilter = TovraskSDK.NO_FILTER_KEY;

    private static string Prefixed(string name) => "Test_" + name;

    /// <summary>
    /// Returns a new delegate on each call, so a test that later removes the listener has to keep
    /// the one it added.
    /// </summary>
    private Action Record(string name) => () => _calls.Add(name);

    /// <summary>
    /// Counts calls through an instance method. Unlike the lambdas from Record, Hit can be named
    /// again for removal, because delegates to it on the same instance are equal.
    /// </summary>
    private sealed class Counter
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
