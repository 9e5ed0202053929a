namespace Playroom.Engine;

/// <summary>Runs the writes of one file off the calling thread, one at a time and in the order
/// they were handed in. A write handed in while another is still waiting replaces the waiting
/// one, since only the newest content matters.</summary>
public sealed class SaveWorker<T> where T : class
{
    readonly object gate = new();
    readonly Action<T> write;
    T waiting;
    Task running = Task.CompletedTask;
    bool busy;

    public SaveWorker(Action<T> write) { this.write = write; }

    /// <summary>True while a write is waiting or running.</summary>
    public bool Busy { get { lock (gate) return busy; } }

    public void Submit(T content)
    {
        lock (gate)
        {
            waiting = content;
            if (busy) return;
            busy = true;
            running = Task.Run(Drain);
        }
    }

    /// <summary>Blocks until every write handed in so far has run.</summary>
    public void WaitIdle()
    {
        Task t;
        lock (gate) t = running;
        t.Wait();
    }

    void Drain()
    {
        while (true)
        {
            T next;
            lock (gate)
            {
                next = waiting;
                waiting = null;
                if (next == null) { busy = false; return; }
            }
            try { write(next); }
            catch (Exception e) { Log.Error("saving in the background failed: " + e); }
        }
    }
}
