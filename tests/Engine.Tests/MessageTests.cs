/*
 * Checks how SendMessage and BroadcastMessage find methods by name and match them to an argument.
 * Open builds a small tree whose Listener components write every call into one shared list, so a
 * test compares both who heard a message and in what order. SendMessage stays on the root object,
 * while BroadcastMessage goes down the tree and leaves out inactive objects.
 */
namespace Playroom.Engine.Tests;

/// <summary>Writes the messages it hears into a shared list as "label:Method(argument)".</summary>
sealed class Listener : MonoBehaviour
{
    public List<string> heard;
    public string label;

    /// <summary>
    /// Private and called by nothing in the code directly: the message system finds these methods
    /// by their name, so renaming one breaks the cases below.
    /// </summary>
    void Page(int n) => heard.Add($"{label}:Page({n})");
    void Title(string t) => heard.Add($"{label}:Title({t ?? "null"})");
    void Ping() => heard.Add($"{label}:Ping()");
}

public class MessageTests
{
    // root (two listeners) > child > grandchild, and a hidden child
    static (HeadlessHost host, GameObject root, List<string> heard) Open()
    {
        var heard = new List<string>();
        GameObject root = null;
        var host = Fixture.Open(() =>
        {
            root = new GameObject("album");
            Listen(root, "root"); Listen(root, "root2");
            var child = new GameObject("page", root.transform);
            Listen(child, "child");
            Listen(new GameObject("picture", child.transform), "grandchild");
            var hidden = new GameObject("hidden", root.transform);
            Listen(hidden, "hidden");
            // Hidden only after its listener is attached, so its silence comes from being inactive
            // and not from lacking a component.
            hidden.SetActive(false);
        });
        return (host, root, heard);

        void Listen(GameObject go, string label)
        {
            var l = go.AddComponent<Listener>();
            l.heard = heard;
            l.label = label;
        }
    }

    /// <summary>
    /// Each row gives a message and the exact calls expected. Ping with 7 falls back to the method
    /// without parameters, but Page with "three" does not match an int parameter and has no such
    /// fallback, so its list is empty.
    /// </summary>
    public static TheoryData<bool, string, object, string[]> Cases => new()
    {
        // broadcast, method, argument, heard
        { false, "Page", 3, new[] { "root:Page(3)", "root2:Page(3)" } },
        { false, "Title", null, new[] { "root:Title(null)", "root2:Title(null)" } },
        { false, "Ping", 7, new[] { "root:Ping()", "root2:Ping()" } },   // an argument nobody takes: the method without one
        { true, "Page", 2, new[] { "root:Page(2)", "root2:Page(2)", "child:Page(2)", "grandchild:Page(2)" } },
        { true, "Title", "Cats", new[] { "root:Title(Cats)", "root2:Title(Cats)", "child:Title(Cats)", "grandchild:Title(Cats)" } },
        { false, "Page", "three", new string[0] },   // the wrong type of argument reaches nobody
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMessageWithAnArgumentReachesTheMethodsThatTakeIt(bool broadcast, string method, object value, string[] expected)
    {
        var (host, root, heard) = Open();
        using var _ = host;
        if (broadcast) root.BroadcastMessage(method, value);
        else root.SendMessage(method, value);
        Assert.Equal(expected, heard);
        // A warning naming the method is expected exactly when nobody heard it; a delivered
        // message must not produce one.
        Assert.Equal(expected.Length == 0, host.Warnings.Any(w => w.Contains(method)));
    }

    [Fact]
    public void ABroadcastWithoutAnArgumentSkipsHiddenObjects()
    {
        var (host, root, heard) = Open();
        using var _ = host;
        root.BroadcastMessage("Ping");
        Assert.Equal(new[] { "root:Ping()", "root2:Ping()", "child:Ping()", "grandchild:Ping()" }, heard);
    }
}
