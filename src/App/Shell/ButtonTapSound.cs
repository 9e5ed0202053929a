using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>Plays the soft tap sound on every button press of the app, on a persistent
/// interface player. It sits on the persistent <see cref="KidsSingleton"/> object.</summary>
public sealed class ButtonTapSound : MonoBehaviour
{
    static ButtonTapSound live;

    static ButtonTapSound() => StaticReset.Register(() => live = null);

    public AudioSource source;
    public AudioClip clip;

    protected override void Awake()
    {
        if (PersistentObjects.IsLive(live) && live != this) return;
        live = this;
        Ui.TapSound = clip;
        Button.AnyClick -= OnAnyClick;
        Button.AnyClick += OnAnyClick;
    }

    static void OnAnyClick(Button pressed)
    {
        if (PersistentObjects.IsLive(live) && EngineObject.Alive(live.source)) live.source.PlayOneShot(Ui.TapSound);
    }
}
