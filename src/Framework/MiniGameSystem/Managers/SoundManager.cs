/*
 * Sends the static play calls through PickMostAvailableSource, which chooses a voice, resets it
 * and loads its clip, volume, pitch and loop flag before Play runs on it. Initialize comes first:
 * it sets Instance, maps clips to sound types by list position and creates the voices. PlayCombo
 * and Update share the combo state, one raising the pitch and the other letting it fall back, and
 * InitializeComboPitch must have run before combos sound. Repeat is a routine that holds its voice
 * through IsPlayingSequence. When sound is off, foreground sounds are dropped while background
 * ones are held paused.
 */
using System.Collections;
using MiniGameSystem.GameData;
using MiniGameSystem.ScriptableObjects;
using Ovra.Audio;
using Ovra.Core;
using Ovra.Routines;

namespace MiniGameSystem.Managers;

/// <summary>
/// Plays the game's named sounds through a fixed pool of voices on its object: one-shots, one-shots at a random
/// pitch, combo one-shots whose pitch climbs with each hit and falls back after a pause, fade-ins for ambience and
/// timed repeats. Everything is reached through static calls, which do nothing before <see cref="Initialize(SoundManagerSoundsList?)"/>.
/// One-shots play at <see cref="fxVolume"/> and looping fade-ins at <see cref="ambientSoundVolume"/>, whatever the
/// caller passes.
/// </summary>
public sealed class SoundManager : Component, IUpdatable
{
    /// <summary>
    /// The Lazy wrapper puts off building a clip until ClipOf first reads its Value, and later
    /// reads get the same clip.
    /// </summary>
    private readonly Dictionary<SoundTypes, Lazy<AudioClip>> _audioClips = [];
    private readonly List<_AudioSource> _sourceList = [];
    /// <summary>
    /// The pitch of the latest combo hit; each hit raises it by _comboPitchToAdd, up to
    /// _maxPitchValue.
    /// </summary>
    private float _keyPitch = 0.7f;
    private float _startPitch = 0.7f;
    private float _comboPitchToAdd = 0.05f;
    private float _maxPitchValue = 1.2f;
    private float _resetComboInSeconds = 0.5f;
    /// <summary>
    /// Seconds since the last combo hit, set to zero by each hit and advanced in Update.
    /// </summary>
    private float _timer;
    private bool _isComboPitchInitialized;
    private bool _comboStarted;
    /// <summary>
    /// True while a Repeat routine runs; PlayForAWhile ignores new requests until it clears, so one
    /// timed sequence runs at a time.
    /// </summary>
    private bool _sequenceStarts;
    /// <summary>
    /// The running sequence's elapsed time, added up from the requested intervals rather than
    /// measured.
    /// </summary>
    private float _time;

    public static SoundManager? Instance { get; private set; }

    /// <summary>
    /// Read only when the voices are created, so a later change does not resize the pool.
    /// </summary>
    public int MaxSoundPlaySimultaneously { get; set; } = 8;

    public float DefaultMasterVolume { get; set; } = 1f;

    public float ambientSoundVolume { get; set; } = 0.2f;

    public float fxVolume { get; set; } = 0.4f;

    /// <summary>The race's world whose ambience loops now (its stage type's value; 4 is none).</summary>
    public int ambientSoundType { get; set; } = 4;

    public float KeyPitch => _keyPitch;

    public IReadOnlyList<_AudioSource> Sources => _sourceList;

    /// <summary>The clip of a sound type, made the first time it is asked for; null for a type the list lacks.</summary>
    public AudioClip? ClipOf(SoundTypes type) => _audioClips.GetValueOrDefault(type)?.Value;

    private static bool SoundEnabled => GameDataManager.IsSoundEnabled;

    /// <summary>
    /// Without an Instance the static calls do nothing until Initialize runs again.
    /// </summary>
    [ResetsWithWorld]
    private static void ResetState() => Instance = null;

    /// <summary>Sets up the voices; each sound of the list is synthesised when it is first played, not at boot.</summary>
    public void Initialize(SoundManagerSoundsList? soundsList) =>
        Initialize(soundsList?.AudioClips.Select(static s => new Lazy<AudioClip>(s.Build)).ToList());

    public void Initialize(IReadOnlyList<AudioClip>? clips) =>
        Initialize(clips?.Select(static c => new Lazy<AudioClip>(c)).ToList());

