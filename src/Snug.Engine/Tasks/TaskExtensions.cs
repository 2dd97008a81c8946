using Snug.Engine.Scene;
namespace Snug.Engine.Tasks;

/// <summary>Starting a task without awaiting it.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets <paramref name="task"/> run on its own; a failure is reported to the
    /// <see cref="Diagnostics.UnobservedFailures"/> (logged and counted) of the world this thread is inside, never lost.
    /// </summary>
    /// <remarks>
    /// A failure on the frame loop is reported at once; one on another thread at the next update step. Called outside
    /// every world (see <see cref="World.Enter"/>), it can only write the failure to standard error.
    /// </remarks>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var world = World.CurrentOrNull;
        if (task.IsCompleted)
        {
            if (task.IsFaulted || task.IsCanceled)
            {
                Report(task, world?.Failures);
            }

            return;
        }

        task.ContinueWith(
            static (t, state) => ReportOnFrameLoop(t, (World?)state),
            world,
            CancellationToken.None,
            TaskContinuationOptions.NotOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Lets a value task run on its own, reporting a failure like <see cref="Forget(Task)"/>.</summary>
    /// <remarks>A value task that has completed becomes a task without allocating; its pooled awaitable goes back to its pool.</remarks>
    public static void Forget(this ValueTask task) => task.AsTask().Forget();

    // The log and the failure list belong to the frame loop; a task that failed on another thread is
    // reported there at the next update step.
    private static void ReportOnFrameLoop(Task task, World? world)
    {
        if (world is null || SynchronizationContext.Current == world.SynchronizationContext)
        {
            Report(task, world?.Failures);
            return;
        }

        world.SynchronizationContext.Post(static state =>
        {
            var (failed, owner) = ((Task, World))state!;
            Report(failed, owner.Failures);
        }, (task, world));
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
