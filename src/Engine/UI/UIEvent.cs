/*
 * Listener lists for interface elements, without and with a value; adding the same listener twice
 * makes it run twice.
 */
namespace Playroom.Engine;

/// <summary>A list of listeners called in the order they were added.</summary>
[CopiedWithOwner]
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;
    /// <summary>
    /// Calls a copy, so listeners may add or remove others meanwhile; one removed during the round
    /// is still called in it, and one added waits for the next.
    /// </summary>
    public void Invoke() { foreach (var a in listeners.ToArray()) a(); }
}

[CopiedWithOwner]
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;
    public void Invoke(T value) { foreach (var a in listeners.ToArray()) a(value); }
}
