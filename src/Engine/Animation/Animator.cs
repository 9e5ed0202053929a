using System.Numerics;

namespace Playroom.Engine;

/// <summary>Holds bool, int, float and trigger parameters in one store by name and plays the clip
/// of the state its controller's transitions choose. A trigger is a bool that the transition it
/// fires uses up; setting it false (or <see cref="ResetTrigger"/>) before then cancels it. Without a
/// controller it just keeps the parameters, and triggers lapse at the next update.</summary>
public sealed class Animator : MonoBehaviour
{
    readonly Dictionary<string, float> values = new();
    // the names ever fired as triggers: these are used up by the transition they take part in
    readonly HashSet<string> triggerNames = new();

    public AnimatorController controller;
    public string CurrentState { get; private set; }
    public float StateTime { get; private set; }
    // a state just entered also fires its events at time 0 on its first step
    bool entered;

    public bool GetBool(string p) => values.TryGetValue(p, out var v) && v != 0;
    public void SetBool(string p, bool v) { values[p] = v ? 1 : 0; FrameSchedule.RequestFrame(); }
    public int GetInteger(string p) => values.TryGetValue(p, out var v) ? (int)v : 0;
    public void SetInteger(string p, int v) { values[p] = v; FrameSchedule.RequestFrame(); }
    public float GetFloat(string p) => values.TryGetValue(p, out var v) ? v : 0;
    public void SetFloat(string p, float v) { values[p] = v; FrameSchedule.RequestFrame(); }
    public void SetTrigger(string p) { triggerNames.Add(p); values[p] = 1; FrameSchedule.RequestFrame(); }
    public void ResetTrigger(string p) => values[p] = 0;
    public bool IsTriggerSet(string p) => triggerNames.Contains(p) && GetBool(p);

    /// <summary>Jumps to a state and plays its clip from the start.</summary>
    public void Play(string state)
    {
        if (controller == null || !controller.states.ContainsKey(state)) { Log.Warning($"{name}: no animation state {state}"); return; }
        CurrentState = state;
        StateTime = 0;
        entered = true;
        Apply(0);
    }

    protected override void OnEnable()
    {
        if (controller != null && CurrentState == null && controller.defaultState != null) Play(controller.defaultState);
    }

    protected override void Update()
    {
        if (controller == null) { foreach (var p in triggerNames) values[p] = 0; return; }
        foreach (var t in controller.transitions)
        {
            if (t.from != null && t.from != CurrentState) continue;
            if (!AllHold(t.conditions)) continue;
            bool usesTrigger = false;
            foreach (var c in t.conditions)
                if (IsTriggerSet(c.parameter)) { values[c.parameter] = 0; usesTrigger = true; }
            if (t.to == CurrentState && !usesTrigger) continue;
            Play(t.to);
            break;
        }
        if (CurrentState == null || !controller.states.TryGetValue(CurrentState, out var clip)) return;
        // a looping clip is a gentle idle motion: it rests while nobody touches the app
        if (clip.loop && Input.timeSinceInput >= FrameSchedule.RestAfterSeconds) return;
        if (clip.loop) FrameSchedule.RequestGentleFrame();
        else if (StateTime < clip.length) FrameSchedule.RequestFrame();
        float before = entered ? -1f : StateTime;
        entered = false;
        StateTime += Time.deltaTime;
        if (clip.loop && clip.length > 0)
        {
            FireEvents(clip, before, Math.Min(StateTime, clip.length));
            if (StateTime >= clip.length) { StateTime %= clip.length; FireEvents(clip, -1, StateTime); }
        }
        else FireEvents(clip, before, StateTime);
        Apply(clip.loop ? StateTime : Math.Min(StateTime, clip.length));
    }

    /// <summary>Whether every condition holds (a loop: this runs for every transition every frame).</summary>
    bool AllHold(AnimCondition[] conditions)
    {
        foreach (var c in conditions) if (!Holds(c)) return false;
        return true;
    }

    bool Holds(AnimCondition c) => c.mode switch
    {
        ConditionMode.If => GetFloat(c.parameter) != 0,
        ConditionMode.IfNot => GetFloat(c.parameter) == 0,
        ConditionMode.Greater => GetFloat(c.parameter) > c.threshold,
        ConditionMode.Less => GetFloat(c.parameter) < c.threshold,
        ConditionMode.Equals => GetFloat(c.parameter) == c.threshold,
        ConditionMode.NotEqual => GetFloat(c.parameter) != c.threshold,
        _ => false,
    };

    void FireEvents(AnimClip clip, float from, float to)
    {
        foreach (var (time, method) in clip.events)
            if (time > from && time <= to) gameObject.SendMessage(method);
    }

    void Apply(float t)
    {
        if (controller == null || CurrentState == null) return;
        foreach (var track in controller.states[CurrentState].tracks)
        {
            var target = string.IsNullOrEmpty(track.path) ? transform : transform.Find(track.path);
            if (target == null) continue;
            float v = track.curve.Evaluate(t);
            ApplyValue(target, track.property, v);
        }
    }

    static void ApplyValue(Transform target, AnimProperty p, float v)
    {
        var rt = target as RectTransform;
        switch (p)
        {
            case AnimProperty.PositionX:
                if (rt != null) rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.Y); else target.localPosition.X = v;
                break;
            case AnimProperty.PositionY:
                if (rt != null) rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, v); else target.localPosition.Y = v;
                break;
            case AnimProperty.Scale: target.localScale = new Vector3(v, v, 1); break;
            case AnimProperty.ScaleX: target.localScale.X = v; break;
            case AnimProperty.ScaleY: target.localScale.Y = v; break;
            case AnimProperty.Rotation: target.localRotationZ = v; break;
            case AnimProperty.Alpha:
                var group = target.gameObject.GetComponent<CanvasGroup>();
                if (group != null) group.alpha = v;
                else if (target.gameObject.GetComponent<Graphic>() is { } g) g.color = g.color.WithAlpha(v);
                else if (target.gameObject.GetComponent<SpriteRenderer>() is { } s) s.color = s.color.WithAlpha(v);
                break;
            case AnimProperty.Active: target.gameObject.SetActive(v > 0.5f); break;
        }
    }
}
