/*
 * Checks that a world holds one frame system of a kind: GetOrAddService returns the existing one,
 * AddService refuses a second. Each test lets the scene run frames and reads the step count of its
 * own Counter, which shows whether the system was registered once or twice.
 */
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Core;

public sealed class WorldServiceTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ASystemFoundManyTimesIsMadeOnceAndStepsOncePerFrame()
    {
        int made = 0;
        Counter first = _scene.World.GetOrAddService(FrameStage.Tweens, _ => { made++; return new Counter(); });
        // A second run of the factory would bring made to 2, and a second registration would bring
        // Steps to 6 after three frames.
        Counter again = _scene.World.GetOrAddService(FrameStage.Tweens, _ => { made++; return new Counter(); });

        _scene.Frames(3);

        Assert.Same(first, again);
        Assert.Equal(1, made);
        Assert.Equal(3, first.Steps);
    }

    [Fact]
    public void AddingASecondOfAKindIsRefusedAndKeepsTheFirst()
    {
        var first = new Counter();
        _scene.World.AddService(FrameStage.Input, first);

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => _scene.World.AddService(FrameStage.Input, new Counter()));
        _scene.Frames(1);

        // The message has to name the accessor to use instead of adding again.
        Assert.Contains("Counter.Of(world)", error.Message);
        Assert.Same(first, _scene.World.GetService<Counter>());
        Assert.Equal(1, first.Steps);
    }

    private sealed class Counter : IFrameSystem
    {
        public int Steps { get; private set; }

        public void Step(World world) => Steps++;
    }
}
