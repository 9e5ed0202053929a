using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>The tank of water of float or sink: the thing waits above the water, drops in when the
/// child has guessed, splashes as it reaches the water and moves by <see cref="Buoyancy"/> until it
/// rests floating or on the bottom; then <see cref="onRest"/> runs once.</summary>
public sealed class FloatTank : MonoBehaviour
{
    public const float Size = 170f;

    public RectTransform thing;
    public Image Picture;
    public Text label;
    public ParticleSystem splash;
    /// <summary>The water's surface and the floor, in canvas units from the tank's bottom.</summary>
    public float surface, floor, height;

    Buoyancy motion;
    Action onRest;
    bool splashed;

    public bool Moving => motion != null && !motion.Settled;
    public Buoyancy Motion => motion;

    float StartY => height + Size * 0.55f;

    /// <summary>Puts a new thing above the water.</summary>
    public void Show(ScienceItem item)
    {
        motion = null;
        onRest = null;
        Picture.sprite = Resources.LoadSprite(item.picture);
        Picture.color = Color.white;
        label.text = item.name;
        Place(StartY);
    }

    public void Drop(float density, Action rested)
    {
        motion = new Buoyancy(density, Size, surface, floor, StartY);
        onRest = rested;
        splashed = false;
    }

    void Place(float y) => thing.anchoredPosition = new Vector2(0, y - height / 2f);

    protected override void Update()
    {
        if (motion == null || motion.Settled && onRest == null) return;
        motion.Advance(Time.deltaTime);
        Place(motion.y);
        if (motion.InWater && !splashed)
        {
            splashed = true;
            splash.Play();
        }
        if (!motion.Settled) return;
        var done = onRest;
        onRest = null;
        done?.Invoke();
    }
}
