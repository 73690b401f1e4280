/*
 * Runs small jobs through JobRunner and checks who may touch a JobPoints array at each moment.
 * Schedule hands the array to the job, and Complete gives it back and reports a failure. Fill
 * writes a pattern that identifies its job, and Fail throws so that the error path can be
 * followed.
 */
using Engine.Jobs;

namespace Engine.Tests.Jobs;

/// <summary>Worker jobs: the output belongs to the job until completed, every job's result is whole, and release waits.</summary>
public class JobRunnerTests
{
    private struct Fill : IJob
    {
        public JobPoints Output;
        public float Value;

        public void Execute()
        {
            var span = Output.JobSpan();
            // Value goes into X and -Value into Z, and the index into Y, so an element left over
            // from another job or written to the wrong place is noticed.
            for (int i = 0; i < span.Length; i++) span[i] = new Vector3(Value, i, -Value);
        }
    }

    private struct Fail : IJob
    {
        public void Execute() => throw new InvalidDataException("bad job");
    }

    [Fact]
    public void ThousandsOfJobsInARow_EachGiveTheirWholeResult_OnlyAfterCompletion()
    {
        using var runner = new JobRunner<Fill>();
        var output = new JobPoints(64);
        for (int n = 0; n < 5000; n++)
        {
            var handle = runner.Schedule(new Fill { Output = output, Value = n }, output);
            Assert.True(output.IsOwnedByJob);
            // Must throw even if the worker has already finished, since ownership ends at
            // Complete. The -1 would show in the points if this job ran anyway.
            Assert.Throws<InvalidOperationException>(() => runner.Schedule(new Fill { Output = output, Value = -1 }, output));
            if (n % 3 == 0) Thread.SpinWait(50);
            handle.Complete();
            // Completing a second time must do nothing.
            handle.Complete();
            var points = output.AsReadOnlySpan();
            for (int i = 0; i < points.Length; i++) Assert.Equal(new Vector3(n, i, -n), points[i]);
        }
        output.Dispose();
        Assert.Throws<ObjectDisposedException>(() => output[0]);
    }

    [Fact]
    public void AFailedJob_ReportsOnCompletion_AndTheRunnerGoesOn()
    {
        using var runner = new JobRunner<Fail>();
        var output = new JobPoints(1);
        var handle = runner.Schedule(new Fail(), output);
        var e = Assert.Throws<InvalidOperationException>(() => handle.Complete());
        Assert.IsType<InvalidDataException>(e.InnerException);
        Assert.False(output.IsOwnedByJob);
        runner.Schedule(new Fail(), output);
        // The second failure was not completed, so Dispose reports it. The using statement then
        // disposes the runner again at the end of the scope, and that call must not throw.
        Assert.Throws<InvalidOperationException>(() => runner.Dispose());
    }

    [Fact]
    public void AnArrayInFlight_CannotBeReleased_NorHandedToASecondJob()
    {
        using var a = new JobRunner<Fill>();
        using var b = new JobRunner<Fill>();
        var output = new JobPoints(8);
        var handle = a.Schedule(new Fill { Output = output, Value = 1f }, output);
        Assert.Throws<InvalidOperationException>(() => output.Dispose());
        // A different runner is refused too, so ownership is a matter of the array and not of the
        // runner that took it.
        Assert.Throws<InvalidOperationException>(() => b.Schedule(new Fill { Output = output, Value = 2f }, output));
        handle.Complete();
        Assert.Equal(new Vector3(1f, 7f, -1f), output[7]);
        output.Dispose();
        Assert.Throws<ObjectDisposedException>(() => b.Schedule(new Fill { Output = output }, output));
    }
}
