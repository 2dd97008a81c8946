using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Snug.Engine.Scene;

namespace Snug.Engine.Tasks;

/// <summary>
/// The single-threaded synchronisation context of a <see cref="World"/>'s frame loop.
/// </summary>
/// <remarks>
/// Work posted from any thread runs in order at the next update step of the frame loop. Work that throws is
/// reported to the world's unobserved failures, and the rest of the posted work and of the frame runs.
/// </remarks>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    internal FrameSynchronizationContext(World world) => World = world;

    /// <summary>The world whose frame loop runs the posted work.</summary>
    public World World { get; }

    /// <summary>Number of posted callbacks waiting for the next update step.</summary>
    public int PendingCount => _queue.Count;

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
        {
            d(state);
            return;
        }

        // The sender learns of a failure as with a direct call; left unset, the wait would never end.
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    failure = ExceptionDispatchInfo.Capture(error);
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        failure?.Throw();
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the callbacks that were posted before this call; later ones wait for the next step.</summary>
    internal void RunPosted()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                World.Failures.Report(error);
            }
        }
    }
}
