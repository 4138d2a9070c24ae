using System.Buffers;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Writes the store's texts to its file on a worker: one write at a time, in the order they were queued. A text
/// queued while an older one still waits replaces it (the newest text holds every change of the older one).
/// Each write goes to a temporary file, is flushed to the disk and then renamed over the store.
/// </summary>
internal sealed class PrefsWriter
{
    private readonly string _path;
    private readonly object _gate = new();
    private readonly Queue<WriteResult> _results = new();
    private byte[]? _pending;
    private int _pendingLength;
    private long _pendingGeneration;
    private bool _running;

    public PrefsWriter(string path) => _path = path;

    /// <summary>Copies <paramref name="text"/> and queues it for writing.</summary>
    public void Enqueue(ReadOnlySpan<byte> text, long generation)
    {
        var copy = ArrayPool<byte>.Shared.Rent(Math.Max(1, text.Length));
        text.CopyTo(copy);
        lock (_gate)
        {
            if (_pending is not null) ArrayPool<byte>.Shared.Return(_pending);
            _pending = copy;
            _pendingLength = text.Length;
            _pendingGeneration = generation;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    public bool TryTakeResult(out WriteResult result)
    {
        lock (_gate) return _results.TryDequeue(out result);
    }

    /// <summary>Blocks until nothing is queued or being written.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] text;
            int length;
            long generation;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                text = _pending;
                length = _pendingLength;
                generation = _pendingGeneration;
                _pending = null;
            }
            var error = Write(text, length);
            ArrayPool<byte>.Shared.Return(text);
            lock (_gate) _results.Enqueue(new WriteResult(generation, error));
        }
    }

    private string? Write(byte[] text, int length)
    {
        var tmp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(text, 0, length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            // A temporary file cut short (a full disk) is no use to anyone; the store on the disk is untouched.
            try
            {
                File.Delete(tmp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The next write truncates it anyway.
            }
            // Whatever stopped the write is reported to the frame as a failed save; the worker itself never dies.
            return e.Message;
        }
    }
}

/// <summary>How one queued write ended: null error on success.</summary>
internal readonly record struct WriteResult(long Generation, string? Error);
