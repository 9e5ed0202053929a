using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Tests.Kit;

namespace Playroom.App.Tests.Corner;

/// <summary>The app's scenes in a headless host with the corner's guard living over them, an empty
/// settings store and journal, and a wall clock the test moves (it starts at 10:00 on 23 December 2026).</summary>
public abstract class CornerFixture : IDisposable
{
    protected readonly HeadlessHost host;
    protected DateTime now = new(2026, 12, 23, 10, 0, 0);

    protected CornerFixture()
    {
        SettingsStore.Use(null);
        host = new HeadlessHost(BuildList.Create());
        CornerClock.Now = () => now;
        host.Load("Hub");
        CornerGuard.Create();
        host.Step();
    }

    public virtual void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
        SettingsStore.Use(null);
    }

    protected static Journal Journal => JournalFile.Current.Journal;
    protected static DateOnly Day(DateTime t) => DateOnly.FromDateTime(t);
    protected static CornerGuard Guard => CornerGuard.instance;

    /// <summary>Lets <paramref name="seconds"/> of wall-clock time pass in frames that each move the clock by <paramref name="step"/> seconds.</summary>
    protected void Play(double seconds, double step = 5)
    {
        for (double t = 0; t < seconds; t += step)
        {
            now = now.AddSeconds(step);
            host.Step();
        }
    }

    /// <summary>A grown-up types the number the gate named <paramref name="gateName"/> asks for.</summary>
    protected void PassGate(string gateName = "GrownUpGate")
    {
        Assert.True(host.IsShown(gateName));
        GateSteps.Type(host, gateName);
    }
}
