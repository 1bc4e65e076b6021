using System.Buffers;
using System.Text.Json;
using Ovra.Core;
using Ovra.Diagnostics;

namespace Platform.Common;

/// <summary>
/// Appends one JSON object per line to a file, flushed and closed per line so that <c>tail -f</c> follows it and a
/// crash never leaves half a line. Any thread may write; a failed write is logged, never thrown.
/// </summary>
internal sealed class JsonLineFile
{
    private static readonly byte[] _newLine = "\n"u8.ToArray();

    private readonly World _world;
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private bool _reportedFailure;

    public JsonLineFile(World world, string path)
    {
        _world = world;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Writes one line: an object with the time stamps and the given kind, then what the body adds.</summary>
    public void Append(string kind, Action<Utf8JsonWriter> body)
    {
        double realtime = _world.Clock.RealtimeSinceStartup;
        lock (_gate)
        {
            _buffer.Clear();
            using (var writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                writer.WriteStartObject();
                writer.WriteString("at", WallClock.Stamp().ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
                writer.WriteNumber("rt", Math.Round(realtime, 3));
                writer.WriteString("kind", kind);
                body(writer);
                writer.WriteEndObject();
            }

            try
            {
                string? folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(_buffer.WrittenSpan);
                stream.Write(_newLine);
                stream.Flush();
                _reportedFailure = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_reportedFailure)
                {
                    _reportedFailure = true;
                    _world.Log.Warning($"Could not append to {Path}: {e.Message}. Lines are lost until it can be written again.");
                }
            }
        }
    }
}
