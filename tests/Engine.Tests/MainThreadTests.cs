/*
 * Checks the queue that carries work from any thread to the frame loop. MainThread.Post only
 * stores a job; host.Step drains the queue on the thread that calls it. Jobs and assertions share
 * plain lists without locks, which works because the jobs run one after another inside Step.
 */
namespace Playroom.Engine.Tests;

public class MainThreadTests
{
    [Fact]
    public async Task JobsPostedFromOtherThreadsRunOnTheMainThreadInTheOrderEachThreadPostedThem()
    {
        using var host = Fixture.Open(() => { });
        var ran = new List<(int worker, int job, int thread)>();
        var workers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (int j = 0; j < 50; j++)
            {
                // The loop variable j is shared by the closures of one worker, so each job needs
                // its own copy to report the right number.
                int job = j;
                MainThread.Post(() => ran.Add((w, job, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        await Task.WhenAll(workers);
        Assert.Empty(ran);   // nothing runs before the frame's dispatch point

        // Read after the await, which may continue on a different thread; Step is called from this
        // one.
        int mainThread = Environment.CurrentManagedThreadId;
        host.Step();

        Assert.Equal(200, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
        for (int w = 0; w < 4; w++)
            Assert.Equal(Enumerable.Range(0, 50), ran.Where(r => r.worker == w).Select(r => r.job));
        Assert.Equal(0, MainThread.Pending);
    }

    [Fact]
    public void AJobPostedWhileTheQueueDrainsRunsInTheSameFrameAndAFailingJobStopsNoOther()
    {
        using var host = Fixture.Open(() => { });
        var ran = new List<string>();
        // The nested job joins the end of the queue, behind the two posted below, so it runs last
        // but still in this frame.
        MainThread.Post(() => { ran.Add($"first@{Time.frameCount}"); MainThread.Post(() => ran.Add($"posted by first@{Time.frameCount}")); });
        MainThread.Post(() => throw new InvalidOperationException("broken job"));
        MainThread.Post(() => ran.Add($"third@{Time.frameCount}"));
        host.Step();
        int frame = Time.frameCount;
        Assert.Equal(new[] { $"first@{frame}", $"third@{frame}", $"posted by first@{frame}" }, ran);
        Assert.Single(host.Errors, e => e.Contains("broken job"));
    }
}
