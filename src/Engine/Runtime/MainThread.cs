namespace Playroom.Engine;

/// <summary>Hands work from any thread to the main thread. Posted jobs run once a frame at a fixed
/// point: after the due delayed calls and before <c>LateUpdate</c>, so a job sees the frame's
/// updates done and its own changes are drawn in the same frame.
/// Jobs run in the order they were posted, each outside the queue's lock; a job posted while the
/// queue drains runs in the same frame if it arrives before the queue is found empty, otherwise in
/// the next. A job that throws is logged as an error and the rest still run.</summary>
public static class MainThread
{
    static readonly object gate = new();
    static readonly Queue<Action> jobs = new();

    static MainThread() => StaticReset.Register(() => { lock (gate) jobs.Clear(); });

    /// <summary>Raised on the posting thread after a job is queued (the window loop wakes from a rest).</summary>
    public static event Action Posted;

    /// <summary>Queues a job for the main thread; callable from any thread.</summary>
    public static void Post(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (gate) jobs.Enqueue(job);
        Posted?.Invoke();
    }

    /// <summary>Jobs waiting for the next frame.</summary>
    public static int Pending { get { lock (gate) return jobs.Count; } }

    internal static void RunPending()
    {
        while (true)
        {
            Action job;
            lock (gate) if (!jobs.TryDequeue(out job)) return;
            try { job(); }
            catch (Exception e) { Log.Error($"main-thread job: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
