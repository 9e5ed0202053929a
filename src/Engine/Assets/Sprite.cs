namespace Playroom.Engine;

/// <summary>A picture from the content folder (SVG art), or one made at run time from SVG text
/// (<see cref="svg"/>; see <see cref="Resources.SpriteFromSvg"/>). The renderer rasterises it once per
/// size it needs. <see cref="Missing"/> pictures draw as a visible placeholder.</summary>
public sealed class Sprite
{
    public string path { get; }
    public string name { get; }
    /// <summary>Natural size from the picture's view box (canvas units); 100 x 100 when unknown.</summary>
    public float width { get; }
    public float height { get; }
    public bool Missing { get; }
    /// <summary>The picture's SVG text when it was made at run time (its path is then only its
    /// name, unique to that text); null for a content file.</summary>
    public string svg { get; }

    public Sprite(string path, float width, float height, bool missing, string svg = null)
    {
        this.svg = svg;
        this.path = path;
        name = System.IO.Path.GetFileNameWithoutExtension(path);
        this.width = width > 0 ? width : 100;
        this.height = height > 0 ? height : 100;
        Missing = missing;
    }

    public float aspect => width / height;
    public override string ToString() => name;
}
