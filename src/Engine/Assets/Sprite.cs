namespace Playroom.Engine;

/// <summary>A picture from the content folder (SVG art). The renderer rasterises it once per size
/// it needs. <see cref="Missing"/> pictures draw as a visible placeholder.</summary>
public sealed class Sprite
{
    public string path { get; }
    public string name { get; }
    /// <summary>Natural size from the picture's view box (canvas units); 100 x 100 when unknown.</summary>
    public float width { get; }
    public float height { get; }
    public bool Missing { get; }

    public Sprite(string path, float width, float height, bool missing)
    {
        this.path = path;
        name = System.IO.Path.GetFileNameWithoutExtension(path);
        this.width = width > 0 ? width : 100;
        this.height = height > 0 ? height : 100;
        Missing = missing;
    }

    public float aspect => width / height;
    public override string ToString() => name;
}
