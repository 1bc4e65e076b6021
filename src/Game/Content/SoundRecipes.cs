using Ovra.Audio;

namespace Quibbly.Game.Content;

/// <summary>
/// Ready-made clips for the sounds a casual game needs, built by <see cref="SoundBuilder"/>. Each call builds a new
/// clip, so build them once at load and keep them. The loops come out seamless.
/// </summary>
public static class SoundRecipes
{
    /// <summary>A balloon pop; a <paramref name="size"/> above 1 makes a bigger, deeper, longer pop.</summary>
    public static AudioClip Pop(float size = 1f)
    {
        if (!(size > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The size must be positive; 1 is a plain balloon.");
        }

        float length = 0.1f * MathF.Sqrt(size);
        return new SoundBuilder("Pop", length + 0.02f, seed: 11)
            .Noise(0f, 0.025f * size, 0.5f, Envelope.Hit(0.02f * size, 0.001f), 0.9f)
            .Chirp(Waveform.Sine, 1100f / size, 220f / size, 0.002f, length, 0.8f, Envelope.Hit(length * 0.9f))
            .Normalize()
            .Build();
    }

    /// <summary>Two bright rising notes: a coin or a pickup.</summary>
    public static AudioClip Coin() =>
        new SoundBuilder("Coin", 0.35f)
            .Tone(Waveform.Square, 987.8f, 0f, 0.08f, 0.5f, new Envelope(0.002f, 0.05f, 0.5f, 0.01f))
            .Tone(Waveform.Square, 1318.5f, 0.07f, 0.28f, 0.5f, Envelope.Hit(0.26f))
            .Tone(Waveform.Sine, 2637f, 0.07f, 0.2f, 0.2f, Envelope.Hit(0.18f))
            .Normalize(0.8f)
            .Build();

    /// <summary>A short dry tick: a button or a toggle.</summary>
    public static AudioClip Click() =>
        new SoundBuilder("Click", 0.04f, seed: 3)
            .Noise(0f, 0.012f, 0.5f, Envelope.Hit(0.01f, 0.0005f))
            .Tone(Waveform.Sine, 1800f, 0f, 0.03f, 0.6f, Envelope.Hit(0.028f, 0.0005f))
            .Normalize(0.7f)
            .Build();

    /// <summary>A dull knock: a dart sticking in or something landing.</summary>
    public static AudioClip Thud() =>
        new SoundBuilder("Thud", 0.18f, seed: 5)
            .Chirp(Waveform.Sine, 170f, 55f, 0f, 0.18f, 0.9f, Envelope.Hit(0.17f, 0.001f))
            .Noise(0f, 0.05f, 0.4f, Envelope.Hit(0.045f, 0.001f), 0.15f)
            .Normalize()
            .Build();

    /// <summary>Air rushing past over <paramref name="seconds"/>: a throw, an arrow, a swipe.</summary>
    public static AudioClip Whoosh(float seconds = 0.35f) =>
        new SoundBuilder("Whoosh", seconds, seed: 7)
            .NoiseSweep(0f, seconds, 0.8f, new Envelope(seconds * 0.45f, seconds * 0.55f, 0f, 0f), 0.03f, 0.3f)
            .Normalize(0.8f)
            .Build();

    /// <summary>A springy upward slide: a trampoline.</summary>
    public static AudioClip Boing() =>
        new SoundBuilder("Boing", 0.4f)
            .Chirp(Waveform.Triangle, 140f, 520f, 0f, 0.4f, 0.8f, new Envelope(0.005f, 0.39f, 0.1f, 0.005f))
            .Chirp(Waveform.Sine, 280f, 1040f, 0f, 0.25f, 0.25f, Envelope.Hit(0.24f))
            .Normalize(0.8f)
            .Build();

    /// <summary>A sharp crack with a low body: a rifle or a paintball shot.</summary>
    public static AudioClip Shot() =>
        new SoundBuilder("Shot", 0.25f, seed: 13)
            .Noise(0f, 0.12f, 0.9f, Envelope.Hit(0.11f, 0.0005f), 0.7f)
            .Chirp(Waveform.Sine, 140f, 45f, 0f, 0.22f, 0.7f, Envelope.Hit(0.2f, 0.001f))
            .Normalize()
            .Build();

    /// <summary>A short rising tune, for a win or a reward.</summary>
    public static AudioClip Jingle()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = 0.11f;
        var builder = new SoundBuilder("Jingle", step * (notes.Length - 1) + 0.5f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float length = last ? 0.5f : step * 1.5f;
            builder
                .Tone(Waveform.Square, notes[i], i * step, length, 0.35f, Envelope.Hit(length * 0.95f))
                .Tone(Waveform.Sine, notes[i] * 2f, i * step, length, 0.2f, Envelope.Hit(length * 0.8f));
        }

        return builder.Normalize(0.8f).Build();
    }

