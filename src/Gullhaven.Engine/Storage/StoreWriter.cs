namespace Gullhaven.Engine.Storage;

/// <summary>
/// Writes snapshots of the store on a thread of its own, so a frame never waits for the disk.
/// Only the newest snapshot matters: one handed over while another is being written replaces
/// any that is still waiting.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly StoreFiles files;

    // A plain object, not a Lock: the writer waits and pulses on it.
    private readonly object gate = new();
    private byte[]? waiting;
    private long submitted;
    private long finished;
    private Exception? failure;
    private bool stopping;
    private Thread? thread;

    public StoreWriter(StoreFiles files) => this.files = files;

    /// <summary>The last write's failure, or null once a write has succeeded since.</summary>
    public Exception? Failure
    {
        get
        {
            lock (gate)
            {
                return failure;
            }
        }
    }

    /// <summary>Snapshots handed over and not yet written or failed.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
            {
                return finished < submitted;
            }
        }
    }

    public void Submit(byte[] snapshot)
    {
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            waiting = snapshot;
            submitted++;
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Store writer" };
                thread.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every snapshot handed over has been written or has failed.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (finished < submitted)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            byte[] snapshot;
            long sequence;
            lock (gate)
            {
                while (waiting is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (waiting is null)
                {
                    return;
                }

                snapshot = waiting;
                sequence = submitted;
                waiting = null;
            }

            Exception? error = null;
            try
            {
                files.Commit(snapshot);
            }
            catch (Exception e)
            {
                error = e;
            }

            lock (gate)
            {
                failure = error;
                finished = Math.Max(finished, sequence);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Writes what is still waiting and ends the thread, giving up after the timeout.</summary>
    public void Dispose() => Stop(TimeSpan.FromSeconds(10));

    public void Stop(TimeSpan timeout)
    {
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = thread;
            Monitor.PulseAll(gate);
        }

        running?.Join(timeout);
    }
}
