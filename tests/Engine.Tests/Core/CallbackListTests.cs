/*
 * Holds CallbackList to the behaviour of a C# multicast delegate, and checks that it allocates
 * nothing in steady use. The first test reads a small script of steps, applies it to a list and a
 * delegate side by side, then calls each twice and compares the order of calls. Some callbacks
 * change both collections while they are being called, which is where a plain list would go wrong.
 * The second test repeats such changes while watching the thread's allocated bytes.
 */
using Ovra.Core;

namespace Ovra.Engine.Tests.Core;

public sealed class CallbackListTests
{
    /// <summary>The same steps on a multicast delegate and on the list give the same calls, in the same order.</summary>
    [Theory]
    [InlineData("+a +b +a -a", "a b")]
    [InlineData("+a +b -c", "a b")]
    [InlineData("+a +b clear +c", "c")]
    [InlineData("+a +remover +b", "a remover b | a b")]
    [InlineData("+adder +a", "adder a | adder a b")]
    [InlineData("+a +clearer +b", "a clearer b | ")]
    public void ItCallsAsAMulticastDelegateWould(string steps, string expected)
    {
        var calls = new List<string>();
        var list = new CallbackList<Action>();
        Action? multicast = null;
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        Action c = () => calls.Add("c");
        // Declared before its lambda because the lambda refers to the variable itself in order to
        // remove it.
        Action? remover = null;
        remover = () =>
        {
            calls.Add("remover");
            list.Remove(remover);
            multicast -= remover;
        };
        Action adder = () =>
        {
            calls.Add("adder");
            list.Add(b);
            multicast += b;
        };
        Action clearer = () =>
        {
            calls.Add("clearer");
            list.Clear();
            multicast = null;
        };
        // Names not listed fall through to adder, so a misspelt name in a row would quietly run
        // adder.
        Action Named(string name) => name switch { "a" => a, "b" => b, "c" => c, "remover" => remover!, "clearer" => clearer, _ => adder };
        foreach (string step in steps.Split(' '))
        {
            if (step == "clear")
            {
                list.Clear();
                multicast = null;
            }
            else if (step[0] == '+')
            {
                list.Add(Named(step[1..]));
                multicast += Named(step[1..]);
            }
            else
            {
                list.Remove(Named(step[1..]));
                multicast -= Named(step[1..]);
            }
        }

        string Twice(Action call)
        {
            calls.Clear();
            call();
            string first = string.Join(" ", calls);
            calls.Clear();
            call();
            string second = string.Join(" ", calls);
            // Differing rounds are shown in full even where expected has no bar, so the comparison
            // then fails with both rounds visible.
            return first == second && !expected.Contains('|') ? first : $"{first} | {second}";
        }

        Assert.Equal(expected, Twice(() => multicast?.Invoke()));
        // Calling the delegate has run callbacks that changed the list too, so the list is rebuilt
        // from the steps before its own turn.
        Reset(list, steps, Named);
        Assert.Equal(expected, Twice(() =>
        {
            foreach (Action call in list)
            {
                call();
            }
        }));
    }

    /// <summary>Handlers come and go as a race goes, some from inside a call (a wall's handler removing itself).</summary>
    [Fact]
    public void AddingAndRemovingWithinItsRoomAllocatesNothing()
    {
        var list = new CallbackList<Action<int>>();
        Action<int> first = static _ => { };
        Action<int>? leaving = null;
        leaving = _ => list.Remove(leaving);
        Action<int> clearing = _ => list.Clear();
        // Adding once before measuring keeps whatever the list sets up on first use out of the
        // count. The delegates are created beforehand for the same reason.
        list.Add(first);
        list.Remove(first);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Add(first);
            list.Add(leaving);
            list.Add(clearing);
            // In this round leaving removes itself and clearing empties the list, both during the
            // loop, so the adds that follow start from an empty list.
            Raise(list, i);
            list.Add(first);
            list.Add(leaving);
            Raise(list, i);
            list.Remove(first);
            list.Clear();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes the concrete list type so that foreach uses its own enumerator; through an interface,
    /// a struct enumerator would be boxed and counted as an allocation.
    /// </summary>
    private static void Raise(CallbackList<Action<int>> list, int value)
    {
        foreach (Action<int> call in list)
        {
            call(value);
        }
    }

    /// <summary>The list as the steps left it, before any of its callbacks changed it.</summary>
    private static void Reset(CallbackList<Action> list, string steps, Func<string, Action> named)
    {
        list.Clear();
        foreach (string step in steps.Split(' '))
        {
            if (step == "clear")
            {
                list.Clear();
            }
            else if (step[0] == '+')
            {
                list.Add(named(step[1..]));
            }
            else
            {
                list.Remove(named(step[1..]));
            }
        }
    }
}
