using System.Runtime.InteropServices;

namespace Benchmarks;

/// <summary>
/// CPU time used so far, in milliseconds, by the whole process (every thread: a software GL rasterises on its own)
/// and by the calling thread. Unlike the wall clock it hardly moves with how busy the machine is. Linux only.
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
