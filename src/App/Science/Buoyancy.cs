namespace Playroom.App.Science;

/// <summary>A thing dropped into a tank of water, moving as a real one would: gravity pulls it,
/// the water pushes it up by the share of it that is under water divided by its density
/// (Archimedes), and the water slows it. A thing lighter than water for its size bobs and comes
/// to rest floating with that share under water; a heavier one sinks and rests on the bottom.
/// Heights are in canvas units in the tank (y up). The motion is stepped in fixed small steps, so
/// it ends the same at any frame rate; a sinking thing is given a density of at least
/// <see cref="SlowestSink"/> for its motion only, so a fresh egg does not take half a minute.</summary>
public sealed class Buoyancy
{
    public const float Gravity = 2400f, WaterDrag = 4f, FastWaterDrag = 0.02f, AirDrag = 0.4f, Step = 1f / 240f;
    public const float SlowestSink = 1.5f, RestSpeed = 6f, RestDistance = 2.5f, RestSeconds = 0.35f, LongestSeconds = 12f;

    public readonly float density, height, surface, floor;
    /// <summary>The centre's height and upward speed.</summary>
    public float y, velocity;
    public bool Settled { get; private set; }
    /// <summary>True once its bottom has reached the water (the splash).</summary>
    public bool InWater { get; private set; }

    public bool Floats => density < 1f;

    float carry, still, age;

    public Buoyancy(float density, float height, float surface, float floor, float startY)
    {
        this.density = density > 0f && float.IsFinite(density) ? density : 1.5f;
        this.height = height;
        this.surface = surface;
        this.floor = floor;
        y = startY;
    }

    /// <summary>Where its centre rests when floating (its density's share under water) or on the bottom.</summary>
    public float RestY => Floats ? surface - height * (density - 0.5f) : floor + height / 2f;

    float MotionDensity => Floats ? density : System.Math.Max(density, SlowestSink);

    /// <summary>The share of it under water, 0 to 1.</summary>
    public float Submerged => System.Math.Clamp((surface - (y - height / 2f)) / height, 0f, 1f);

    /// <summary>Advances by <paramref name="dt"/> seconds of frame time.</summary>
    public void Advance(float dt)
    {
        if (Settled || !(dt > 0f)) return;
        carry += System.Math.Min(dt, 0.25f);
        while (carry >= Step && !Settled)
        {
            carry -= Step;
            Tick();
        }
    }

    void Tick()
    {
        age += Step;
        float f = Submerged;
        if (f > 0f) InWater = true;
        // the water's drag grows with speed (a fast plunge is stopped short) and with the share under
        // water, and like the lift it tells more on a light thing
        float drag = f > 0f ? (WaterDrag + FastWaterDrag * System.Math.Abs(velocity)) * f / System.Math.Min(MotionDensity, 1f) : AirDrag;
        float accel = Gravity * (f / MotionDensity - 1f) - drag * velocity;
        velocity += accel * Step;
        y += velocity * Step;
        if (y - height / 2f <= floor)
        {
            y = floor + height / 2f;
            velocity = 0f;
        }
        bool near = System.Math.Abs(y - RestY) < RestDistance && System.Math.Abs(velocity) < RestSpeed;
        still = near ? still + Step : 0f;
        if (still >= RestSeconds || age >= LongestSeconds) Rest();
    }

    void Rest()
    {
        y = RestY;
        velocity = 0f;
        InWater = true;
        Settled = true;
    }
}
