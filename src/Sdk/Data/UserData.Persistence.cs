using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using Ovra.Core;
using Ovra.Persistence;

namespace com.tovrask.sdk;

public sealed partial class UserData
{
    // Strict: a cut file (odd byte count, half a character) must fail to read rather than load as something else.
    private static readonly UnicodeEncoding Utf16 = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);

    private const double FirstRetrySeconds = 1;
    private const double LongestRetrySeconds = 60;

    /// <summary>
    /// At the end of a frame: when something was saved and no write is running, writes the whole store in the
    /// background. A write that failed is logged and tried again here, after a wait that doubles up to a minute.
    /// </summary>
    internal void SaveIfUpdated()
    {
        if (_writeTask is not null)
        {
            if (!_writeTask.IsCompleted)
            {
                return;
            }

            EndWrite();
        }

        if (_writeCount == 0 || World.Current.Clock.RealtimeSinceStartup < _retryAt)
        {
            return;
        }

        if (TrySerialize(out string? json))
        {
            _writeTask = WriteJsonAsync(json);
        }
    }

    /// <summary>Writes now, on this thread, after any write in flight; for quitting, pausing and losing focus.</summary>
    internal void WriteNow()
    {
        WaitForWrite();
        if (_writeCount == 0 || !TrySerialize(out string? json))
        {
            return;
        }

        byte[] bytes = Utf16.GetBytes(json);
        try
        {
            AtomicFile.WriteAllBytes(_path, bytes);
            NoteWriteResult(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoteWriteResult(e);
        }
    }

    internal void WaitForWrite()
    {
        if (_writeTask is null)
        {
            return;
        }

        _writeTask.Wait();
        EndWrite();
    }

    internal AsyncFileWrite WriteJsonAsync(string json) => AsyncFileWrite.Start(_path, Utf16.GetBytes(json));

    private void EndWrite()
    {
        NoteWriteResult(_writeTask!.Error);
        _writeTask = null;
    }

    private void NoteWriteResult(Exception? error)
    {
        if (error is null)
        {
            if (_failedWrites > 0)
            {
                World.Current.Log.Info($"User data written to {_path} again after {_failedWrites} failed attempts.");
                _failedWrites = 0;
                _retryDelay = 0;
                _retryAt = 0;
            }

            return;
        }

        // The values never reached the file: count them as unsaved so a later end of frame tries again.
        _writeCount++;
        _retryDelay = _retryDelay == 0 ? FirstRetrySeconds : Math.Min(_retryDelay * 2, LongestRetrySeconds);
        _retryAt = World.Current.Clock.RealtimeSinceStartup + _retryDelay;
        if (_failedWrites++ == 0)
        {
            World.Current.Log.Exception(error, $"Writing user data to {_path} (tried again after {FirstRetrySeconds} s, then less and less often, until it works)");
        }
    }

    /// <summary>The text of the whole store; the store counts as written only once it is built.</summary>
    private bool TrySerialize([NotNullWhen(true)] out string? json)
    {
        try
        {
            _data[ConvertedPlayerPrefsKeysKey] = UserDataJson.StringArray(_convertedPlayerPrefKeys);
            json = new SerializedDict(_data).ToJson(
                _json,
                static (key, problem) => World.Current.Log.Error($"User data '{key}' is written as null: {problem}."));
        }
        catch (Exception e)
        {
            // Whatever broke the text, the saved values stay in memory and unsaved, and the store keeps trying.
            json = null;
            NoteWriteResult(e);
            return false;
        }

        _writeCount = 0;
        return true;
    }

    private void LoadFromDisk()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            ReadStore(File.ReadAllBytes(_path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or DecoderFallbackException or FormatException
                                      or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _data = new Dictionary<string, object?>(StringComparer.Ordinal);
            _convertedPlayerPrefKeys = [];
            SetAside(e);
        }
    }

    private void ReadStore(byte[] bytes)
    {
        int start = bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE ? 2 : 0;
        string text = Utf16.GetString(bytes, start, bytes.Length - start);
        if (text.Length == 0 || SerializedDict.FromJson(text) is not { } stored)
        {
            return;
        }

        Dictionary<string, object?> data = stored.ToDict();
        List<string> converted = [];
        if (data.TryGetValue(ConvertedPlayerPrefsKeysKey, out object? list))
        {
            converted = list is string json
                ? JsonSerializer.Deserialize<List<string>>(json) ?? throw new InvalidDataException($"{ConvertedPlayerPrefsKeysKey} is null")
                : throw new InvalidDataException($"{ConvertedPlayerPrefsKeysKey} is not a text");

            // A null entry names no key; kept, it would break every later write.
            if (converted.RemoveAll(static key => key is null) > 0)
            {
                World.Current.Log.Warning($"User data at {_path}: null entries of {ConvertedPlayerPrefsKeysKey} are dropped.");
            }
        }

        _data = data;
        _convertedPlayerPrefKeys = converted;
    }

    private void SetAside(Exception problem)
    {
        string kept = AtomicFile.TrySetAside(_path, out string? refusal) is { } aside
            ? "kept as " + aside
            : $"and could not be moved aside ({refusal}), so the next save replaces it";
        World.Current.Log.Error($"User data at {_path} could not be read ({problem.GetType().Name}: {problem.Message}); {kept}; starting empty.");
    }
}
