/*
 * Starts each of the opponent's shooting loops on a bare racer and requires ten seconds of it to
 * allocate nothing on the test's thread, the first turn included.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Racers;

public sealed class OpponentLoopTests
{
    /// <summary>
    /// These names are matched in the test's switch, where an unknown one falls through to
    /// DartLoop; a new loop needs an arm there too.
    /// </summary>
    public static TheoryData<string> Loops => ["paintball", "arrow", "machine gun", "darts"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void AShootingLoopRunsWithoutAllocatingFromItsFirstTurn(string loop)
    {
        using var scene = SceneTest.Plain();
        var obj = scene.Spawn("Racer");
        obj.AddComponent<SplineFollower>();
        AIBehaviour racer = obj.AddComponent<AIBehaviour>();
        racer.MovementController = obj.AddComponent<MovementController>();
        // The delegate is created before the count starts, because making it allocates.
        Action start = loop switch
        {
            "paintball" => racer.PaintballLoop,
            "arrow" => racer.ArrowLoop,
            "machine gun" => racer.MachineGunLoop,
            _ => racer.DartLoop,
        };
        // A finished tween on another object takes the tween system's first-use cost out of the
        // measurement.
        Ovra.Tweens.Tween.DelayedCall(scene.Spawn("Warm"), 0.01f, static () => { });
        scene.Seconds(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        start();
        scene.Seconds(10f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
