/*
 * Pins down when components receive their callbacks as objects are created, activated, disabled,
 * destroyed and carried across scene loads. Most tests put a Recorder on an object, step whole
 * frames and compare its list of calls, so both the order and the number of callbacks count.
 * Create and Enable run as soon as a component joins an active object, while Start waits for the
 * next frame. Where only later callbacks matter, the list is cleared after the first frame.
 */
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Core;

public sealed class ComponentLifecycleTests
{
    [Fact]
    public void CallbacksFireInOrderAcrossTheFirstFrames()
    {
        using SceneTest test = SceneTest.Plain();
        Recorder r = test.Spawn<Recorder>();
        Assert.Equal(["Create", "Enable"], r.Calls);

        test.Frames(2);

        // Start comes once, just before the first Update; the second frame adds only Update and
        // LateUpdate.
        Assert.Equal(["Create", "Enable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void InactiveObjectDefersCreationUntilActivated()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject obj = test.Spawn();
        obj.SetActive(false);
        Recorder r = obj.AddComponent<Recorder>();
        test.Frames(1);
        // Even Create is held back while the object is inactive, unlike a disabled component on an
        // active object, which is created at once.
        Assert.Empty(r.Calls);

        obj.SetActive(true);
        test.Frames(1);

        Assert.Equal(["Create", "Enable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotStartedUntilEnabled()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject obj = test.Spawn();
        // Enabled is switched off before the component is added, because adding an enabled one
        // would call Enable immediately.
        var r = new Recorder { Enabled = false };
        obj.AddComponent(r);
        test.Frames(1);
        Assert.Equal(["Create"], r.Calls);

        r.Enabled = true;
        test.Frames(1);

        Assert.Equal(["Create", "Enable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThemWithoutRestart()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject parent = test.Spawn("Parent");
        SceneObject child = test.Spawn("Child");
        child.Transform.SetParent(parent.Transform);
        Recorder r = child.AddComponent<Recorder>();
        test.Frames(1);
        r.Calls.Clear();

        parent.SetActive(false);
        test.Frames(1);
        parent.SetActive(true);
        test.Frames(1);

        // Only the parent's flag was switched, so the child becomes active again through its
        // parent. Create and Start are not repeated.
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["Disable", "Enable", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTearsDownChildren()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject parent = test.Spawn("Parent");
        SceneObject child = test.Spawn("Child");
        child.Transform.SetParent(parent.Transform);
        Recorder own = parent.AddComponent<Recorder>();
        Recorder childRecorder = child.AddComponent<Recorder>();
        // The object destroys itself in the middle of a frame. It still gets that frame's
        // LateUpdate, and Disable and Destroy follow after it.
        own.OnUpdateDo = self => self.Owner.Destroy();

        test.Frames(1);

        Assert.Equal(["Create", "Enable", "Start", "Update", "LateUpdate", "Disable", "Destroy"], own.Calls);
        Assert.Equal("Destroy", childRecorder.Calls[^1]);
        Assert.False(SceneObject.IsAlive(parent));
        Assert.False(SceneObject.IsAlive(child));
        Assert.DoesNotContain(parent, test.World.Roots);

        test.Frames(1);
        // Still the seven calls listed above: a destroyed component gets no further updates.
        Assert.Equal(7, own.Calls.Count);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        using SceneTest test = SceneTest.Plain();
        Recorder first = test.Spawn<Recorder>();
        Recorder? added = null;
        first.OnUpdateDo = self =>
        {
            // Update runs in both frames, and the ??= keeps the second one from adding another
            // component.
            added ??= self.Owner.AddComponent<Recorder>();
        };

        test.Frames(1);
        Assert.Equal(["Create", "Enable"], added!.Calls);

        test.Frames(1);
        Assert.Equal(["Create", "Enable", "Start", "Update", "LateUpdate"], added.Calls);
    }

    [Fact]
    public void FocusPauseAndQuitReachEnabledComponentsOnce()
    {
        using SceneTest test = SceneTest.Plain();
        Recorder r = test.Spawn<Recorder>();
        test.Frames(1);
        r.Calls.Clear();

        test.World.SetFocus(false);
        // Repeating the current focus state reports nothing, and neither does the second Quit
        // below. The first call does report, so a new world counts as focused.
        test.World.SetFocus(false);
        test.World.SetFocus(true);
        test.World.SetPaused(true);
        test.World.SetPaused(false);
        test.World.Quit();
        test.World.Quit();

        Assert.Equal(["Focus:False", "Focus:True", "Pause:True", "Pause:False", "Quit"], r.Calls);
    }

    [Fact]
    public void FailingUpdateIsLoggedAndOtherComponentsStillRun()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        Recorder failing = test.Spawn<Recorder>();
        failing.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Recorder healthy = test.Spawn<Recorder>();

        test.Frames(2);

        Assert.Equal(2, healthy.Calls.Count(c => c == "Update"));
        // One error for each frame shows that a failing component is not switched off after its
        // first failure.
        Assert.Equal(2, test.Log.Errors.Count(e => e.Message.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void SceneLoadKeepsOnlyObjectsMarkedToSurvive()
    {
        using SceneTest test = SceneTest.Plain();
        test.World.Scenes.Register("Next", w => _ = new SceneObject(w, "FromNext"));
        SceneObject kept = test.Spawn("Kept");
        SceneObject keptChild = test.Spawn("KeptChild");
        keptChild.Transform.SetParent(kept.Transform);
        // The mark is set on the child, yet the parent is expected to survive: keeping an object
        // keeps the tree above it too.
        keptChild.KeepAcrossSceneLoads();
        SceneObject dropped = test.Spawn("Dropped");

        test.World.Scenes.Load("Next");
        // Load only asks for the change; the old scene's objects live until the next frame carries
        // it out.
        Assert.True(SceneObject.IsAlive(dropped));
        test.Frames(1);

        Assert.True(SceneObject.IsAlive(kept));
        Assert.False(SceneObject.IsAlive(dropped));
        Assert.NotNull(test.World.Find("FromNext"));
        Assert.Equal("Next", test.World.Scenes.ActiveScene);
    }
}
