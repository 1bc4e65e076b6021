/*
 * Checks that haptic requests are recorded and shown as a pulse on the screen. The requests go to
 * the Haptics of a fresh scene's world; the tests then read its Requests and PulseStrength, or run
 * frames and look for the pulse among the overlay's draw commands through PulseOnScreen.
 */
using Ovra.Device;
using Ovra.Drawing;
using TestKit;

namespace Ovra.Engine.Tests.Device;

public sealed class HapticsTests : IDisposable
{
    private readonly SceneTest _test = SceneTest.Plain();
    private readonly Haptics _haptics;

    public HapticsTests()
    {
        _haptics = Haptics.Of(_test.World);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>A race's pops ask for a haptic each: the record has its room from the start.</summary>
    [Fact]
    public void RecordingRequestsAllocatesNothing()
    {
        // Taken after the constructor has built the scene and the Haptics, so only the requests
        // count. Going ten past the capacity covers the full record dropping old entries too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Haptics.RecentCapacity + 10; i++)
        {
            // A run's first preset may come mid-race (a dart picked up); the check of its value makes nothing.
            if (i % 2 == 0)
            {
                _haptics.PlayTransient(0.5f, 0.5f);
            }
            else
            {
                _haptics.Play(HapticType.SoftImpact);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Haptics.RecentCapacity, _haptics.Requests.Count);
    }

    [Fact]
    public void EveryRequestIsRecordedWithItsValuesInOrder()
    {
        _haptics.Play(HapticType.MediumImpact);
        _haptics.PlayTransient(1.5f, 0.3f);
        _haptics.Vibrate();
        _haptics.PlayContinuous(0.5f, 0.5f, 2f);
        _haptics.StopAll();

        // The intensity of 1.5 is recorded as 1, while a preset carries an intensity of its own,
        // 0.7 for MediumImpact.
        Assert.Equal(
            [
                (HapticKind.Preset, HapticType.MediumImpact, 0.7f),
                (HapticKind.Transient, HapticType.None, 1f),
                (HapticKind.Vibration, HapticType.None, 1f),
                (HapticKind.Continuous, HapticType.None, 0.5f),
                (HapticKind.StopAll, HapticType.None, 0f),
            ],
            _haptics.Requests.Select(r => (r.Kind, r.Type, r.Intensity)));
        Assert.Equal(0.3f, _haptics.Requests[1].Sharpness);
        Assert.Equal(2f, _haptics.Requests[3].Duration);
    }

    [Fact]
    public void ALongSessionKeepsOnlyTheLatestRequests()
    {
        for (int i = 0; i < Haptics.RecentCapacity * 40; i++)
        {
            // The intensity alternates 0 and 1. The last index is odd, so the last pulse has
            // intensity 1 and stands just before the StopAll in the record.
            _haptics.PlayTransient(i % 2, 0.5f);
        }

        _haptics.StopAll();

        Assert.Equal(Haptics.RecentCapacity, _haptics.Requests.Count);
        Assert.Equal(HapticKind.StopAll, _haptics.Requests[^1].Kind);
        Assert.Equal(1f, _haptics.Requests[^2].Intensity);
    }

    /// <summary>
    /// A pulse outlives its duration by a short fade: with duration 0 it still shows after 0.1 s
    /// and is gone by 0.3 s, with duration 1 it is gone by 1.3 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, true)]
    [InlineData(0f, 0.3f, false)]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.3f, false)]
    public void APulseShowsFaintlyOverTheScreenForItsDurationThenFades(float duration, float after, bool showing)
    {
        _haptics.PlayContinuous(1f, 1f, duration);

        _test.Seconds(after);

        Assert.Equal(showing, _haptics.PulseStrength > 0f);
        Assert.Equal(showing, PulseOnScreen() is not null);
        // No pulse on screen counts as opacity 0, so the limit holds for the rows that expect
        // none.
        Assert.True((PulseOnScreen()?.A ?? 0f) <= Haptics.PulseOpacity);
    }

    [Fact]
    public void StopAllEndsAPulseAtOnce()
    {
        // Five seconds is far longer than two frames, so only StopAll can have ended the pulse.
        _haptics.PlayContinuous(1f, 1f, 5f);
        _test.Frames(1);

        _haptics.StopAll();
        _test.Frames(1);

        Assert.Null(PulseOnScreen());
    }

    [Fact]
    public void AWeakRequestDoesNotCutAStrongPulseShort()
    {
        _haptics.Play(HapticType.HeavyImpact);
        _haptics.Play(HapticType.Selection);

        // No frame runs in between, so the strength is still the full 1 of the heavy impact and
        // not that of the later, weaker request.
        Assert.Equal(1f, _haptics.PulseStrength);
    }

    [Fact]
    public void AnUnknownPresetIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _haptics.Play((HapticType)10));
    }

    /// <summary>
    /// Finds the pulse by its shape, the first filled rectangle as wide as the screen, and returns
    /// null when there is none. Another full-width fill drawn earlier in the overlay would be taken
    /// for it.
    /// </summary>
    private Color? PulseOnScreen()
    {
        foreach (DrawCommand command in _test.World.Overlay.Commands)
        {
            if (command.Kind == DrawCommandKind.FillRect && command.Rect.Width == _test.World.Screen.Width)
            {
                return command.Color;
            }
        }

        return null;
    }
}