    private void Initialize(List<Lazy<AudioClip>>? clips)
    {
        // On bad input this logs and returns before Instance is set or a voice is added.
        if (clips is null || MaxSoundPlaySimultaneously < 1)
        {
            World.Log.Error("The sound manager needs its sounds list and at least one voice.");
            return;
        }

        Instance = this;
        _audioClips.Clear();
        for (int i = 0; i < clips.Count; i++)
        {
            // A clip's place in the list is its SoundTypes value: the third clip, at index 2,
            // belongs to (SoundTypes)2. Reordering the list therefore changes which sound each
            // type plays.
            _audioClips[(SoundTypes)i] = clips[i];
        }

        for (int i = 0; i < MaxSoundPlaySimultaneously; i++)
        {
            AudioSource source = Owner.AddComponent<AudioSource>();
            InitAudioSource(source, i);
            _sourceList.Add(new _AudioSource(source, isPlayingSequence: false));
        }
    }

    public void InitAudioSource(AudioSource source, int priority)
    {
        // The priority is the voice's index in the pool, so earlier voices rank as more important;
        // the clamp keeps large pools within the range the audio source allows.
        source.Priority = Math.Clamp(priority, AudioSource.MostImportant, AudioSource.LeastImportant);
        source.Volume = DefaultMasterVolume;
    }

    public static void ActivateSound(bool value) => Instance?.SetSoundActive(value);

    public static void InitializeComboPitch(float startPitch, float comboPitchToAdd, float maxPitchValue, float resetComboInSeconds) =>
        Instance?.SetCombo(startPitch, comboPitchToAdd, maxPitchValue, resetComboInSeconds);

    public static void ResetCombo()
    {
        if (Instance is { } manager)
        {
            // The next hit then climbs from the start pitch again, just as it does after a pause.
            manager._comboStarted = false;
            manager._keyPitch = manager._startPitch;
        }
    }

    public static void PlayOneShotComboSound(SoundTypes type, bool playSimultaneously = true, bool playInLoop = false, float volumeMultiplier = 1f) =>
        Instance?.PlayCombo(type, playSimultaneously, playInLoop, Instance.fxVolume);

    public static void PlayOneShot(SoundTypes type, float pitchValue = 1f, bool playSimultaneously = true, bool playInLoop = false, float volumeMultiplier = 1f, bool isBackgroundSound = false) =>
        Instance?.PlayOne(type, pitchValue, playSimultaneously, playInLoop, Instance.fxVolume, isBackgroundSound);

    public static void PlayOneShotWithRandomPitch(SoundTypes type, float minPitchValue, float maxPitchValue, bool playSimultaneously = true, bool playInLoop = false, float volumeMultiplier = 1f)
    {
        if (Instance is { } manager)
        {
            manager.PlayOne(type, manager.World.Random.Range(minPitchValue, maxPitchValue), playSimultaneously, playInLoop, manager.fxVolume, isBackgroundSound: false);
        }
    }

    public static void PlayForAWhile(SoundTypes type, float duration, float frequency, bool playSimultaneously = true, bool randomPitch = false, Func<bool>? interruptCondition = null, float volumeMultiplier = 1f)
    {
        // The request is dropped, not queued, when sound is off or another timed sequence is
        // running.
        if (Instance is { } manager && SoundEnabled && !manager._sequenceStarts)
        {
            // Here volumeMultiplier becomes the voice's volume directly, unlike the one-shots,
            // which use fxVolume.
            manager.StartRoutine(manager.Repeat(type, duration, frequency, playSimultaneously, randomPitch, interruptCondition, volumeMultiplier));
        }
    }

    public static void PlayWithFadeIn(SoundTypes type, float pitchValue = 1f, bool playSimultaneously = true, bool playInLoop = true, float fadeInDuration = 1f, float fadeToValue = 1f, bool isBackgroundSound = false)
    {
        if (Instance is { } manager)
        {
            manager.FadeIn(type, pitchValue, playSimultaneously, playInLoop, fadeInDuration, playInLoop ? manager.ambientSoundVolume : manager.fxVolume, isBackgroundSound);
        }
    }

