/*
 * Times one send through the static SDK hub, after setup has registered the same counting handler
 * ten times under the event name that the measured send uses.
 */
using BenchmarkDotNet.Attributes;
using com.tovrask.sdk;

namespace Benchmarks;

/// <summary>A plain send on the SDK hub to ten listeners.</summary>
[MemoryDiagnoser]
public class SdkEventBenchmarks
{
    private const string EventName = "Bench_TenListeners";
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 10; i++)
        {
            TovraskSDK.AddListener(EventName, Count);
        }
    }

    [Benchmark]
    public void SendToTenPlainListeners() => TovraskSDK.SendSDKEvent(EventName);

    private void Count() => _calls++;
}
