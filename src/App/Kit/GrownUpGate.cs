using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The grown-up gate in front of everything that leaves the app (a store page, a web page):
/// the way on opens only after the hold button has been held down for <see cref="HoldSeconds"/>
/// without a break, while a ring around it fills. A young child's tap, or a few of them, never gets
/// through; letting go early empties the ring. The cross, a tap beside the card and the back key
/// close the gate and nothing opens. One gate per screen serves every link on it: build it with
/// <see cref="Build"/> and pass each link's action to <see cref="Ask"/>.</summary>
public sealed class GrownUpGate : MonoBehaviour
{
    public const float HoldSeconds = 3f;
    const int RingDots = 24;

    static readonly Color DotOff = Theme.SoftInk.WithAlpha(0.22f);

    /// <summary>The hold button; it must stay pressed.</summary>
    public Button holdButton;
    /// <summary>The ring of dots around the hold button, clockwise from the top; they light up as far as the hold has come.</summary>
    public Image[] ring;

    Action pending;
    float held;

    /// <summary>How far the hold has come, 0 to 1.</summary>
    public float Progress => held / HoldSeconds;

    /// <summary>Shows the gate; <paramref name="onPassed"/> runs once a grown-up has held the button long enough.</summary>
    public void Ask(Action onPassed)
    {
        pending = onPassed;
        ResetHold();
        gameObject.SetActive(true);
    }

    /// <summary>Opens <paramref name="url"/> once a grown-up has passed <paramref name="gate"/>; without
    /// a gate nothing leaves the app (a log line says why).</summary>
    public static void OpenLink(GrownUpGate gate, string url, string who)
    {
        if (gate == null) { Log.Warning($"{who}: no grown-up gate, {url} stays closed"); return; }
        gate.Ask(() => Application.OpenURL(url));
    }

    /// <summary>Closes the gate; what was asked for does not happen.</summary>
    public void Close()
    {
        pending = null;
        ResetHold();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!holdButton.IsHeld) { ResetHold(); return; }
        held += Time.deltaTime;
        ShowRing();
        if (held < HoldSeconds) return;
        var passed = pending;
        Close();
        passed?.Invoke();
    }

    void ResetHold()
    {
        held = 0f;
        ShowRing();
    }

    /// <summary>Lights the dots the hold has reached.</summary>
    void ShowRing()
    {
        if (ring == null) return;
        int lit = (int)(Mathf.Clamp01(Progress) * ring.Length);
        for (int i = 0; i < ring.Length; i++) ring[i].color = i < lit ? Theme.Mint : DotOff;
    }

    /// <summary>Dots lit now, 0 to the whole ring.</summary>
    public int LitDots => ring.Count(d => d.color == Theme.Mint);

    /// <summary>The gate's pop-up (hidden) as the last child of <paramref name="parent"/>: a dimmed
    /// backdrop, a card with "For grown-ups", how to pass, the hold button in its ring and a cross.</summary>
    public static GrownUpGate Build(Transform parent)
    {
        var root = Ui.Group(parent, "GrownUpGate");
        var gate = root.AddComponent<GrownUpGate>();
        var backdrop = Ui.Panel(root.transform, "GateBackdrop", Theme.Dim);
        backdrop.AddComponent<TapOutside>().onTap.AddListener(gate.Close);
        root.AddComponent<BackClosable>().onClose.AddListener(gate.Close);

        var card = Ui.Box(root.transform, "GateCard", Ui.Center, Vector2.Zero, new Vector2(1000, 700), Theme.Cream).transform;
        Ui.Label(card, "GateTitle", "For grown-ups", Ui.Top, new Vector2(0, -95), new Vector2(800, 110), Theme.HeadingSize);
        Ui.Label(card, "GateHint", "Hold the button for 3 seconds", Ui.Top, new Vector2(0, -190), new Vector2(860, 80), Theme.BodySize, Theme.SoftInk);
        Ui.RoundButton(card, "GateClose", Art.Cross, Ui.TopRight, new Vector2(-90, -90), Theme.Coral, gate.Close, 130f);

        var centre = new Vector2(0, -90);
        gate.ring = Enumerable.Range(0, RingDots).Select(i =>
        {
            float angle = i * 2f * MathF.PI / RingDots;
            var at = centre + 165f * new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var dot = Ui.Box(card, $"GateDot{i}", Ui.Center, at, new Vector2(34, 34), DotOff, 17f, shadow: false);
            dot.raycastTarget = false;
            return dot;
        }).ToArray();
        gate.holdButton = Ui.Button(card, "GateHold", Ui.Center, new Vector2(0, -90), new Vector2(250, 250), Theme.Ocean, "Hold", radius: 125f, fontSize: Theme.HeadingSize);
        gate.holdButton.GetComponentInChildren<Text>(true).color = Theme.White;
        root.SetActive(false);
        return gate;
    }
}