    public static void UpdateContinuousSoundPitchAndVolume(SoundTypes type, float pitch, float volumeMultiplier)
    {
        if (Instance is not { } manager || !SoundEnabled)
        {
            return;
        }

        foreach (_AudioSource voice in manager._sourceList)
        {
            if (voice.currentSound == type)
            {
                voice.source.Pitch = pitch;
                // The pitch is replaced but the volume is scaled from its present value, so calls
                // build up: 0.4 with a multiplier of 0.5 becomes 0.2, then 0.1.
                voice.source.Volume *= volumeMultiplier;
            }
        }
    }

    public static void StopSound(SoundTypes type, bool fadeOut = false, float fadeDuration = 0.5f)
    {
        if (Instance is not { } manager || !SoundEnabled)
        {
            return;
        }

        foreach (_AudioSource voice in manager._sourceList)
        {
            if (voice.currentSound == type)
            {
                voice.Stop(fadeOut, fadeDuration);
            }
        }
    }

    public static void StopAll(bool fadeOut = false, float fadeDuration = 0.5f)
    {
        if (Instance is not { } manager || !SoundEnabled)
        {
            return;
        }

        foreach (_AudioSource voice in manager._sourceList)
        {
            voice.Stop(fadeOut, fadeDuration);
        }
    }

    public void Update()
    {
        if (!_isComboPitchInitialized || !_comboStarted)
        {
            return;
        }

        _timer += World.Clock.DeltaTime;
        // Each hit restarts the count. With a reset time of 0.5 seconds, a hit after 0.4 keeps the
        // combo climbing, while half a second without one returns the pitch to its start.
        if (_timer >= _resetComboInSeconds)
        {
            _comboStarted = false;
            _keyPitch = _startPitch;
        }
    }

    /// <summary>The voice a new sound takes, prepared for it (see the pick rules in the order they are tried).</summary>
    public _AudioSource PickMostAvailableSource(SoundTypes type, float pitch, bool stopAll, bool playInLoop, float volume, bool isBackgroundSound)
    {
        // Callers pass the negation of playSimultaneously here. Stopping covers background voices
        // too, and clearing the flags makes all voices candidates again; a running Repeat sees its
        // cleared flag on its next turn and ends.
        if (stopAll)
        {
            foreach (_AudioSource voice in _sourceList)
            {
                voice.source.Stop();
                voice.IsPlayingSequence = false;
                voice.isPlayingBackgroundSound = false;
            }
        }

        // An idle foreground voice comes first. If there is none, a voice last used for the same
        // sound is cut off, even one held by a sequence, then a foreground voice outside a
        // sequence. Voice 0 is the last resort, even when it carries background sound, so a
        // non-empty pool always gives a voice.
        _AudioSource picked = _sourceList.Find(static v => !v.isPlayingBackgroundSound && !v.IsPlayingSequence && !v.source.IsPlaying)
            ?? _sourceList.Find(v => !v.isPlayingBackgroundSound && v.currentSound == type)
            ?? _sourceList.Find(static v => !v.isPlayingBackgroundSound && !v.IsPlayingSequence)
            ?? _sourceList[0];
        // Reset comes before the new settings so that it cannot undo them.
        picked.Reset();
        // The master volume scales the requested one: 1 times an effects volume of 0.4 gives 0.4.
        picked.source.Volume = DefaultMasterVolume * volume;
        picked.source.Clip = ClipOf(type);
        picked.source.Pitch = pitch;
        picked.source.Loop = playInLoop;
        // StopSound, the continuous update and the same-sound rule above find the voice again
        // through this value.
        picked.currentSound = type;
        picked.isPlayingBackgroundSound = isBackgroundSound;
        return picked;
    }

    /// <summary>
    /// Switching off pauses background voices, so they can go on later, and stops the others for
    /// good; switching on brings back only the background ones.
    /// </summary>
    private void SetSoundActive(bool value)
    {
        foreach (_AudioSource voice in _sourceList)
        {
            if (voice.isPlayingBackgroundSound)
            {
                if (value)
                {
                    voice.source.Resume();
                    // A voice that Resume does not set going is started with Play instead.
                    if (!voice.source.IsPlaying)
                    {
                        voice.source.Play();
                    }
                }
                else
                {
                    voice.source.Pause();
                }
            }
            else if (!value)
            {
                voice.source.Stop();
                // Clearing the flag also ends a Repeat that holds this voice, at its next check.
                voice.IsPlayingSequence = false;
            }
        }
    }

