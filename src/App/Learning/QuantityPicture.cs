using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Learning;

/// <summary>Shows how much a number is, beside its digits: up to 20 as dots in ten-frames (one
/// frame up to 10, two above), above 20 as tens rods of ten cubes with the ones cubes beside them.
/// Every piece is made once and only shown or hidden, so stepping through the numbers costs nothing.</summary>
public sealed class QuantityPicture : MonoBehaviour
{
    public const int FrameCells = 10, MaxTens = 10, MaxOnes = 9;

    public GameObject[] frames;
    public GameObject[] dots;
    public GameObject[] rods;
    public GameObject[] ones;
    /// <summary>How far above the middle the first ten-frame sits when a second one shows under it.</summary>
    public float frameLift;

    /// <summary>Pieces on show, for the reader of the screen.</summary>
    public int ShownFrames => frames.Count(f => f.activeSelf);
    public int ShownDots => dots.Count(d => d.activeInHierarchy);
    public int ShownRods => rods.Count(r => r.activeSelf);
    public int ShownOnes => ones.Count(o => o.activeSelf);

    /// <summary>Shows <paramref name="n"/> (0 to 100); anything else shows nothing.</summary>
    public void Show(int n)
    {
        bool framed = n >= 0 && n <= 2 * FrameCells;
        bool rodded = n > 2 * FrameCells && n <= MaxTens * 10;
        for (int i = 0; i < frames.Length; i++) frames[i].SetActive(framed && (i == 0 || n > FrameCells));
        frames[0].rectTransform.anchoredPosition = new Vector2(0, n > FrameCells ? frameLift : 0f);
        for (int i = 0; i < dots.Length; i++) dots[i].SetActive(framed && i < n);
        for (int i = 0; i < rods.Length; i++) rods[i].SetActive(rodded && i < n / 10);
        for (int i = 0; i < ones.Length; i++) ones[i].SetActive(rodded && i < n % 10);
        if (rodded) CentreColumns(n / 10, n % 10);
    }

    /// <summary>Lines the rods up with the ones column a little apart, the whole group in the middle.</summary>
    void CentreColumns(int tens, int unitCount)
    {
        float width = tens * (Cube + RodGap) - RodGap + (unitCount > 0 ? OnesGap + Cube : 0f);
        float x = -width / 2 + Cube / 2;
        for (int i = 0; i < tens; i++) rods[i].rectTransform.anchoredPosition = new Vector2(x + i * (Cube + RodGap), 0);
        float onesX = x + tens * (Cube + RodGap) - RodGap + OnesGap;
        foreach (var one in ones) one.rectTransform.anchoredPosition = new Vector2(onesX, one.rectTransform.anchoredPosition.Y);
    }

    const float Cell = 86f, Gap = 8f, Pad = 12f, Cube = 36f, CubeGap = 4f, RodGap = 14f, OnesGap = 40f;

    /// <summary>The picture, hidden pieces and all, in a box of <paramref name="size"/> (at least 620 x 430).</summary>
    public static QuantityPicture Build(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var area = Ui.Node(parent, name, Ui.Center, position, size);
        var q = area.AddComponent<QuantityPicture>();
        float frameW = 5 * Cell + 4 * Gap + 2 * Pad, frameH = 2 * Cell + Gap + 2 * Pad;
        q.frames = new GameObject[2];
        q.frameLift = (frameH + 20) / 2;
        var dots = new List<GameObject>();
        for (int f = 0; f < 2; f++)
        {
            var frame = Ui.Box(area.transform, $"TenFrame{f}", Ui.Center, new Vector2(0, (0.5f - f) * (frameH + 20)), new Vector2(frameW, frameH), Theme.White, 20f);
            frame.outlineColor = Theme.SoftInk.WithAlpha(0.45f);
            frame.outlineWidth = 5f;
            q.frames[f] = frame.gameObject;
            for (int c = 0; c < FrameCells; c++)
            {
                var at = new Vector2(-frameW / 2 + Pad + Cell / 2 + (c % 5) * (Cell + Gap), frameH / 2 - Pad - Cell / 2 - (c / 5) * (Cell + Gap));
                var cell = Ui.Box(frame.transform, $"Cell{c}", Ui.Center, at, new Vector2(Cell, Cell), Theme.Cream, 14f, shadow: false);
                dots.Add(Ui.Box(cell.transform, "Dot", Ui.Center, Vector2.Zero, new Vector2(Cell * 0.72f, Cell * 0.72f), Theme.Coral, Cell * 0.36f, shadow: false).gameObject);
            }
        }
        q.dots = dots.ToArray();

        float rodH = 10 * Cube + 9 * CubeGap;
        q.rods = Enumerable.Range(0, MaxTens).Select(r =>
        {
            var rod = Ui.Node(area.transform, $"Rod{r}", Ui.Center, Vector2.Zero, new Vector2(Cube, rodH));
            for (int k = 0; k < 10; k++) Cubelet(rod.transform, $"Cube{k}", 0f, k, rodH, Theme.Ocean);
            return rod;
        }).ToArray();
        q.ones = Enumerable.Range(0, MaxOnes).Select(k => Cubelet(area.transform, $"One{k}", 0f, k, rodH, Theme.Coral)).ToArray();
        q.Show(-1);
        return q;
    }

    /// <summary>Cube <paramref name="k"/>, counted from the bottom, of a column <paramref name="columnHeight"/> high at <paramref name="x"/>.</summary>
    static GameObject Cubelet(Transform parent, string name, float x, int k, float columnHeight, Color color)
    {
        var cube = Ui.Box(parent, name, Ui.Center, new Vector2(x, -columnHeight / 2 + Cube / 2 + k * (Cube + CubeGap)), new Vector2(Cube, Cube), color, 6f, shadow: false);
        cube.outlineColor = Theme.White.WithAlpha(0.6f);
        cube.outlineWidth = 3f;
        return cube.gameObject;
    }
}
