/*
 * Checks the game's sound playback through static SoundManager calls on a booted game, and reads
 * the results back from the manager's voices. Start switches sound on and returns both the scene
 * and the manager. Most tests make a call, let game time pass with Seconds, then look at Sources
 * or KeyPitch, so the order of calls and waits is part of what is tested. The last two tests need
 * no running manager: one checks that a sound point configures its audio source, the other that
 * the shipped list builds a clip for each sound type.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using Ovra.Assets;
using Ovra.Audio;
using Ovra.Core;
using Quibbly.Framework.Tests.MiniGameSystem.UI;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class SoundManagerTests
{
    /// <summary>A booted game with sound switched on and a sound manager of four voices over short made-up clips.</summary>
    private static (ScreensScene Screens, SoundManager Sound) Start(int voices = 4)
    {
        // The scene is booted first because the manager is spawned into its world. The caller
        // disposes of the returned scene.
        ScreensScene screens = ScreensScene.Start();
        GameConfig.SetUseSound(true);
        SoundManager sound = screens.Scene.Test.Spawn("Sounds").AddComponent<SoundManager>();
        // The voice count is set before Initialize, so that it is already in place when the
        // manager sets itself up.
        sound.MaxSoundPlaySimultaneously = voices;
        // One 0.05 second tone is built per SoundTypes value, in enum order, so every type the
        // tests ask for has a clip.
        sound.Initialize([.. Enum.GetValues<SoundTypes>().Select(t => new SoundBuilder(t.ToString(), 0.05f).Tone(Waveform.Sine, 440f, 0f, 0.05f, 0.5f, Envelope.Hit(0.04f)).Build())]);
        return (screens, sound);
    }

    [Fact]
    public void ComboPopsClimbInPitchAndFallBackAfterAPause()
    {
        (ScreensScene screens, SoundManager sound) = Start();
        using ScreensScene _ = screens;
        // The pitch starts at 0.9 and rises by 0.0075 a pop, so the first pop already plays at
        // 0.9075 and the fifth at 0.9 + 5 × 0.0075 = 0.9375. The ceiling of 1.1 is not reached
        // here.
        SoundManager.InitializeComboPitch(0.9f, 0.0075f, 1.1f, 1f);
        var pitches = new List<float>();

        for (int i = 0; i < 5; i++)
        {
            SoundManager.PlayOneShotComboSound(SoundTypes.Pop);
            pitches.Add(sound.KeyPitch);
            // The gap of 0.06 seconds stays far below the one second pause that resets the climb,
            // so the five pops count as one combo.
            screens.Seconds(0.06f);
        }

        // Waiting 1.1 seconds passes the one second limit, so the next pop starts over at 0.9075
        // instead of going on to 0.945.
        screens.Seconds(1.1f);
        SoundManager.PlayOneShotComboSound(SoundTypes.Pop);

        Assert.Equal([0.9075f, 0.915f, 0.9225f, 0.93f, 0.9375f], pitches.Select(static p => MathF.Round(p, 4)));
        Assert.Equal(0.9075f, sound.KeyPitch, 4);
    }

    [Fact]
    public void TheComboPitchStopsAtItsCeiling()
    {
        (ScreensScene screens, SoundManager sound) = Start();
        using ScreensScene _ = screens;
        // The first step lands exactly on the ceiling, 1.15 + 0.05 = 1.2. Without the cap the
        // second pop would reach 1.25.
        SoundManager.InitializeComboPitch(1.15f, 0.05f, 1.2f, 1f);

        SoundManager.PlayOneShotComboSound(SoundTypes.Pop);
        float first = sound.KeyPitch;
        SoundManager.PlayOneShotComboSound(SoundTypes.Pop);

        Assert.Equal(1.2f, first, 4);
        Assert.Equal(1.2f, sound.KeyPitch, 4);
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0.4f)]
    public void AFadeInReachesTheAmbientOrEffectsVolumeWhateverTheCallerAsks(bool loop, float volume)
    {
        (ScreensScene screens, SoundManager sound) = Start();
        using ScreensScene _ = screens;

        // The requested 0.95 must not win: the looping sound ends at 0.2 and the one that plays
        // once at 0.4.
        SoundManager.PlayWithFadeIn(SoundTypes.Ambient, playInLoop: loop, fadeInDuration: 0.5f, fadeToValue: 0.95f, isBackgroundSound: true);
        // The clip is checked along with the type, because currentSound alone does not show that a
        // voice was really given something to play.
        _AudioSource voice = sound.Sources.Single(v => v.currentSound == SoundTypes.Ambient && v.source.Clip is not null);
        // The volume is read before any time passes, to catch the fade at its silent start. The
        // wait of 0.6 seconds then outlasts the 0.5 second fade.
        float start = voice.source.Volume;
        screens.Seconds(0.6f);

        Assert.Equal(0f, start, 3);
        Assert.Equal(volume, voice.source.Volume, 3);
    }

    [Fact]
    public void ATimedRepeatHoldsOneVoiceUntilItEndsAndASecondOneWaits()
    {
        (ScreensScene screens, SoundManager sound) = Start();
        using ScreensScene _ = screens;

        SoundManager.PlayForAWhile(SoundTypes.MachineGun, duration: 1f, frequency: 0.25f);
        // This is asked for while the first repeat still holds its voice, so it must neither
        // reserve a second voice nor load its clip.
        SoundManager.PlayForAWhile(SoundTypes.Arrow, duration: 1f, frequency: 0.25f);
        screens.Seconds(0.3f);
        int reserved = sound.Sources.Count(static v => v.IsPlayingSequence);
        bool arrowPicked = sound.Sources.Any(static v => v.currentSound == SoundTypes.Arrow && v.source.Clip is not null);
        // Together with the first 0.3 seconds this makes 1.8, well past the one second duration,
        // so the reservation must be gone.
        screens.Seconds(1.5f);

        Assert.Equal(1, reserved);
        Assert.False(arrowPicked);
        Assert.DoesNotContain(sound.Sources, static v => v.IsPlayingSequence);
    }

    [Fact]
    public void WithSoundOffEffectsPickNoVoiceAndAmbienceWaitsPaused()
    {
        (ScreensScene screens, SoundManager sound) = Start();
        using ScreensScene _ = screens;
        // Sound goes off only after Start, which switches it on. The effect is then dropped, while
        // the background sound still takes a voice and is held there paused.
        GameConfig.SetUseSound(false);

        SoundManager.PlayOneShot(SoundTypes.Pop);
        SoundManager.PlayWithFadeIn(SoundTypes.Ambient, isBackgroundSound: true);

        Assert.DoesNotContain(sound.Sources, static v => v.currentSound == SoundTypes.Pop && v.source.Clip is not null);
        Assert.Contains(sound.Sources, static v => v.isPlayingBackgroundSound && v.source.IsPaused);
    }

    [Fact]
    public void AClipsSoundEventPlaysItsSoundOnce()
    {
        (ScreensScene screens, SoundManager sound) = Start();
        using ScreensScene _ = screens;
        SceneObject dancer = screens.Scene.Test.Spawn("Dancer");
        dancer.AddComponent<TriggerSoundWithAnimatorEvent>();
        Ovra.Animation.Animator animator = dancer.AddComponent<Ovra.Animation.Animator>();
        // The event fires 0.1 seconds into the clip and carries the sound type as an int. Looking
        // at 0.2 seconds is after the event but before the 0.5 second clip ends, so one voice is
        // expected.
        animator.Controller = new Ovra.Animation.AnimatorController().AddState(
            "Clap",
            new Ovra.Animation.AnimationClip("Clap", 0.5f).Event(Ovra.Animation.AnimationEvent.WithInt(0.1f, TriggerSoundWithAnimatorEvent.EventName, (int)SoundTypes.Collect)));

        animator.Play("Clap");
        screens.Seconds(0.2f);

        Assert.Single(sound.Sources, static v => v.currentSound == SoundTypes.Collect && v.source.Clip is not null);
    }

    [Fact]
    public void ASoundPointHandsItsSettingsToItsSource()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject point = test.Spawn("Fountain");
        AudioSource source = point.AddComponent<AudioSource>();

        // The audio source is already on the object, so the point finds it there when it is added
        // with its settings filled in.
        point.AddComponent(new SoundPoint { IsLooping = false, RollOff = AudioRollOff.Logarithmic, MinDist = 2f, MaxDist = 30f });

        Assert.Equal((false, AudioRollOff.Logarithmic, 2f, 30f), (source.Loop, source.RollOff, source.MinDistance, source.MaxDistance));
    }

    [Fact]
    public void TheShippedSoundsListHasASoundForEveryType()
    {
        using ScreensScene screens = ScreensScene.Start();
        AssetLoader loader = AssetLoader.Of(screens.World);
        loader.ContentRoot = AssetLocator.Root;

        SoundManagerSoundsList list = loader.Load(new AssetReference<SoundManagerSoundsList>(SoundManagerSoundsList.DefaultKey));
        List<AudioClip> clips = list.BuildClips();

        // Comparing with the enum's length makes this fail when a sound type is added without a
        // matching entry in the list.
        Assert.Equal(Enum.GetValues<SoundTypes>().Length, clips.Count);
        Assert.All(clips, static c => Assert.True(c.Length > 0.05f, c.Name));
    }
}
