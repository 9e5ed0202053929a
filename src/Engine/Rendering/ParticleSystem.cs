/*
 * Simulates particles on the CPU; RenderSystem reads the list and draws it. Play emits a burst and
 * starts the clock, then Update streams new particles, ends or restarts the run, and moves, ages
 * and removes the living ones.
 */
using System.Numerics;

namespace Playroom.Engine;

/// <summary>A simple particle effect: bursts or a steady stream of dots (or small pictures) that
/// fly out, fall with gravity and fade over their lifetime. Positions are in the emitter's local space.</summary>
public sealed class ParticleSystem : MonoBehaviour
{
    public struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, size, spin, rotation;
        public Color color;
    }

    readonly List<Particle> particles = new();

    public bool playOnAwake;
    public bool loop;
    public float duration = 1f;
    public float emissionRate;
    public int burstCount = 30;
    public Vector2 lifetime = new(0.6f, 1.2f);
    public Vector2 speed = new(200f, 500f);
    public Vector2 startSize = new(12f, 28f);
    public Color[] colors = { Color.Rgb(0xFF595E), Color.Rgb(0xFFCA3A), Color.Rgb(0x8AC926), Color.Rgb(0x1982C4), Color.Rgb(0x6A4C93) };
    public Vector2 gravity = new(0, -900f);
    public Sprite sprite;
    public int sortingOrder;
    /// <summary>Longest run of particles alive at once; later emissions wait for room.</summary>
    public int maxParticles = 400;

    /// <summary>
    /// Seconds into the current run; negative means not emitting.
    /// </summary>
    float playTime = -1f;
    /// <summary>
    /// Fraction of a particle carried over between updates.
    /// </summary>
    float emitDebt;

    /// <summary>
    /// Stays true after emission ends until the last particle dies.
    /// </summary>
    public bool isPlaying => playTime >= 0f || particles.Count > 0;
    public int particleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    protected override void Awake() { if (playOnAwake) Play(); }

    public void Play()
    {
        playTime = 0f;
        Emit(burstCount);
        FrameSchedule.RequestFrame();
    }

    /// <summary>
    /// Without clear, living particles finish their flight.
    /// </summary>
    public void Stop(bool clear = false) { playTime = -1f; if (clear) particles.Clear(); }

    public void Emit(int count)
    {
        // Particles beyond maxParticles are dropped, not queued.
        for (int i = 0; i < count && particles.Count < maxParticles; i++)
        {
            float angle = Rand.Range(0f, 2f * MathF.PI);
            float sp = Rand.Range(speed.X, speed.Y);
            particles.Add(new Particle
            {
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * sp,
                lifetime = Rand.Range(lifetime.X, lifetime.Y),
                size = Rand.Range(startSize.X, startSize.Y),
                spin = Rand.Range(-360f, 360f),
                color = colors.Length == 0 ? Color.white : colors[Rand.Range(0, colors.Length)],
            });
        }
    }

    protected override void Update()
    {
        // Checked before ageing, so the update that removes the last particle still requests
        // another frame.
        if (isPlaying) FrameSchedule.RequestFrame();
        float dt = Time.deltaTime;
        if (playTime >= 0f)
        {
            playTime += dt;
            if (emissionRate > 0)
            {
                // At a rate of 30 and a dt of 0.05 the debt is 1.5: one particle is emitted and
                // 0.5 stays for the next update.
                emitDebt += emissionRate * dt;
                int n = (int)emitDebt; emitDebt -= n;
                Emit(n);
            }
            // A loop restarts from zero with a fresh burst, discarding any overshoot past
            // duration.
            if (playTime >= duration) { if (loop) { playTime = 0f; Emit(burstCount); } else playTime = -1f; }
        }
        // Runs backwards so RemoveAt does not shift particles still to be visited.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            // Particle is a struct, so this is a copy that must be stored back below.
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles.RemoveAt(i); continue; }
            // Velocity changes first, so the move already includes this step's gravity.
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            particles[i] = p;
        }
    }
}
