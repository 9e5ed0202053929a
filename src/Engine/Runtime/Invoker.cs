namespace Playroom.Engine;

/// <summary>Delayed and repeating calls, paced by game time (due times in double, like the clock).</summary>
public static class Invoker
{
    sealed class Pending
    {
        public MonoBehaviour owner;
        public Action call;
        public string name;
        public double due;
        public double rate;
    }

    const double Tolerance = 1e-4;
    static readonly List<Pending> pending = new();

    static Invoker() => StaticReset.Register(pending.Clear);

    internal static void Schedule(MonoBehaviour owner, Action call, float delay, float rate, string name) =>
        pending.Add(new Pending { owner = owner, call = call, name = name, due = Time.timeAsDouble + Math.Max(0, delay), rate = rate });

    internal static void CancelAll(MonoBehaviour owner) => pending.RemoveAll(p => p.owner == owner);
    internal static void Cancel(MonoBehaviour owner, string name) => pending.RemoveAll(p => p.owner == owner && p.name == name);
    internal static bool IsPending(MonoBehaviour owner, string name) => pending.Exists(p => p.owner == owner && p.name == name);

    static readonly List<Pending> due = new();

    /// <summary>Runs every call whose due time has passed, earliest first. A repeating call whose
    /// rate is shorter than the frame runs once for each of its due times this frame passed, so a
    /// clock counting its calls keeps game time. Calls scheduled while this runs wait for the next frame.</summary>
    internal static void Tick()
    {
        pending.RemoveAll(p => p.owner.IsDestroyed);
        due.Clear();
        foreach (var p in pending) if (IsDue(p)) due.Add(p);
        while (Earliest() is { } p)
        {
            if (p.rate > 0) p.due += p.rate;
            else { pending.Remove(p); due.Remove(p); }
            World.Guard(p.owner, p.call);
        }
        due.Clear();
    }

    /// <summary>Tells the frame schedule when the earliest pending call is due.</summary>
    internal static void ReportDue()
    {
        foreach (var p in pending) FrameSchedule.RequestAt(p.due - Tolerance);
    }

    static bool IsDue(Pending p) => Time.timeAsDouble + Tolerance >= p.due;

    // The due call with the earliest due time that is still pending (the list order breaks ties).
    static Pending Earliest()
    {
        Pending first = null;
        for (int i = due.Count - 1; i >= 0; i--)
        {
            var p = due[i];
            if (!pending.Contains(p) || p.owner.IsDestroyed || !IsDue(p)) { due.RemoveAt(i); continue; }
            if (first == null || p.due <= first.due) first = p;
        }
        return first;
    }
}
