using Playroom.App.Shell;
using Playroom.Bench;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public class IdleBenchTests
{
    /// <summary>The bench runs for many minutes by hand: a misnamed scene or key in its table would
    /// show only at its end.</summary>
    [Fact]
    public void EveryMeasuredScreenOpensABuiltSceneOnceAndItsKeysAreKeys()
    {
        var built = BuildList.Create().Select(e => e.name).ToList();
        var screens = IdleBench.Measured(BuildList.Create());
        Assert.Empty(screens.GroupBy(s => s.label).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.DoesNotContain(screens, s => !built.Contains(s.scene));
        var keys = screens.SelectMany(s => s.Steps).Where(step => step.StartsWith("key:", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(keys);
        Assert.DoesNotContain(keys, k => !Enum.TryParse<Key>(k[4..], out _));
    }
}