    private void SetCombo(float startPitch, float comboPitchToAdd, float maxPitchValue, float resetComboInSeconds)
    {
        _startPitch = startPitch;
        _comboPitchToAdd = comboPitchToAdd;
        _maxPitchValue = maxPitchValue;
        _resetComboInSeconds = resetComboInSeconds;
        _keyPitch = startPitch;
        _isComboPitchInitialized = true;
    }

    private void PlayCombo(SoundTypes type, bool playSimultaneously, bool playInLoop, float volume)
    {
        if (!SoundEnabled || !_isComboPitchInitialized)
        {
            return;
        }

        _timer = 0f;
        _comboStarted = true;
        // The pitch rises before the sound plays: with a start of 0.7, a step of 0.05 and a cap of
        // 1.2, the first hit sounds at 0.75, the second at 0.8, and about the tenth reaches the
        // cap. Math.Clamp throws if the start pitch is above the cap.
        _keyPitch = Math.Clamp(_keyPitch + _comboPitchToAdd, _startPitch, _maxPitchValue);
        PickMostAvailableSource(type, _keyPitch, !playSimultaneously, playInLoop, volume, isBackgroundSound: false).Play(false, 0f, 0f, false);
    }

    private void PlayOne(SoundTypes type, float pitch, bool playSimultaneously, bool playInLoop, float volume, bool isBackgroundSound)
    {
        if (SoundEnabled)
        {
            PickMostAvailableSource(type, pitch, !playSimultaneously, playInLoop, volume, isBackgroundSound).Play(false, 0f, 0f, false);
            return;
        }

        if (isBackgroundSound)
        {
            // Held paused, so switching sound on later resumes it at the effects volume.
            _AudioSource voice = PickMostAvailableSource(type, pitch, !playSimultaneously, playInLoop, volume, isBackgroundSound: true);
            // Play comes before Pause so that there is a started sound to hold.
            voice.Play(false, 0f, 0f, false);
            voice.source.Pause();
        }
    }

    private void FadeIn(SoundTypes type, float pitch, bool playSimultaneously, bool playInLoop, float fadeInDuration, float target, bool isBackgroundSound)
    {
        // The setting is read once, so the early return and the pause below act on the same value.
        bool enabled = SoundEnabled;
        if (!enabled && !isBackgroundSound)
        {
            return;
        }

        // The voice starts at volume 0 and the fade in Play raises it to the target.
        _AudioSource voice = PickMostAvailableSource(type, pitch, !playSimultaneously, playInLoop, 0f, isBackgroundSound);
        voice.Play(true, fadeInDuration, target, false);
        if (!enabled)
        {
            voice.source.Pause();
        }
    }

    private IEnumerator Repeat(SoundTypes type, float duration, float frequency, bool playSimultaneously, bool randomPitch, Func<bool>? interruptCondition, float volume)
    {
        _AudioSource voice = PickMostAvailableSource(type, 1f, !playSimultaneously, false, volume, isBackgroundSound: false);
        // Marks the voice as held, so the picks for idle and for free foreground voices pass over
        // it between repeats. Other code ends the sequence by clearing this flag.
        voice.IsPlayingSequence = true;
        _time = 0f;
        _sequenceStarts = true;
        while (true)
        {
            // Checked before each play, so a sequence interrupted from the outset makes no sound.
            // This exit stops the voice, whereas running out of time lets the last sound ring on.
            if (!voice.IsPlayingSequence || interruptCondition?.Invoke() == true)
            {
                voice.Stop(false, 0f);
                break;
            }

            voice.Play(false, 0f, 0f, randomPitch);
            _time += frequency;
            yield return new WaitForSeconds(frequency);
            // One more frame passes in each round, so the real spacing is slightly longer than
            // frequency and _time runs a little behind the clock.
            yield return null;
            // The test follows the wait and is strict: a duration of 1 with a frequency of 0.5
            // plays at 0, 0.5 and 1, then ends when _time reaches 1.5.
            if (_time > duration)
            {
                break;
            }
        }

        // Both exits pass through here, freeing the voice for other sounds and letting
        // PlayForAWhile start a new sequence.
        voice.IsPlayingSequence = false;
        _sequenceStarts = false;
    }
}
