/*
 * Runs the motion frame by frame without a scene, from above the water until it settles, and
 * judges the end state, the lowest point and the time taken. Run does the stepping for every test,
 * which differ only in density and frame time.
 */
using Playroom.App.Science;

namespace Playroom.App.Tests.Science;

/// <summary>The float-or-sink motion ends floating or on the bottom as its density says, at the
/// same place whatever the frame rate, and moves like a real thing on the way (a floater bobs).</summary>
public class BuoyancyTests
{
    /// <summary>
    /// Heights grow upwards and y is the centre of the thing, so on the bottom it rests at 34 + 170
    /// / 2 = 119.
    /// </summary>
    const float Height = 170f, Surface = 396f, Floor = 34f, Start = 700f;

    static (Buoyancy motion, float lowest, float seconds) Run(float density, float frameTime)
    {
        var b = new Buoyancy(density, Height, Surface, Floor, Start);
        float lowest = b.y, seconds = 0f;
        // The 30 second cap ends the loop for a motion that never settles, so the Settled check
        // fails and the run does not hang.
        while (!b.Settled && seconds < 30f)
        {
            b.Advance(frameTime);
            seconds += frameTime;
            lowest = System.Math.Min(lowest, b.y);
        }
        return (b, lowest, seconds);
    }

    public static TheoryData<float, float> Cases()
    {
        var data = new TheoryData<float, float>();
        foreach (float density in new[] { 0.1f, 0.6f, 0.92f, 1.03f, 2.6f, 8.9f })
            foreach (float fps in new[] { 20f, 30f, 60f, 144f })
                data.Add(density, 1f / fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_rests_floating_with_its_density_under_water_or_on_the_bottom(float density, float frameTime)
    {
        var (b, _, seconds) = Run(density, frameTime);
        Assert.True(b.Settled);
        Assert.InRange(seconds, 0.3f, 3f);
        if (density < 1f)
        {
            Assert.Equal(density, b.Submerged, 2);
            // A centre above 396 - 85 = 311 means the top is still out of the water.
            Assert.True(b.y > Surface - Height / 2);
        }
        else Assert.Equal(Floor + Height / 2, b.y, 3);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(8.9f)]
    public void The_end_and_its_time_are_the_same_at_any_frame_rate(float density)
    {
        var runs = new[] { 20f, 30f, 60f, 144f }.Select(fps => Run(density, 1f / fps)).ToList();
        Assert.All(runs, r => Assert.Equal(runs[0].motion.y, r.motion.y, 3));
        // Time is counted in whole frames, and one frame at 20 a second is already 0.05, hence the
        // allowance of 0.06.
        Assert.All(runs, r => Assert.InRange(r.seconds, runs[0].seconds - 0.06f, runs[0].seconds + 0.06f));
    }

    [Fact]
    public void A_floating_thing_dips_below_where_it_rests_and_comes_back_up()
    {
        var (b, lowest, _) = Run(0.6f, 1f / 60f);
        Assert.True(lowest < b.RestY - 20f, $"lowest {lowest}, rest {b.RestY}");
    }

    [Fact]
    public void A_heavier_thing_reaches_the_bottom_sooner()
    {
        Assert.True(Run(8.9f, 1f / 60f).seconds < Run(1.03f, 1f / 60f).seconds);
    }
}
