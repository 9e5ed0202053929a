using Playroom.Engine;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class SceneAssetsTests
{
    public static TheoryData<string> Scenes => new(BuildList.Create().Select(e => e.name));

    /// <summary>Every picture and sound a scene loads while it is built and in its first seconds (until
    /// it moves on, as the logo and the loading screens do) is in its preparation list, so the loading
    /// screen gets it ready before the scene shows.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void AScenePreparesWhatItLoads(string scene)
    {
        var requested = new HashSet<string>();
        Action<string> record = path =>
        {
            if (SceneManager.GetActiveScene().name == scene) lock (requested) requested.Add(path);
        };
        var entry = BuildList.Create().Single(e => e.name == scene);
        using var host = new HeadlessHost(BuildList.Create());
        Resources.Requested += record;
        try
        {
            host.Load(scene);
            host.StepSeconds(3f);
        }
        finally
        {
            Resources.Requested -= record;
        }
        Assert.Empty(host.Errors);
        Assert.NotEmpty(requested);
        var prepared = entry.assets?.Invoke().ToHashSet() ?? new HashSet<string>();
        Assert.Empty(requested.Where(p => !prepared.Contains(p)).Order());
    }
}
