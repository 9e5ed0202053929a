using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The gentle cue on a wrong tap, the same in every game: the tapped choice wobbles from
/// side to side and flashes a soft red that fades out. Start it with <see cref="Play"/>; it adds
/// itself to the choice the first time.</summary>
public sealed class WrongShake : MonoBehaviour
{
    /// <summary>Seconds the wobble and the flash take.</summary>
    public const float Length = 0.45f;
    const float Degrees = 9f, Wobbles = 3f, FlashAlpha = 0.55f;

    static readonly Color Flash = Color.Rgb(0xFF6B6B);

    Image flash;
    float age = -1f;

    public bool IsPlaying => age >= 0f;

    /// <summary>Wobbles and flashes <paramref name="choice"/> (again from the start if it still wobbles).</summary>
    public static void Play(GameObject choice)
    {
        if (!EngineObject.Alive(choice)) return;
        var shake = choice.GetComponent<WrongShake>() ?? choice.AddComponent<WrongShake>();
        shake.Begin();
    }

    void Begin()
    {
        flash ??= Overlay();
        age = 0f;
        flash.color = Flash.WithAlpha(FlashAlpha);
        flash.gameObject.SetActive(true);
    }

    /// <summary>A red layer over the choice, rounded like its face, that takes no taps.</summary>
    Image Overlay()
    {
        var layer = Ui.Group(transform, "WrongFlash");
        var image = layer.AddComponent<Image>();
        image.color = Flash.WithAlpha(0f);
        image.cornerRadius = GetComponent<Image>()?.cornerRadius ?? Theme.Radius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Runs after every update, so a button's own press scaling cannot undo it.</summary>
    protected override void LateUpdate()
    {
        if (age < 0f) return;
        age += Time.deltaTime;
        if (age >= Length) { Stop(); return; }
        float fade = 1f - age / Length;
        transform.localRotationZ = Degrees * fade * MathF.Sin(age / Length * Wobbles * 2f * MathF.PI);
        flash.color = Flash.WithAlpha(FlashAlpha * fade);
    }

    protected override void OnDisable() { if (age >= 0f) Stop(); }

    void Stop()
    {
        age = -1f;
        transform.localRotationZ = 0f;
        flash.color = Flash.WithAlpha(0f);
        flash.gameObject.SetActive(false);
    }
}
