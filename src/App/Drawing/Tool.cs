using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

public enum ToolFeature { Line = 0, Fill = 1, Stamp = 2, Hand = 3 }

/// <summary>A tool button: what the tool does, how its strokes look, and its contents
/// (colour swatches or stamp pictures) with the one chosen last.</summary>
public sealed class Tool : MonoBehaviour
{
    public ToolFeature feature = ToolFeature.Line;
    public bool useAsCursor;
    public bool useAsToolContent;
    public bool createPaintLines;
    public bool roundedEdges = true;
    public bool enableContentsShadow = true;
    public bool repeatedTexture;
    /// <summary>The stroke texture when <see cref="repeatedTexture"/> is off (none: plain colour).</summary>
    public Sprite drawMaterial;
    public float lineThicknessFactor = 1f;
    public LineTextureMode lineTextureMode = LineTextureMode.Stretch;
    public Vector2 sliderContentsCellSize = new(90, 115);
    public Vector2 sliderContentsSpacing = new(0, 10);
    public int selectedContentIndex;
    public float contentRotation = 135f;
    public float cursorRotation = 50f;
    /// <summary>The tool's contents: templates until the screen copies them into its panel, then the live copies.</summary>
    public List<ToolContent> contents = new();
    public List<Template> contentTemplates = new();
    public AudioClip audioClip;
    public Image icon;

    public void EnableSelection() => Selection.Set(gameObject, true);
    public void DisableSelection() => Selection.Set(gameObject, false);
}

/// <summary>Selection feedback: the "RunScale" parameter of an object's animation.</summary>
public static class Selection
{
    public const string RunScale = "RunScale";

    public static void Set(GameObject go, bool selected) => go.GetComponent<Animator>()?.SetBool(RunScale, selected);

    /// <summary>While "RunScale" is set the child <paramref name="picture"/> grows a little and the child <paramref name="ring"/> shows.</summary>
    public static AnimatorController Controller(string picture, string ring, float grow) => new AnimatorController()
        .State(new AnimClip("Idle", 0.15f).Track(picture, AnimProperty.Scale, (0f, 1f)).Track(ring, AnimProperty.Active, (0f, 0f)), isDefault: true)
        .State(new AnimClip("Selected", 0.15f).Track(picture, AnimProperty.Scale, (0f, 1f), (0.15f, grow)).Track(ring, AnimProperty.Active, (0f, 1f)))
        .From("Idle", "Selected", new AnimCondition(RunScale, ConditionMode.If))
        .From("Selected", "Idle", new AnimCondition(RunScale, ConditionMode.IfNot));
}
