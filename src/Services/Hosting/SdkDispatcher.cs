using System.Collections.Concurrent;
using Engine;

namespace Services.Hosting;

/// <summary>
/// The main-thread queue of the SDK stand-ins. Every SDK callback and every completion of an asynchronous SDK call
/// is posted here and runs on the main thread at the end of a later frame, after LateUpdate and before drawing
/// (also while the game is covered by a full-screen ad), never inside the call that caused it.
/// </summary>
public sealed class SdkDispatcher : EngineSystem
{
    private struct Item
    {
        public Action Call;
        public int ReadyFrame;
        public double Due;
    }

    private readonly ConcurrentQueue<Action> fromOtherThreads = new();
    private readonly List<Item> items = new();
    private readonly List<Item> running = new();
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public SdkDispatcher(EngineHost host) : base(host) { }

    /// <summary>Runs late in the frame, after the game's own updates.</summary>
    public override int Order => 1000;

    /// <summary>The dispatcher of the current host.</summary>
    public static SdkDispatcher Current => EngineHost.Current.GetSystem<SdkDispatcher>();

    /// <summary>Callbacks waiting to run.</summary>
    public int PendingCount => items.Count + fromOtherThreads.Count;

    /// <summary>
    /// Queues <paramref name="call"/> for the next frame. Safe from any thread; posts from other threads run in the
    /// first frame that follows them.
    /// </summary>
    public void Post(Action call) => PostAfter(0, call);

    /// <summary>
    /// Queues <paramref name="call"/> to run once <paramref name="realSeconds"/> of real time have passed, and no
    /// earlier than the next frame. Callbacks due in the same frame run in the order they were posted.
    /// </summary>
    public void PostAfter(double realSeconds, Action call) => Queue(call, 1, realSeconds);

    /// <summary>Queues <paramref name="call"/> to run <paramref name="frames"/> frames from now (at least one).</summary>
    public void PostAfterFrames(int frames, Action call) => Queue(call, Math.Max(1, frames), 0);

    private void Queue(Action call, int frames, double realSeconds)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            if (frames > 1 || realSeconds > 0) throw new InvalidOperationException("Delayed SDK callbacks must be posted from the main thread; post a plain callback from other threads.");
            fromOtherThreads.Enqueue(call);
            return;
        }
        items.Add(new Item
        {
            Call = call,
            ReadyFrame = Host.FrameCount + frames,
            Due = Time.realtimeSinceStartupAsDouble + Math.Max(0, realSeconds),
        });
    }

    /// <summary>Drops every queued callback (the host is going away).</summary>
    public void Clear()
    {
        items.Clear();
        while (fromOtherThreads.TryDequeue(out _)) { }
    }

    protected override void OnRealFrame(bool covered) => Drain();

    protected override void OnDispose() => Clear();

    /// <summary>Runs the callbacks that are due now. Callbacks they post wait for a later frame.</summary>
    public void Drain()
    {
        while (fromOtherThreads.TryDequeue(out var call))
            items.Add(new Item { Call = call, ReadyFrame = 0, Due = 0 });
        if (items.Count == 0) return;
        int frame = Host.FrameCount;
        double now = Time.realtimeSinceStartupAsDouble;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (frame >= item.ReadyFrame && now >= item.Due) running.Add(item);
            else items[kept++] = item;
        }
        items.RemoveRange(kept, items.Count - kept);
        for (int i = 0; i < running.Count; i++) Run(running[i].Call);
        running.Clear();
    }

    private static void Run(Action call)
    {
        try { call(); }
        catch (Exception e)
        {
            // A handler of the game threw: report it and keep the other callbacks running.
            Debug.LogError($"SDK: a callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
