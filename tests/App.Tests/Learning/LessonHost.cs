using Playroom.Engine;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Learning;

/// <summary>A lesson scene in the headless host, opened at one of its screens through the
/// lesson menu's buttons, with the sounds of that screen's player at hand.</summary>
sealed class LessonHost : IDisposable
{
    /// <summary>Slack for timings: a wait ends on the first frame after its time.</summary>
    public const float Frames = 3f / 60f;

    public readonly HeadlessHost host = new(BuildList.Create());
    readonly string screen;

    public LessonHost(string scene, string menuButton, string screen)
    {
        this.screen = screen;
        host.Load(scene);
        host.Step(2);
        Assert.Empty(host.Errors);
        Assert.True(host.Press(menuButton), $"no {menuButton} on show");
        Assert.True(host.IsShown(screen));
    }

    public T Controller<T>() where T : Component => host.Find(screen).GetComponent<T>();

    /// <summary>The clips the screen's own player started, in order.</summary>
    public List<SoundRecord> Spoken() => host.Sounds.Where(s => s.player == screen && !s.oneShot).ToList();

    public List<string> SpokenSince(float time) => Spoken().Where(s => s.time >= time).Select(s => s.clip).ToList();

    public bool PlayFlag => host.Find("PlayButton").GetComponent<Animator>().GetBool("Play");

    public void Press(string button) => Assert.True(host.Press(button), $"no {button} on show");

    public void Dispose() => host.Dispose();
}
