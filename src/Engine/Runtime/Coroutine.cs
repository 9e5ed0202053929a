using System.Collections;

namespace Playroom.Engine;

/// <summary>Something a routine can wait on: it resumes on the first frame the wait is over.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting { get; }
}

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    // A small tolerance so 0.1 s at 60 frames a second is 6 frames, whatever the float rounding.
    const double Tolerance = 1e-4;
    readonly float seconds;
    double until = double.NaN;

    public WaitForSeconds(float seconds) { this.seconds = seconds; }

    internal void Begin() => until = Time.timeAsDouble + seconds;
    /// <summary>The game time at which the wait is over.</summary>
    internal double Until => until - Tolerance;
    internal override bool KeepWaiting => Time.timeAsDouble + Tolerance < until;
}

/// <summary>Waits until the condition is true (checked once per frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition is true (checked once per frame).</summary>
public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    internal override bool KeepWaiting => condition();
}

/// <summary>A running routine. Waiting on it (yield return) waits until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly MonoBehaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object waitingOn;
    internal int lastStepFrame = -1;
    public bool IsDone { get; internal set; }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine) { this.owner = owner; stack.Push(routine); }
    internal override bool KeepWaiting => !IsDone;
}

/// <summary>Steps every routine once per frame, after the updates.</summary>
public static class Routines
{
    static readonly List<Coroutine> running = new();
    static readonly List<Coroutine> frameList = new();

    public static int Count => running.Count;

    static Routines() => StaticReset.Register(running.Clear);

    internal static Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (routine == null || !owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            if (routine != null) Log.Warning($"routine not started: {owner.name} is hidden or removed");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        Step(co);
        return co;
    }

    internal static void Stop(Coroutine co)
    {
        if (co == null) return;
        co.IsDone = true;
        running.Remove(co);
    }

    internal static void StopAll(MonoBehaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].owner == owner) { running[i].IsDone = true; running.RemoveAt(i); }
    }

    internal static void DropDead()
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].owner.IsDestroyed) { running[i].IsDone = true; running.RemoveAt(i); }
    }

    internal static void Tick()
    {
        frameList.Clear();
        frameList.AddRange(running);
        foreach (var co in frameList)
        {
            if (co.IsDone || co.lastStepFrame == Time.frameCount) continue;
            if (!co.owner.gameObject.activeInHierarchy) { Stop(co); continue; }
            if (IsWaiting(co.waitingOn)) continue;
            Step(co);
        }
        // A routine waiting on another resumes in the frame that one ends, even when it was
        // looked at earlier in this pass (it started first). Each routine steps once a frame.
        bool resumed = true;
        while (resumed)
        {
            resumed = false;
            frameList.Clear();
            foreach (var co in running)
                if (co.waitingOn is Coroutine { IsDone: true } && co.lastStepFrame != Time.frameCount && !co.IsDone) frameList.Add(co);
            foreach (var co in frameList)
            {
                if (co.IsDone) continue;
                if (!co.owner.gameObject.activeInHierarchy) { Stop(co); continue; }
                Step(co);
                resumed = true;
            }
        }
    }

    /// <summary>Tells the frame schedule when the routines next need a frame: a timed wait at its end,
    /// a wait for a frame, a condition or a load at once (a routine waiting on another one waits with it).</summary>
    internal static void ReportDue()
    {
        foreach (var co in running)
        {
            if (co.IsDone) continue;
            switch (co.waitingOn)
            {
                case WaitForSeconds w: FrameSchedule.RequestAt(w.Until); break;
                case Coroutine: break;
                default: FrameSchedule.RequestFrame(); break;
            }
        }
    }

    static bool IsWaiting(object wait) => wait switch
    {
        null => false,
        YieldInstruction y => y.KeepWaiting,
        AsyncOperation op => !op.isDone,
        _ => false,
    };

    static void Step(Coroutine co)
    {
        co.lastStepFrame = Time.frameCount;
        co.waitingOn = null;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine of {co.owner.GetType().Name} on {co.owner.name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                Stop(co);
                return;
            }
            if (co.IsDone) return;
            if (!more) { co.stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { co.stack.Push(nested); continue; }
            if (y is WaitForSeconds w) w.Begin();
            co.waitingOn = y;
            return;
        }
        co.IsDone = true;
        running.Remove(co);
    }
}
