/*
 * Checks that static state does not carry over from one headless host to the next. One test resets
 * a static of its own through World.Reset; the others change engine statics inside a first host,
 * dispose it, and look at them again inside a second. The first host is closed before the second
 * opens, since both work on the same statics.
 */
namespace Playroom.Engine.Tests;

/// <summary>A subsystem with a static of its own, registered the way the engine's are.</summary>
static class Tally
{
    public static int count;
    /// <summary>
    /// The static constructor runs at the first use of count, so the test's write of 5 comes after
    /// the registration and World.Reset finds the action.
    /// </summary>
    static Tally() => StaticReset.Register(() => count = 0);
}

public class StaticResetTests
{
    [Fact]
    public void AStaticRegisteredByItsOwnerIsResetByWorldReset()
    {
        Tally.count = 5;
        World.Reset();
        Assert.Equal(0, Tally.count);
    }

    [Fact]
    public void TheEngineStaticsStartFreshWithEveryHost()
    {
        Hook hook = null;
        int clicks = 0;
        Action<Button> onAny = _ => clicks++;
        Sprite first;
        using (var host = Fixture.Open(() => hook = new GameObject("caller").AddComponent<Hook>()))
        {
            // onAny is never removed here, so clicks stays 0 after the later Press only if the
            // subscribers were dropped between the hosts.
            Button.AnyClick += onAny;
            hook.InvokeRepeating("Fire", 0.1f, 0.1f);
            hook.StartCoroutine(Forever());
            first = Resources.LoadSprite("art/numbers/1.svg");
            Assert.Same(first, Resources.LoadSprite("art/numbers/1.svg"));
            host.Step(10);
        }

        using var next = Fixture.Open(() => { });
        Assert.Equal(0, Routines.Count);
        Assert.Equal(1, Time.frameCount);
        Assert.Empty(World.Roots);
        Assert.NotSame(first, Resources.LoadSprite("art/numbers/1.svg"));

        new GameObject("b", Fixture.Canvas().transform, rect: true).AddComponent<Button>().Press();
        Assert.Equal(0, clicks);
        Assert.False(hook.IsInvoking("Fire"));
    }

    [Fact]
    public void TwoHostsInARowStartWithOnlyTheBuiltInLayersAndTheirOwnSeed()
    {
        // Eight draws below 1 << 30 make two unrelated sequences practically certain to differ.
        static int[] Draws() => Enumerable.Range(0, 8).Select(_ => Rand.Range(0, 1 << 30)).ToArray();
        int magnifier;
        int[] first;
        using (new HeadlessHost(new[] { new SceneEntry("main", () => { }) }, seed: 1))
        {
            magnifier = LayerMask.Define("Magnifier");
            first = Draws();
        }
        using (new HeadlessHost(new[] { new SceneEntry("main", () => { }) }, seed: 2))
        {
            Assert.Equal(-1, LayerMask.NameToLayer("Magnifier"));
            Assert.Equal(5, LayerMask.NameToLayer("UI"));
            Assert.Equal(magnifier, LayerMask.Define("Zoom"));   // the slot is free again
            var second = Draws();
            Assert.NotEqual(first, second);
            Rand.Seed(1);
            Assert.Equal(first, Draws());
        }

        // without a seed, a reset source does not go on with the last seeded sequence
        Rand.Seed(1);
        World.Reset();
        Assert.NotEqual(first, Draws());
    }

    /// <summary>
    /// Never ends by itself, so the routine is still running when its host closes.
    /// </summary>
    static System.Collections.IEnumerator Forever() { while (true) yield return null; }
}
