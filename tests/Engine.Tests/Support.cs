using System.Numerics;

namespace Playroom.Engine.Tests;

/// <summary>Writes every lifecycle call into a shared list as "label.Call", so a test can read
/// the order calls arrived in. The builder sets <see cref="log"/> and <see cref="label"/>; if they
/// were not in place at Awake the first entries would be missing or unlabelled.</summary>
sealed class Probe : MonoBehaviour
{
    public List<string> log;
    public string label = "unset";
    public bool logFrames;

    void Add(string call) => log?.Add(logFrames ? $"{label}.{call}@{Time.frameCount}" : $"{label}.{call}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}

/// <summary>A behaviour whose steps are supplied by the test, plus methods that delayed calls and
/// clip events can name.</summary>
sealed class Hook : MonoBehaviour
{
    public Action onUpdate, onLateUpdate;
    public readonly List<int> firedFrames = new();
    public readonly List<string> messages = new();

    protected override void Update() => onUpdate?.Invoke();
    protected override void LateUpdate() => onLateUpdate?.Invoke();

    void Fire() => firedFrames.Add(Time.frameCount);
    void Footstep() => messages.Add($"Footstep@{Time.frameCount}");
    void Landed() => messages.Add($"Landed@{Time.frameCount}");
    void Begin() => messages.Add($"Begin@{Time.frameCount}");
}

/// <summary>Small scene fixtures: a host with one scene, canvases and widgets placed in canvas units.</summary>
static class Fixture
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A host whose build list holds "main" (built by <paramref name="build"/>) and any extra scenes;
    /// "main" is loaded, so the first frame after this has run Awake and OnEnable of its objects.</summary>
    public static HeadlessHost Open(Action build, params SceneEntry[] more)
    {
        var host = new HeadlessHost(new[] { new SceneEntry("main", build) }.Concat(more));
        host.Load("main");
        return host;
    }

    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.rectTransform.Stretch();
        return go;
    }

    /// <summary>An element centred on a canvas point (canvas units from the lower-left corner).</summary>
    public static GameObject Node(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        go.rectTransform.Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
        return go;
    }

    public static Image Box(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var img = Node(parent, name, center, size).AddComponent<Image>();
        img.color = Color.white;
        return img;
    }

    /// <summary>A button with a picture that receives presses; clicks are written to <paramref name="clicks"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var go = Node(parent, name, center, size);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void AssertNear(RectF expected, RectF actual, float tolerance = 1e-3f, string what = null)
    {
        bool near = MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance;
        Assert.True(near, $"{what}: expected {expected}, got {actual}");
    }
}
