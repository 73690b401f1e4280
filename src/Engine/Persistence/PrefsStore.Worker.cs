namespace Engine;

public sealed partial class PrefsStore
{
    // Runs on the writer thread: touches only snapshots, the file system and the fields guarded by gate.
    private void RunWriter()
    {
        bool retrying = false, warned = false;
        while (true)
        {
            // Once stopping, write what is pending without waiting, then leave.
            if (!stopping) work.WaitOne();
            if (!stopping) hurry.Wait(retrying ? RetryDelay : CoalesceDelay);
            hurry.Reset();
            PrefsSnapshot snapshot;
            lock (gate)
            {
                snapshot = pending;
                pending = null;
            }
            if (snapshot == null)
            {
                if (stopping) break;
                continue;
            }
            bool ok = TryWrite(snapshot, out string error);
            // Queue the message before waking a waiting Flush, so the Flush logs it.
            ReportOutcome(ok, error, ref warned);
            Record(snapshot, ok);
            retrying = !ok;
            if (ok) continue;
            if (stopping) break;
            work.Set();
        }
        lock (gate)
        {
            writerExited = true;
            Monitor.PulseAll(gate);
        }
    }

    private bool TryWrite(PrefsSnapshot snapshot, out string error)
    {
        try
        {
            // The data folder may have been deleted during play, and something other than a file put in our place.
            fileSystem.CreateDirectory(directory);
            ClearTheWay();
            fileSystem.WriteFile(TempPath, snapshot.Bytes.WrittenSpan);
            fileSystem.SyncFile(TempPath);
            fileSystem.Rename(TempPath, FilePath);
            fileSystem.SyncDirectory(directory);
            error = null;
            return true;
        }
        catch (Exception e)
        {
            error = Describe(e);
            RemoveOwnTemp();
            return false;
        }
    }

    private void ClearTheWay()
    {
        var kind = fileSystem.GetKind(FilePath);
        if (kind is FileKind.Kind.Missing or FileKind.Kind.Regular) return;
        string what = kind == FileKind.Kind.Directory ? "a folder" : "something other than a file";
        if (!TryMoveAside(out string aside, out string moveError))
            throw new InvalidDataException($"{what} stands at {Path.GetFileName(FilePath)} and cannot be moved aside ({moveError})");
        writerMessages.Enqueue((LogLevel.Warning, $"PREFS: {what} stood at {Path.GetFileName(FilePath)}; moved it to {Path.GetFileName(aside)}."));
    }

    private void RemoveOwnTemp()
    {
        try
        {
            fileSystem.Delete(TempPath);
        }
        catch (Exception)
        {
            // The next write truncates it anyway.
        }
    }

    private void Record(PrefsSnapshot snapshot, bool ok)
    {
        lock (gate)
        {
            attemptSerial++;
            lastAttemptGeneration = snapshot.Generation;
            lastAttemptOk = ok;
            lastWriteFailed = !ok;
            if (ok) durableGeneration = Math.Max(durableGeneration, snapshot.Generation);
            // A failed snapshot is written again unless a newer one has replaced it.
            if (!ok && pending == null) pending = snapshot;
            else spare ??= snapshot;
            Monitor.PulseAll(gate);
        }
    }

    private void ReportOutcome(bool ok, string error, ref bool warned)
    {
        string name = Path.GetFileName(FilePath);
        if (!ok && !warned)
        {
            warned = true;
            writerMessages.Enqueue((LogLevel.Warning, $"PREFS: could not save {name} ({error}); the previous file is kept, " +
                "the values stay in memory and the write will be retried."));
        }
        else if (ok && warned)
        {
            warned = false;
            writerMessages.Enqueue((LogLevel.Info, $"PREFS: saved {name} after an earlier failure."));
        }
    }
}
