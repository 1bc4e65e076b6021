namespace Ovra.Core;

/// <summary>
/// The world's time. Game time is scaled by <see cref="TimeScale"/> (0 freezes it); unscaled time ignores the scale
/// but is clamped per frame like game time; real time is what the host measured, unclamped.
/// </summary>
public sealed class Clock
{
    private readonly List<(object Holder, float Scale)> _holds = [];
    private float _baseTimeScale = 1f;
    private float _timeScale = 1f;

    /// <summary>Longest frame the game sees, so a stall does not teleport everything.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// The scale of the latest holder still holding it (see <see cref="HoldTimeScale"/>); with none, the value last set
    /// here. Setting it while something holds the scale changes what is left once every holder has let go.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            Validate(value, nameof(value));
            _baseTimeScale = value;
            Decide();
        }
    }

    /// <summary>
    /// Takes the time scale (an ad, a micro-game) until <see cref="ReleaseTimeScale"/>: the latest holder decides,
    /// and one letting go never puts back a value that another has replaced since. Holding again moves the holder last.
    /// </summary>
    public void HoldTimeScale(object holder, float scale)
    {
        ArgumentNullException.ThrowIfNull(holder);
        Validate(scale, nameof(scale));
        RemoveHold(holder);
        _holds.Add((holder, scale));
        Decide();
    }

    /// <summary>Lets go of the time scale; nothing happens for a holder that holds none.</summary>
    public void ReleaseTimeScale(object holder)
    {
        if (RemoveHold(holder))
        {
            Decide();
        }
    }

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    private static void Validate(float scale, string name)
    {
        if (scale < 0f || float.IsNaN(scale))
        {
            throw new ArgumentOutOfRangeException(name, scale, "Time scale must be zero or more.");
        }
    }

    private bool RemoveHold(object holder)
    {
        for (int i = 0; i < _holds.Count; i++)
        {
            if (ReferenceEquals(_holds[i].Holder, holder))
            {
                _holds.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private void Decide() => _timeScale = _holds.Count == 0 ? _baseTimeScale : _holds[^1].Scale;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
