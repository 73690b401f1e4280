using System.Collections.Concurrent;
using System.Text.Json;

namespace Engine;

public sealed partial class PrefsStore
{
    private readonly Utf8JsonWriter jsonWriter;
    private readonly object gate = new();
    private readonly AutoResetEvent work = new(false);
    private readonly ManualResetEventSlim hurry = new(false);
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> writerMessages = new();
    private Thread writer;
    private long generation;

    // Guarded by gate: the newest snapshot not yet taken by the writer, a spare buffer, and what the writer did.
    private PrefsSnapshot pending;
    private PrefsSnapshot spare;
    private long durableGeneration;
    private long lastAttemptGeneration;
    private int attemptSerial;
    private bool lastAttemptOk = true;
    private bool writerExited;
    private volatile bool stopping;
    private volatile bool lastWriteFailed;

    /// <summary>How long the writer waits after a change for more changes to write with it.</summary>
    internal TimeSpan CoalesceDelay { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>How long the writer waits before it tries a failed write again (a change, Save or Flush does not wait).</summary>
    internal TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>True while the most recent write attempt failed; the values are still in memory and the write is retried.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    /// <summary>Asks for the pending changes to be written now rather than after the coalescing delay. Does not block.</summary>
    public void Save()
    {
        ThrowIfDisposed();
        ReportWriterMessages();
        if (writer == null) return;
        hurry.Set();
        work.Set();
    }

    /// <summary>
    /// Blocks until every change made so far is durable on disk. Returns false when the write failed (the values stay
    /// in memory and the write is retried) or the store is read-only; the failure has been logged when this returns.
    /// </summary>
    public bool Flush()
    {
        bool durable = WaitDurable(generation);
        ReportWriterMessages();
        return durable && !IsReadOnly;
    }

    /// <summary>Logs, on this thread, what the writer thread has to report. The host calls it once a frame.</summary>
    public void ReportWriterMessages()
    {
        while (writerMessages.TryDequeue(out var message))
        {
            if (message.Level == LogLevel.Warning) Debug.LogWarning(message.Text);
            else Debug.Log(message.Text);
        }
    }

    /// <summary>Makes one last attempt to write pending changes, then stops the writer thread.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (writer != null)
        {
            stopping = true;
            hurry.Set();
            work.Set();
            writer.Join();
        }
        ReportWriterMessages();
        ReleaseLock();
        jsonWriter.Dispose();
        work.Dispose();
        hurry.Dispose();
    }

    /// <summary>Serializes the store on this thread and hands it to the writer; returns why not, or null.</summary>
    private string ScheduleWrite()
    {
        var snapshot = TakeSpare();
        snapshot.Bytes.ResetWrittenCount();
        jsonWriter.Reset(snapshot.Bytes);
        PrefsFormat.Write(jsonWriter, values);
        if (snapshot.Bytes.WrittenCount > MaxFileBytes)
        {
            lock (gate) spare = snapshot;
            return $"The preferences would take {snapshot.Bytes.WrittenCount} bytes, over the {MaxFileBytes}-byte limit: " +
                "keep large data out of the preferences.";
        }
        if (IsReadOnly)
        {
            lock (gate) spare = snapshot;
            return null;
        }
        snapshot.Generation = ++generation;
        lock (gate)
        {
            if (pending != null) spare = pending;
            pending = snapshot;
        }
        StartWriter();
        work.Set();
        return null;
    }

    private PrefsSnapshot TakeSpare()
    {
        lock (gate)
        {
            var snapshot = spare ?? new PrefsSnapshot();
            spare = null;
            return snapshot;
        }
    }

    private void StartWriter()
    {
        if (writer != null) return;
        writer = new Thread(RunWriter) { IsBackground = true, Name = "Prefs writer" };
        writer.Start();
    }

    private bool WaitDurable(long target)
    {
        lock (gate)
        {
            if (durableGeneration >= target) return true;
            int serial = attemptSerial;
            hurry.Set();
            work.Set();
            while (durableGeneration < target && !writerExited)
            {
                Monitor.Wait(gate);
                if (attemptSerial != serial && !lastAttemptOk && lastAttemptGeneration >= target) break;
            }
            return durableGeneration >= target;
        }
    }
}
