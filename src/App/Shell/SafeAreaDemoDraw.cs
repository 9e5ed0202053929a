using Playroom.Engine;

namespace Playroom.App.Shell;

/// <summary>Preview-mode helper: the debug key steps through the simulated notched phones of
/// <see cref="SafeAreaDraw"/>. Outside preview mode it removes its object.</summary>
public sealed class SafeAreaDemoDraw : MonoBehaviour
{
    public Key KeySafeArea = Key.A;
    public SafeAreaDraw.SimDevice[] Sims;
    public int SimIdx;

    protected override void Awake()
    {
        if (!Application.isEditor) { Destroy(gameObject); return; }
        Sims = Enum.GetValues<SafeAreaDraw.SimDevice>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeySafeArea)) ToggleSafeArea();
    }

    void ToggleSafeArea()
    {
        SimIdx = (SimIdx + 1) % Sims.Length;
        SafeAreaDraw.Sim = Sims[SimIdx];
        Log.Info(string.Format("Switched to sim device {0} with debug key '{1}'", Sims[SimIdx], KeySafeArea));
    }
}
