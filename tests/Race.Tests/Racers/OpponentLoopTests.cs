using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Racers;

public sealed class OpponentLoopTests
{
    public static TheoryData<string> Loops => ["paintball", "arrow", "machine gun", "darts"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void AShootingLoopRunsWithoutAllocating(string loop)
    {
        using var scene = SceneTest.Plain();
        var obj = scene.Spawn("Racer");
        obj.AddComponent<SplineFollower>();
        AIBehaviour racer = obj.AddComponent<AIBehaviour>();
        racer.MovementController = obj.AddComponent<MovementController>();
        Action start = loop switch
        {
            "paintball" => racer.PaintballLoop,
            "arrow" => racer.ArrowLoop,
            "machine gun" => racer.MachineGunLoop,
            _ => racer.DartLoop,
        };
        start();
        scene.Seconds(4f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Seconds(10f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
