using Playroom.Engine;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Math;

/// <summary>The math scene opened in a headless host, with the presses a child makes to reach a stage.</summary>
public sealed class MathSceneFixture : IDisposable
{
    public readonly HeadlessHost host;

    public MathSceneFixture(int seed = 7)
    {
        host = new HeadlessHost(BuildList.Create(), seed);
        host.Load("Math");
        host.Step();
    }

    /// <summary>Presses a shown button by name (failing the test when none is shown), then lets a
    /// frame pass so what the press built is laid out, as before a child's next tap.</summary>
    public void Press(string name)
    {
        Assert.True(host.Press(name), $"{name} is not shown");
        host.Step();
    }

    /// <summary>From the grade picker into a stage: grade 1 to 3, stage index.</summary>
    public void Open(int grade, int stage)
    {
        Press($"Grade{grade}Button");
        Press($"G{grade}Stage{stage}");
    }

    public Button ButtonOf(string name) => host.Find(name).GetComponent<Button>();

    public IEnumerable<SoundRecord> SoundsAfter(int count) => host.Sounds.Skip(count);

    public void Dispose() => host.Dispose();
}
