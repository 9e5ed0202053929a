namespace Playroom.Engine.Tests;

public class IdleTrackerTests
{
    [Fact]
    public void OnlyKeysUnusedForTheWholeIdleSpanComeBackAndEachComesBackOnce()
    {
        var tracker = new IdleTracker<string>(idleFrames: 3);
        tracker.Use("left behind");
        tracker.Use("kept");
        var seen = new List<List<string>>();
        for (int frame = 1; frame <= 6; frame++)
        {
            seen.Add(new List<string>(tracker.NextFrame()));
            tracker.Use("kept");
        }
        // the check runs on frames 3 and 6; "kept" is used every frame
        Assert.Equal(new[] { 0, 0, 1, 0, 0, 0 }, seen.Select(s => s.Count));
        Assert.Equal("left behind", Assert.Single(seen[2]));
    }

    [Fact]
    public void AKeyUsedAgainAfterItWentIdleIsTrackedAfreshAndAForgottenKeyNeverComesBack()
    {
        var tracker = new IdleTracker<int>(idleFrames: 2);
        tracker.Use(1);
        tracker.Use(2);
        tracker.Forget(2);
        tracker.NextFrame();
        Assert.Equal(new[] { 1 }, tracker.NextFrame());
        tracker.Use(1);
        var later = Enumerable.Range(0, 4).Select(_ => new List<int>(tracker.NextFrame())).ToList();
        // used again on frame 2: idle at the check of frame 4, and gone from the checks after it
        Assert.Equal(new[] { 0, 1, 0, 0 }, later.Select(l => l.Count));
        Assert.Equal(1, Assert.Single(later[1]));
    }

    [Fact]
    public void ASweepReturnsWhatTheCurrentFrameDidNotUseAndTracksTheRestOn()
    {
        var tracker = new IdleTracker<string>(idleFrames: 100);
        tracker.Use("old screen");
        tracker.Use("both screens");
        tracker.NextFrame();
        tracker.Use("both screens");
        tracker.Use("new screen");
        Assert.Equal(new[] { "old screen" }, tracker.NotUsedThisFrame());
        // what was swept is forgotten; what this frame used goes idle as usual
        tracker.NextFrame();
        Assert.Equal(new[] { "both screens", "new screen" }, tracker.NotUsedThisFrame().Order());
        Assert.Empty(tracker.NotUsedThisFrame());
    }
}
