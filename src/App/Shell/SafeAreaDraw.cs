using System.Globalization;
using Playroom.Engine;

namespace Playroom.App.Shell;

/// <summary>Keeps a panel's upper-right corner inside the screen's safe area (the part not
/// hidden by a notch or rounded corners), checked every frame. In preview mode it can use the
/// safe area of a simulated phone instead (see <see cref="SafeAreaDemoDraw"/>).</summary>
public sealed class SafeAreaDraw : MonoBehaviour
{
    public enum SimDevice { None, iPhoneX, iPhoneXsMax }

    public static SimDevice Sim = SimDevice.None;

    static SafeAreaDraw() => StaticReset.Register(() => Sim = SimDevice.None);

    /// <summary>Simulated safe areas as fractions of the screen: portrait, then landscape.</summary>
    public static readonly RectF[] NSA_iPhoneX =
    {
        new(0f, 0.04187192f, 1f, 0.9039409f),
        new(0.054187194f, 0.056f, 0.89162564f, 0.944f),
    };
    public static readonly RectF[] NSA_iPhoneXsMax =
    {
        new(0f, 0.03794643f, 1f, 0.9129464f),
        new(0.04910714f, 0.050724637f, 0.90178573f, 0.9492754f),
    };

    public RectTransform Panel;
    public RectF LastSafeArea = new(0, 0, 0, 0);
    public bool ConformX = true;
    public bool ConformY = true;

    protected override void Awake()
    {
        Panel = rectTransform;
        if (Panel == null)
        {
            Log.Warning("Cannot apply safe area - no RectTransform found on " + name);
            Destroy(gameObject);
            return;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        var r = GetSafeArea();
        if (r != LastSafeArea) ApplySafeArea(r);
    }

    RectF GetSafeArea()
    {
        if (!Application.isEditor || Sim == SimDevice.None) return Screen.safeArea;
        int orientation = Screen.width < Screen.height ? 0 : 1;
        var nsa = Sim == SimDevice.iPhoneX ? NSA_iPhoneX[orientation] : NSA_iPhoneXsMax[orientation];
        return new RectF(Screen.width * nsa.x, Screen.height * nsa.y, Screen.width * nsa.width, Screen.height * nsa.height);
    }

    void ApplySafeArea(RectF r)
    {
        float w = Screen.width, h = Screen.height;
        // A minimised window can report an empty screen or safe area: keep the layout, and do
        // not remember the area, so the first real one afterwards is applied.
        if (w <= 0 || h <= 0 || r.width <= 0 || r.height <= 0) return;
        LastSafeArea = r;
        if (!ConformX) { r.x = 0; r.width = w; }
        if (!ConformY) { r.y = 0; r.height = h; }
        Panel.anchorMax = new System.Numerics.Vector2((r.x + r.width) / w, (r.y + r.height) / h);
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
            name, r.x, r.y, r.width, r.height, w, h));
    }
}
