namespace LongBall.Engine.Tests.Storage;

/// <summary>
/// Runs a call that the fault under test would block for ever (an open of a named pipe waits for a
/// writer), so the test fails instead of hanging the run. A guard, not a measure.
/// </summary>
internal static class NoHang
{
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);

    public static T Run<T>(Func<T> call)
    {
        var task = Task.Run(call);
        Assert.True(task.Wait(Guard), "the call blocked (it waits on a named pipe)");
        return task.Result;
    }
}
