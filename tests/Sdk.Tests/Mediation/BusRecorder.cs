/*
 * Subscribes to the plain and the payload channel of each named event and appends every send to
 * one list, which keeps the order across events. Listen adds to what is already watched, and Clear
 * empties the list while the listeners stay.
 */
using com.tovrask.sdk;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>Records the sends of chosen bus events in order, with their payload (null on the plain channel).</summary>
internal sealed class BusRecorder
{
    private readonly List<(string Name, object? Payload)> _sent = [];

    public IReadOnlyList<(string Name, object? Payload)> Sent => _sent;

    public IEnumerable<string> Names => _sent.Select(s => s.Name);

    public BusRecorder Listen(params string[] names)
    {
        foreach (string name in names)
        {
            TovraskSDK.AddListener(name, () => _sent.Add((name, null)));
            TovraskSDK.AddListener(name, payload => _sent.Add((name, payload)));
        }

        return this;
    }

    public int Count(string name) => _sent.Count(s => s.Name == name);

    /// <summary>
    /// OfType drops null payloads and those of another type, so this can yield fewer items than
    /// Count reports.
    /// </summary>
    public IEnumerable<T> Payloads<T>(string name) => _sent.Where(s => s.Name == name).Select(s => s.Payload).OfType<T>();

    public void Clear() => _sent.Clear();
}
