/*
 * Pins down how SaveWorker treats overlapping and failing writes, using delegates in place of a
 * disk. Events hold one write open while more are submitted, and WaitIdle comes before the final
 * checks so that background work has finished.
 */
namespace Playroom.Engine.Tests.Storage;

public class SaveWorkerTests
{
    [Fact]
    public void SubmitReturnsAtOnceAndTheNewestWaitingWriteReplacesTheOlder()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var written = new List<string>();
        var worker = new SaveWorker<byte[]>(bytes =>
        {
            if (bytes[0] == (byte)'A')
            {
                started.Set();
                release.Wait(TimeSpan.FromSeconds(10)); // a slow disk
            }
            lock (written) written.Add(((char)bytes[0]).ToString());
        });

        worker.Submit(new[] { (byte)'A' });
        // Without this wait, A could still be queued when B arrives and be replaced itself, so the
        // list would lack "A".
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        worker.Submit(new[] { (byte)'B' }); // waits behind A and is replaced by C
        worker.Submit(new[] { (byte)'C' });
        Assert.True(worker.Busy);
        lock (written) Assert.Empty(written); // the caller was not held up by the slow write
        release.Set();
        worker.WaitIdle();

        Assert.Equal(new[] { "A", "C" }, written);
        Assert.False(worker.Busy);
    }

    [Fact]
    public void AWriteThatThrowsIsLoggedAndTheWorkerGoesOn()
    {
        var errors = new List<string>();
        // The lock is there because the line may be logged from the worker's thread.
        void OnLog(LogLevel level, string line) { if (level == LogLevel.Error) lock (errors) errors.Add(line); }
        Log.Written += OnLog;
        try
        {
            int calls = 0;
            var worker = new SaveWorker<byte[]>(_ => { if (Interlocked.Increment(ref calls) == 1) throw new InvalidOperationException("boom"); });
            worker.Submit(new byte[1]);
            // Draining here keeps the second submit from replacing a first one still waiting,
            // which would leave calls at 1.
            worker.WaitIdle();
            worker.Submit(new byte[1]);
            worker.WaitIdle();
            Assert.Equal(2, calls);
            Assert.Contains(errors, l => l.Contains("boom", StringComparison.Ordinal));
        }
        finally { Log.Written -= OnLog; }
    }
}
