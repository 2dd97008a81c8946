namespace Snug.Engine.Tasks;

/// <summary>Starting a task without awaiting it.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets <paramref name="task"/> run on its own; a failure is reported to the current world's
    /// <see cref="Diagnostics.UnobservedFailures"/> (logged and counted), never lost.
    /// </summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var failures = World.CurrentOrNull?.Failures;
        if (task.IsCompleted)
        {
            if (task.IsFaulted || task.IsCanceled)
            {
                Report(task, failures);
            }

            return;
        }

        task.ContinueWith(
            static (t, state) => Report(t, (Diagnostics.UnobservedFailures?)state),
            failures,
            CancellationToken.None,
            TaskContinuationOptions.NotOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Lets a value task run on its own, reporting a failure like <see cref="Forget(Task)"/>.</summary>
    public static void Forget(this ValueTask task)
    {
        if (task.IsCompletedSuccessfully)
        {
            // Reading the result returns a pooled awaitable to its pool.
            task.GetAwaiter().GetResult();
            return;
        }

        task.AsTask().Forget();
    }

    private static void Report(Task task, Diagnostics.UnobservedFailures? failures)
    {
        Exception error = task.Exception?.InnerExceptions.Count == 1
            ? task.Exception.InnerException!
            : (Exception?)task.Exception ?? new TaskCanceledException(task);
        if (failures is null)
        {
            Console.Error.WriteLine($"unobserved failure: {error.Message}");
            return;
        }

        failures.Report(error);
    }
}
