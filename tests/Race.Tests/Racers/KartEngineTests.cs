/*
 * Drives a kart stage inside a full race and checks, half a second at a time, whether a sound
 * source is playing the kart engine loop. Setup order matters: the sound setting goes on while the
 * race is being prepared, WithSounds adds a sound manager to that race's world, and only then does
 * a racer enter a KartingStage. EngineRunning reads the static SoundManager.Instance, so the class
 * belongs to the collection for tests that use the current world.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.Audio;
using Ovra.Core;

namespace Quibbly.Race.Tests.Racers;

/// <summary>The go-kart's engine loop runs while the player drives and stops however the drive ends.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class KartEngineTests
{
    public enum Ending
    {
        LeavesTheKart,
        LosesTheRace,
        RaceTornDown,
    }

    [Theory]
    [InlineData(Ending.LeavesTheKart)]
    [InlineData(Ending.LosesTheRace)]
    [InlineData(Ending.RaceTornDown)]
    public void TheEngineStopsWhenTheDriveEnds(Ending ending)
    {
        using var race = RaceScene.Start(0, prepare: _ => GameConfig.SetUseSound(true));
        WithSounds(race.World);
        race.StartRacing();
        race.Player.StageController!.OnStageEnter(race.Test.Spawn<KartingStage>());
        race.Seconds(0.5f);
        // Proves the loop was running first; without it, a kart that never made a sound would pass
        // the final check.
        Assert.True(EngineRunning(), "The engine loop did not start with the drive.");
        switch (ending)
        {
            case Ending.LeavesTheKart:
                race.Player.StageController.OnStageEnter(race.Test.Spawn<DefaultStage>());
                break;
            case Ending.LosesTheRace:
                race.Flow.AIDartStagedCompleted();
                break;
            default:
                // Destroying the manager's object ends the drive without a stage change or a race
                // result, so neither of those paths can be what silences the loop.
                race.Manager.Owner.Destroy();
                break;
        }

        race.Seconds(0.5f);
        Assert.False(EngineRunning(), "The engine loop kept running after the drive ended.");
    }

    /// <summary>The opponent is usually out of its kart first: the player's engine is the player's own.</summary>
    [Fact]
    public void TheOpponentLeavingItsKartLeavesThePlayersEngineRunning()
    {
        using var race = RaceScene.Start(0, prepare: _ => GameConfig.SetUseSound(true));
        WithSounds(race.World);
        race.StartRacing();
        race.Player.StageController!.OnStageEnter(race.Test.Spawn<KartingStage>());
        DefaultStage running = race.Test.Spawn<DefaultStage>();
        // The Karting type marks this plain stretch as the one that follows a kart stage. Its
        // trigger is then called by hand for each racer, which fixes the order: opponent first,
        // player second.
        running.Type = DefaultStageType.Karting;

        running.OnStageTrigger(race.Opponent.Movement.Follower!);
        race.Seconds(0.5f);
        Assert.True(EngineRunning(), "The opponent's leaving its kart stopped the player's engine.");

        running.OnStageTrigger(race.Player.Movement.Follower!);
        race.Seconds(0.5f);
        Assert.False(EngineRunning(), "The player's leaving its kart left the engine running.");
    }

    [Fact]
    public void WithoutSoundTheKartStaysSilent()
    {
        // No prepare step here, so sound is not switched on as it is in the other tests; the rest
        // of the setup matches theirs.
        using var race = RaceScene.Start(0);
        WithSounds(race.World);
        race.StartRacing();
        race.Player.StageController!.OnStageEnter(race.Test.Spawn<KartingStage>());
        race.Seconds(0.5f);
        Assert.False(EngineRunning());
    }

    /// <summary>
    /// Both conditions are needed: a source that still names the engine as its current sound but
    /// has stopped playing does not count as running.
    /// </summary>
    private static bool EngineRunning() =>
        SoundManager.Instance!.Sources.Any(s => s.currentSound == SoundTypes.KartEngine && s.source.IsPlaying);

    /// <summary>A sound manager whose every sound is a short tone.</summary>
    private static void WithSounds(World world)
    {
        SoundManager sounds = new SceneObject(world, "Sounds").AddComponent<SoundManager>();
        float[] tone = [.. Enumerable.Range(0, 4800).Select(i => MathF.Sin(i * 0.1f) * 0.2f)];
        // One clip per SoundTypes value, named after it, so the engine has a clip and so does
        // whatever else the race plays.
        sounds.Initialize([.. Enum.GetValues<SoundTypes>().Select(t => new AudioClip(t.ToString(), tone))]);
    }
}
