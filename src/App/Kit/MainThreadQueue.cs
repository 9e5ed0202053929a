using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The app's way to hand work from another thread (the advert service's callbacks) to the
/// main thread: one live instance for the whole run. The jobs wait in the engine's main-thread
/// queue, which takes its lock around each add and removal and runs them, in the order added,
/// once a frame on the main thread.</summary>
public sealed class MainThreadQueue : MonoBehaviour
{
    public static MainThreadQueue Instance;

    static MainThreadQueue() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => PersistentObjects.Claim(ref Instance, this);

    /// <summary>Queues a job for the main thread; callable from any thread, with or without a live
    /// instance (the queue itself belongs to the engine).</summary>
    public static void AddJob(Action job) => MainThread.Post(job);
}
