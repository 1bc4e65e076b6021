using System.Runtime.InteropServices;

namespace Benchmarks;

/// <summary>
/// CPU time used so far, in milliseconds, by the whole process (every thread: a software GL rasterises on threads of
/// its own, which the wall clock of the game's thread only shows as waiting) and by the calling thread. Linux only.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    public static double Process() => Read(ProcessClock);

    public static double Thread() => Read(ThreadClock);

    private static double Read(int clock) => clock_gettime(clock, out TimeSpec time) == 0 ? (time.Seconds * 1e3) + (time.Nanoseconds / 1e6) : double.NaN;

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
