using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

/// <summary>A tiny math scene for one game's screens: a canvas with the grade state, a grade panel
/// as their parent and a stage-select panel that their Back shows.</summary>
sealed class MathStageFixture : IDisposable
{
    public readonly HeadlessHost host;
    public GameObject stageSelection;
    public List<GameObject> screens;

    public MathStageFixture(Func<Transform, GameObject, List<GameObject>> build, int seed = 7)
    {
        host = new HeadlessHost(new[]
        {
            new SceneEntry("MathStage", () =>
            {
                var canvas = Ui.Canvas("Canvas");
                new GameObject("MathGameController", canvas.transform, rect: true).AddComponent<MathGameController>();
                var panel = Ui.Panel(canvas.transform, "GradePanel", Theme.Cream);
                stageSelection = Ui.Panel(panel.transform, "StageSelection", Theme.Sky);
                screens = build(panel.transform, stageSelection);
            }),
        }, seed);
        host.Load("MathStage");
    }

    /// <summary>Opens stage screen <paramref name="index"/> as the grade menu does and lets its first frames run.</summary>
    public T Open<T>(int index = 0) where T : class
    {
        stageSelection.SetActive(false);
        foreach (var s in screens) s.SetActive(false);
        screens[index].SetActive(true);
        host.Step(2);
        return screens[index].GetComponent<T>();
    }

    public IEnumerable<GameObject> LiveChildren(Transform parent) =>
        parent.Children.Select(c => c.gameObject).Where(g => !g.IsDestroyed);

    /// <summary>Sounds started since <paramref name="index"/> in the sound log.</summary>
    public List<SoundRecord> SoundsFrom(int index) => host.Sounds.Skip(index).ToList();

    public static Vector2 Screen(Vector3 world) => Camera.main.WorldToScreen(new Vector2(world.X, world.Y));

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }
}
