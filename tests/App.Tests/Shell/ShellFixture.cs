using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

/// <summary>A fresh engine with the app's scenes and an empty settings store for each test.</summary>
public abstract class ShellFixture : IDisposable
{
    protected readonly HeadlessHost host;

    protected ShellFixture()
    {
        SettingsStore.Use(null);
        host = new HeadlessHost(BuildList.Create());
    }

    public virtual void Dispose()
    {
        host.Dispose();
        SettingsStore.Use(null);
    }

    protected static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Starts the app as the program does: the logo screen, then the hub.</summary>
    protected void StartApp()
    {
        host.Load("Logo");
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 5f));
        host.Step();
    }

    protected T Component<T>(string objectName) where T : class => host.Find(objectName).GetComponent<T>();
}
