namespace com.tovrask.sdk.utilities;

/// <summary>
/// Holders reused from one send to the next, one per send in progress (a listener may send again): a payload that
/// no listener keeps past its send needs nothing new after the first. Main thread only.
/// </summary>
internal sealed class KeptPerSend<T>(Func<T> make)
    where T : class
{
    private readonly List<T> _kept = [];
    private int _depth;

    /// <summary>The holder of the send that begins now; <see cref="Leave"/> gives it back when the send ends.</summary>
    public T Enter()
    {
        if (_depth == _kept.Count)
        {
            _kept.Add(make());
        }

        return _kept[_depth++];
    }

    public void Leave() => _depth--;
}
