using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>A traceable letter, number or word part: its strokes in tracing order, its spoken
/// name and its star periods. Its object name before the first "-" is its title.</summary>
public sealed class Shape : MonoBehaviour
{
    public const string HandDelayName = nameof(EnableTracingHand);

    public List<Path> paths = new();
    public AudioClip clip;
    public int threeStarsTimePeriod = 10;
    public int twoStarsTimePeriod = 20;
    public bool completed;
    public bool enablePriorityOrder = true;
    /// <summary>How far, in the shape's own units, the finger may stray from a stroke's line and
    /// still trace it (about a stroke's width); twice as far lets go of the stroke.</summary>
    public float pathTolerance = ShapeBuilder.Thickness * ShapeBuilder.Unit;

    Animator animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        if (GetComponentInParent<CompoundShape>() != null || paths.Count == 0) return;
        Invoke(EnableTracingHand, 0.2f);
        ShowPathNumbers(0);
    }

    public int GetCurrentPathIndex()
    {
        for (int i = 0; i < paths.Count; i++) if (!paths[i].completed) return i;
        return -1;
    }

    public bool IsCurrentPath(Path p)
    {
        if (!enablePriorityOrder) return true;
        if (p == null) return false;
        int index = paths.IndexOf(p);
        if (index < 0) return true;
        for (int i = 0; i < index; i++) if (!paths[i].completed) return false;
        return true;
    }

    public void ShowPathNumbers(int index)
    {
        for (int k = 0; k < paths.Count; k++) paths[k].SetNumbersStatus(k == index);
    }

    /// <summary>Says the shape's name on the screen's voice player.</summary>
    public void Spell()
    {
        if (clip == null) return;
        var voice = TracingAudio.Voice();
        if (voice == null) return;
        voice.Stop();
        voice.clip = clip;
        voice.Play();
    }

    /// <summary>The demonstrating hand plays along the current stroke.</summary>
    public void EnableTracingHand()
    {
        int i = GetCurrentPathIndex();
        if (i == -1 || animator == null) return;
        animator.SetTrigger(name);
        animator.SetBool(HandFlag(paths[i]), true);
    }

    public void DisableTracingHand()
    {
        if (animator == null) return;
        foreach (var p in paths) animator.SetBool(HandFlag(p), false);
    }

    /// <summary>The hand's flag for a stroke: stroke Path-1-2 of the shape a is "a-1-2".</summary>
    public string HandFlag(Path p) => p.name.Replace("Path", OwnTitle());

    string OwnTitle() => TitleOf(name);

    public string GetTitle()
    {
        var compound = GameManager.compoundShape;
        return EngineObject.Alive(compound) ? TitleOf(compound.name) : OwnTitle();
    }

    public static string TitleOf(string objectName)
    {
        int dash = objectName.IndexOf('-');
        return dash < 0 ? objectName : objectName[..dash];
    }
}
