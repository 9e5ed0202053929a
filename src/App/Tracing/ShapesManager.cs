using Playroom.App.Kit;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>One album's catalogue: its shapes in order, its label, key prefix and scene. It
/// lives for the whole run; a later catalogue of the same object name removes itself.</summary>
public sealed class ShapesManager : MonoBehaviour
{
    public sealed class Entry
    {
        public Template template;
        /// <summary>The entry's picture in the content folder, or none.</summary>
        public string picturePath;
        /// <summary>How many things a number shows beside it (-1 for none).</summary>
        public int count = -1;

        /// <summary>The entry's picture (loaded when first asked for, by the screen that shows it).</summary>
        public Sprite picture => picturePath == null ? null : Resources.LoadSprite(picturePath);
    }

    /// <summary>The object name of the open album's catalogue.</summary>
    public static string shapesManagerReference = "";
    static readonly Dictionary<string, ShapesManager> live = new();

    static ShapesManager() => StaticReset.Register(() => { live.Clear(); shapesManagerReference = ""; });

    public List<Entry> shapes = new();
    public string shapeLabel = "Shape";
    public string shapePrefix = "Shape";
    public string sceneName = "";
    public int lastSelectedGroup;

    protected override void Awake()
    {
        if (live.TryGetValue(name, out var other) && other != this && PersistentObjects.IsLive(other))
        {
            Destroy(gameObject);
            return;
        }
        live[name] = this;
        DontDestroyOnLoad(gameObject);
        lastSelectedGroup = 0;
    }

    /// <summary>The live catalogue with this object name, or none.</summary>
    public static ShapesManager Find(string objectName) =>
        !string.IsNullOrEmpty(objectName) && live.TryGetValue(objectName, out var sm) && PersistentObjects.IsLive(sm) ? sm : null;

    /// <summary>The catalogues of the four albums (the ones already alive are kept).</summary>
    public static void CreateAll()
    {
        foreach (var album in TracingBook.Albums)
        {
            if (Find(album.managerName) != null) continue;
            var go = new GameObject(album.managerName);
            using (World.HoldLifecycle())
            {
                var sm = go.AddComponent<ShapesManager>();
                sm.shapeLabel = album.label;
                sm.shapePrefix = album.prefix;
                sm.sceneName = album.sceneName;
                foreach (var item in album.items)
                    sm.shapes.Add(new Entry { template = item.Template(), picturePath = item.picture, count = item.count });
            }
        }
    }
}
