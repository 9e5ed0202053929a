namespace Playroom.Engine;

/// <summary>Delayed and repeating calls, paced by game time.</summary>
public static class Invoker
{
    sealed class Pending
    {
        public MonoBehaviour owner;
        public Action call;
        public string name;
        public float due;
        public float rate;
    }

    const float Tolerance = 1e-4f;
    static readonly List<Pending> pending = new();

    internal static void Clear() => pending.Clear();

    internal static void Schedule(MonoBehaviour owner, Action call, float delay, float rate, string name) =>
        pending.Add(new Pending { owner = owner, call = call, name = name, due = Time.time + MathF.Max(0, delay), rate = rate });

    internal static void CancelAll(MonoBehaviour owner) => pending.RemoveAll(p => p.owner == owner);
    internal static void Cancel(MonoBehaviour owner, string name) => pending.RemoveAll(p => p.owner == owner && p.name == name);
    internal static bool IsPending(MonoBehaviour owner, string name) => pending.Exists(p => p.owner == owner && p.name == name);

    static readonly List<Pending> due = new();

    internal static void Tick()
    {
        pending.RemoveAll(p => p.owner.IsDestroyed);
        due.Clear();
        foreach (var p in pending) if (Time.time + Tolerance >= p.due) due.Add(p);
        foreach (var p in due)
        {
            if (!pending.Contains(p)) continue;
            if (p.rate > 0) p.due += p.rate;
            else pending.Remove(p);
            World.Guard(p.owner, p.call);
        }
    }
}
