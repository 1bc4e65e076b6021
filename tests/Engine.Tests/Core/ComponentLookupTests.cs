/*
 * Measures that searching an object tree for components allocates no memory, both when the search
 * fills a list and when it finds nothing.
 */
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Core;

public sealed class ComponentLookupTests
{
    /// <summary>Per-frame code looks through a tree of objects; the look itself must cost nothing.</summary>
    [Fact]
    public void LookingThroughChildrenAllocatesNothing()
    {
        using var test = SceneTest.Plain();
        SceneObject root = test.Spawn("Root");
        for (int i = 0; i < 10; i++)
        {
            SceneObject child = test.Spawn("Child");
            child.Transform.SetParent(root.Transform, keepWorldPose: false);
            test.Spawn("Grandchild").Transform.SetParent(child.Transform, keepWorldPose: false);
            child.AddComponent<Marker>();
        }

        // Room for 16 covers the ten markers, so the list never has to grow while being measured.
        var found = new List<Marker>(16);
        // A first search runs outside the measurement to absorb one-time costs, and Clear keeps
        // the list's capacity for the second.
        root.GetComponentsInChildren(includeInactive: false, found);
        found.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        root.GetComponentsInChildren(includeInactive: false, found);
        // No object has this component, so the search cannot stop early at a match.
        Unused? missing = root.GetComponentInChildren<Unused>();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10, found.Count);
        Assert.Null(missing);
    }

    private sealed class Marker : Component;

    private sealed class Unused : Component;
}
