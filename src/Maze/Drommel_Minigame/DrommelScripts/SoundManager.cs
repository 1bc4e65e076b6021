/*
 * Plays a pop on request, then refuses more until enough game time has passed. Pop closes the gate
 * and zeroes the timer, while the per-frame update adds to the timer and decides whether the gate
 * is open.
 */
using Ovra.Audio;
using Ovra.Core;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The cup's pop, at most one per <see cref="SoundGap"/> seconds of game time however many balls drop in.</summary>
public sealed class SoundManager : Component, IUpdatable
{
    public AudioSource? EffectsSource;
    public AudioClip? PopClip;
    public float SoundGap = 0.08f;

    private bool _canPlay = true;
    private float _time;

    public static SoundManager? Instance { get; private set; }

    public void Pop()
    {
        if (!_canPlay)
        {
            return;
        }

        if (EffectsSource is not null && PopClip is not null)
        {
            EffectsSource.PlayOneShot(PopClip);
        }

        _time = 0f;
        _canPlay = false;
    }

    void IUpdatable.Update()
    {
        _time += World.Clock.DeltaTime;
        // With updates of 0.03 s the timer reads 0.03, 0.06, 0.09, so the third update after a pop
        // reopens the gate.
        _canPlay = SoundGap <= _time;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer instance may hold the slot by now, and must keep it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    [ResetsWithWorld]
    private static void Reset() => Instance = null;
}
