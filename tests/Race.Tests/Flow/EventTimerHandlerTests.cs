using Minigames.Quibbly_Minigame.QuibblyScripts;
using TestKit;

namespace Quibbly.Race.Tests.Flow;

[Collection(CurrentWorldCollection.Name)]
public sealed class EventTimerHandlerTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    /// <summary>The duel's phase is reported mid-race; the race's first phase made the report's holders.</summary>
    [Fact]
    public void ReportingAPhaseAfterTheFirstAllocatesNothing()
    {
        new EventTimerHandler(0).Finish();
        var duel = new EventTimerHandler(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        duel.Finish();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
