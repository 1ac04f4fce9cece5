namespace Morvity.Platform.Storage;

/// <summary>
/// Writes the progress file on a worker thread, so a frame that changed progress does not wait for the
/// disk's flushes. Only the newest state is written: a newer one replaces one still waiting. What
/// happened is taken back on the engine's thread, which logs it and retries a failed write.
/// </summary>
internal sealed class ProgressWriter
{
    private readonly object _gate = new();
    private readonly Action<byte[]> _write;
    private byte[]? _waiting;
    private bool _busy;
    private int _written;
    private string? _failure;

    /// <param name="write">Writes one whole state; throws an I/O exception when it cannot.</param>
    public ProgressWriter(Action<byte[]> write) => _write = write;

    public void Submit(byte[] bytes)
    {
        lock (_gate)
        {
            _waiting = bytes;
            if (_busy) return;
            _busy = true;
        }
        ThreadPool.QueueUserWorkItem(_ => WriteWhatIsWaiting());
    }

    /// <summary>Returns once nothing is being written or waits to be.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_busy) Monitor.Wait(_gate);
        }
    }

    /// <summary>The writes finished since the last call, and why the latest attempt failed, if it did: that state is not on the disk.</summary>
    public (int written, string? failure) TakeOutcome()
    {
        lock (_gate)
        {
            (int written, string? failure) outcome = (_written, _failure);
            _written = 0;
            _failure = null;
            return outcome;
        }
    }

    private void WriteWhatIsWaiting()
    {
        while (true)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (_waiting == null)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                bytes = _waiting;
                _waiting = null;
            }
            string? failure = null;
            try
            {
                _write(bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = ex.Message;
            }
            lock (_gate)
            {
                if (failure == null) _written++;
                _failure = failure;
            }
        }
    }
}
