namespace Playroom.Engine;

public enum AnimProperty { PositionX, PositionY, Scale, ScaleX, ScaleY, Rotation, Alpha, Active }

/// <summary>One animated value of an object (or of a child found by path) over the clip's time.</summary>
public sealed class AnimTrack
{
    public string path = "";
    public AnimProperty property;
    public AnimationCurve curve;

    public AnimTrack(AnimProperty property, AnimationCurve curve, string path = "") { this.property = property; this.curve = curve; this.path = path; }
}

/// <summary>A small data-driven animation: tracks over <see cref="length"/> seconds and events
/// (a method name called on the object's components) at given times.</summary>
public sealed class AnimClip
{
    public string name;
    public float length = 1f;
    public bool loop;
    public readonly List<AnimTrack> tracks = new();
    public readonly List<(float time, string method)> events = new();

    public AnimClip(string name, float length, bool loop = false) { this.name = name; this.length = length; this.loop = loop; }

    public AnimClip Track(AnimProperty p, params (float time, float value)[] keys) { tracks.Add(new AnimTrack(p, new AnimationCurve(keys))); return this; }
    public AnimClip Track(string path, AnimProperty p, params (float time, float value)[] keys) { tracks.Add(new AnimTrack(p, new AnimationCurve(keys), path)); return this; }
    public AnimClip Event(float time, string method) { events.Add((time, method)); return this; }
}

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimCondition(string parameter, ConditionMode mode, float threshold = 0);

/// <summary>A transition to a state when all its conditions hold; from any state when
/// <see cref="from"/> is null. Trigger parameters are used up by the transition they fire.</summary>
public sealed record AnimTransition(string from, string to, AnimCondition[] conditions);

/// <summary>The states (clips) and transitions content gives an animator.</summary>
public sealed class AnimatorController
{
    public readonly Dictionary<string, AnimClip> states = new();
    public readonly List<AnimTransition> transitions = new();
    public string defaultState;

    public AnimatorController State(AnimClip clip, bool isDefault = false)
    {
        states[clip.name] = clip;
        if (isDefault || defaultState == null) defaultState = clip.name;
        return this;
    }

    public AnimatorController When(string to, params AnimCondition[] conditions) { transitions.Add(new AnimTransition(null, to, conditions)); return this; }
    public AnimatorController From(string from, string to, params AnimCondition[] conditions) { transitions.Add(new AnimTransition(from, to, conditions)); return this; }
}
