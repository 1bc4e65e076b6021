using System.Collections;
using System.Text;

namespace Platform.Common;

/// <summary>
/// The latest requests a stand-in was asked, oldest first: their text in one ring of characters sized at start, so
/// that keeping a request costs nothing while a race plays. A line becomes a string only when someone reads it.
/// Any thread may add or read.
/// </summary>
internal sealed class RequestLog : IReadOnlyList<string>
{
    public const int MaxLines = 1_000;

    /// <summary>Under the large-object size, as every stand-in of every world has one: a few hundred long lines.</summary>
    public const int MaxChars = 32 * 1024;

    private readonly object _gate = new();
    private readonly char[] _text = new char[MaxChars];
    private readonly (int Start, int Length)[] _lines = new (int, int)[MaxLines];
    private readonly string?[] _strings = new string?[MaxLines];
    private int _oldest;
    private int _count;
    private int _end;

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _count;
            }
        }
    }

    public string this[int index]
    {
        get
        {
            lock (_gate)
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
                int slot = (_oldest + index) % MaxLines;
                (int start, int length) = _lines[slot];
                return _strings[slot] ??= new string(_text, start, length);
            }
        }
    }

    /// <summary>Keeps a line that is already a string: reading it back gives the same string.</summary>
    public void Add(string line)
    {
        lock (_gate)
        {
            _strings[Place(line.AsSpan())] = line;
        }
    }

    public void Add(StringBuilder line)
    {
        lock (_gate)
        {
            int slot = Reserve(Math.Min(line.Length, MaxChars));
            int at = _lines[slot].Start;
            int left = _lines[slot].Length;
            foreach (ReadOnlyMemory<char> chunk in line.GetChunks())
            {
                int take = Math.Min(chunk.Length, left);
                chunk.Span[..take].CopyTo(_text.AsSpan(at));
                at += take;
                left -= take;
            }
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        int count = Count;
        for (int i = 0; i < count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Place(ReadOnlySpan<char> line)
    {
        int slot = Reserve(Math.Min(line.Length, MaxChars));
        line[.._lines[slot].Length].CopyTo(_text.AsSpan(_lines[slot].Start));
        return slot;
    }

    /// <summary>
    /// Finds room for a line of that length after the newest one, wrapping to the start of the ring when it does
    /// not fit before the end, and drops the oldest lines whose text the new one covers.
    /// </summary>
    private int Reserve(int length)
    {
        int start = _end;
        if (start + length > MaxChars)
        {
            // The lines left between here and the end are the oldest of all.
            while (_count > 0 && _lines[_oldest].Start >= start)
            {
                DropOldest();
            }

            start = 0;
        }

        while (_count > 0 && (_count == MaxLines || Overlaps(_lines[_oldest], start, length)))
        {
            DropOldest();
        }

        int slot = (_oldest + _count) % MaxLines;
        _lines[slot] = (start, length);
        _strings[slot] = null;
        _count++;
        _end = start + length;
        return slot;
    }

    /// <summary>An empty line counts as covered when it sits inside the new one's room.</summary>
    private static bool Overlaps((int Start, int Length) line, int start, int length) =>
        line.Start < start + length && (line.Length == 0 ? line.Start >= start : start < line.Start + line.Length);

    private void DropOldest()
    {
        _strings[_oldest] = null;
        _oldest = (_oldest + 1) % MaxLines;
        _count--;
    }
}
