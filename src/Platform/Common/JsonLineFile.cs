using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Ovra.Core;
using Ovra.Diagnostics;

namespace Platform.Common;

/// <summary>
/// Appends one JSON object per line to a file, each line by one write at the file's end, so that <c>tail -f</c>
/// follows it and a crash never leaves half a line. Any thread may write; a failed write is logged, never thrown.
/// The line is made in a buffer and by a writer kept for the next, and the file stays open for it until the next
/// world starts (a file removed meanwhile is made again), so a line costs nothing new.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The kept writer writes into the line buffer only; the file handle is closed when the next world starts.")]
internal sealed class JsonLineFile
{
    private static readonly Lock _openGate = new();
    private static readonly List<JsonLineFile> _open = [];

    private const string StampFormat = "yyyy-MM-ddTHH:mm:ss.fff";

    private readonly World _world;
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _writer;
    private readonly string? _folder;
    private bool _reportedFailure;
    private SafeFileHandle? _file;

    public JsonLineFile(World world, string path)
    {
        _world = world;
        Path = path;
        _folder = System.IO.Path.GetDirectoryName(path);
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public string Path { get; }

    /// <summary>Writes one line: an object with the time stamps and the given kind, then what the body adds.</summary>
    public void Append(string kind, Action<Utf8JsonWriter> body)
    {
        double realtime = _world.Clock.RealtimeSinceStartup;
        lock (_gate)
        {
            _buffer.Clear();
            _writer.Reset(_buffer);
            Span<char> stamp = stackalloc char[StampFormat.Length];
            WallClock.Stamp().TryFormat(stamp, out int stampLength, StampFormat, System.Globalization.CultureInfo.InvariantCulture);
            _writer.WriteStartObject();
            _writer.WriteString("at", stamp[..stampLength]);
            _writer.WriteNumber("rt", Math.Round(realtime, 3));
            _writer.WriteString("kind", kind);
            body(_writer);
            _writer.WriteEndObject();
            _writer.Flush();
            _buffer.Write("\n"u8);

            try
            {
                SafeFileHandle file = Open();

                // One unbuffered write of the whole line at the end of the file.
                RandomAccess.Write(file, _buffer.WrittenSpan, RandomAccess.GetLength(file));
                _reportedFailure = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                if (!_reportedFailure)
                {
                    _reportedFailure = true;
                    _world.Log.Warning($"Could not append to {Path}: {e.Message}. Lines are lost until it can be written again.");
                }
            }
        }
    }

    /// <summary>Lets go of every file kept open: a new world writes its own data folder.</summary>
    [ResetsWithWorld]
    private static void CloseAll()
    {
        JsonLineFile[] open;
        lock (_openGate)
        {
            open = [.. _open];
            _open.Clear();
        }

        foreach (JsonLineFile file in open)
        {
            lock (file._gate)
            {
                file.Close();
            }
        }
    }

    /// <summary>The file kept open, or opened (and its folder made) when there is none or it was removed.</summary>
    private SafeFileHandle Open()
    {
        if (_file is { } kept && File.Exists(Path))
        {
            return kept;
        }

        Close();
        if (!string.IsNullOrEmpty(_folder) && !Directory.Exists(_folder))
        {
            Directory.CreateDirectory(_folder);
        }

        _file = File.OpenHandle(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        lock (_openGate)
        {
            if (!_open.Contains(this))
            {
                _open.Add(this);
            }
        }

        return _file;
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
