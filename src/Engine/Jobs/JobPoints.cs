namespace Engine.Jobs;

/// <summary>
/// A fixed-length array of points that a worker job may write. From scheduling until its handle is completed the
/// job owns the array: reading or writing it from the main thread then throws, so a half-written array is never
/// seen. Released explicitly; a use after release throws.
/// </summary>
public sealed class JobPoints : IDisposable
{
    private readonly Vector3[] data;
    private object owner;
    private bool disposed;

    /// <summary>A zeroed array of <paramref name="length"/> points.</summary>
    public JobPoints(int length)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), "A point array has 0 or more points.");
        data = new Vector3[length];
    }

    public int Length => data.Length;

    /// <summary>True once released.</summary>
    public bool IsDisposed => disposed;

    /// <summary>True while a job in flight owns the array.</summary>
    public bool IsOwnedByJob => Volatile.Read(ref owner) != null;

    /// <summary>A point, from the main thread, while no job owns the array.</summary>
    public Vector3 this[int index]
    {
        get { CheckFree(); return data[index]; }
        set { CheckFree(); data[index] = value; }
    }

    /// <summary>All points, from the main thread, while no job owns the array.</summary>
    public ReadOnlySpan<Vector3> AsReadOnlySpan()
    {
        CheckFree();
        return data;
    }

    /// <summary>Copies <paramref name="source"/> in from the start, while no job owns the array.</summary>
    public void CopyFrom(ReadOnlySpan<Vector3> source)
    {
        CheckFree();
        source.CopyTo(data);
    }

    /// <summary>The points for the job that owns the array, inside its <see cref="IJob.Execute"/>.</summary>
    public Span<Vector3> JobSpan()
    {
        if (disposed) throw new ObjectDisposedException(nameof(JobPoints), "This point array was released.");
        if (Volatile.Read(ref owner) == null)
            throw new InvalidOperationException("Only the job that owns this point array may use its job span; schedule the job with the array as its output.");
        return data;
    }

    /// <summary>
    /// The points for a job that reads them as input. The main thread must not write an input array while a job
    /// that reads it may run.
    /// </summary>
    public ReadOnlySpan<Vector3> JobInput()
    {
        if (disposed) throw new ObjectDisposedException(nameof(JobPoints), "This point array was released.");
        return data;
    }

    public void Dispose()
    {
        if (disposed) return;
        if (Volatile.Read(ref owner) != null)
            throw new InvalidOperationException("This point array is owned by a job in flight; complete its handle before releasing it.");
        disposed = true;
    }

    internal void Claim(object job)
    {
        if (disposed) throw new ObjectDisposedException(nameof(JobPoints), "A released point array cannot be handed to a job.");
        if (Interlocked.CompareExchange(ref owner, job, null) != null)
            throw new InvalidOperationException("This point array is already owned by a job in flight.");
    }

    internal void Release(object job) => Interlocked.CompareExchange(ref owner, null, job);

    private void CheckFree()
    {
        if (disposed) throw new ObjectDisposedException(nameof(JobPoints), "This point array was released.");
        if (Volatile.Read(ref owner) != null)
            throw new InvalidOperationException("This point array is owned by a job in flight; complete its handle before touching it.");
    }
}