    /// <summary>
    /// A soft drone with wind, for looping under play: a root note with its fifth and octave over dull noise. Another
    /// <paramref name="rootHz"/> and <paramref name="brightness"/> give each world its own air.
    /// </summary>
    public static AudioClip AmbientLoop(float rootHz = 110f, float brightness = 0.02f, float seconds = 4f, int seed = 17)
    {
        if (!(seconds >= 1f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An ambient loop lasts a second or more.");
        }

        const float blend = 0.5f;
        float total = seconds + blend;
        var fade = Envelope.Fade(0.001f, 0.001f);
        return new SoundBuilder("Ambient", total, seed)
            .Tone(Waveform.Sine, WholeCycles(rootHz, seconds), 0f, total, 0.3f, fade)
            .Tone(Waveform.Sine, WholeCycles(rootHz * 1.5f, seconds), 0f, total, 0.15f, fade)
            .Tone(Waveform.Triangle, WholeCycles(rootHz * 2f, seconds), 0f, total, 0.08f, fade)
            .Noise(0f, total, 0.25f, fade, brightness)
            .Normalize(0.6f)
            .BuildLoop(blend);
    }

    /// <summary>A low buzzing hum that loops: an engine running.</summary>
    public static AudioClip EngineLoop(float rootHz = 55f) =>
        new SoundBuilder("Engine", 1.2f, seed: 19)
            .Tone(Waveform.Saw, WholeCycles(rootHz, 1f), 0f, 1.2f, 0.6f, Envelope.Fade(0.001f, 0.001f))
            .Tone(Waveform.Square, WholeCycles(rootHz * 2f, 1f), 0f, 1.2f, 0.2f, Envelope.Fade(0.001f, 0.001f))
            .Noise(0f, 1.2f, 0.25f, Envelope.Fade(0.001f, 0.001f), 0.05f)
            .Normalize(0.7f)
            .BuildLoop(0.2f);

    /// <summary>A loop of rapid shots, <paramref name="shotsPerSecond"/> of them: a machine gun held down.</summary>
    public static AudioClip RattleLoop(int shotsPerSecond = 12)
    {
        if (shotsPerSecond <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(shotsPerSecond), shotsPerSecond, "Give at least one shot per second.");
        }

        // Whole shots in the loop, so the rhythm carries on across the seam.
        float gap = 1f / shotsPerSecond;
        var builder = new SoundBuilder("Rattle", 1f, seed: 23);
        for (int i = 0; i < shotsPerSecond; i++)
        {
            float length = MathF.Min(0.06f, gap * 0.9f);
            builder
                .Noise(i * gap, length, 0.8f, Envelope.Hit(length, 0.0005f), 0.6f)
                .Chirp(Waveform.Sine, 160f, 70f, i * gap, length, 0.5f, Envelope.Hit(length, 0.001f));
        }

        return builder.Normalize(0.8f).Build();
    }

    // A tone that fits the loop a whole number of times meets itself at the seam.
    private static float WholeCycles(float frequency, float loopSeconds) => MathF.Max(1f, MathF.Round(frequency * loopSeconds)) / loopSeconds;
}
