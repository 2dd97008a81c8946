namespace Snug.Benchmarks.Budgets;

/// <summary>A CPU-heavy job beside the measured program: one thread per core doing arithmetic until disposed.</summary>
public sealed class BusyMachine : IDisposable
{
    private readonly Thread[] _threads;
    private volatile bool _stop;

    /// <summary>Starts the job.</summary>
    public BusyMachine()
    {
        _threads = new Thread[Environment.ProcessorCount];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Spin) { IsBackground = true, Name = "busy machine" };
            _threads[i].Start();
        }
    }

    /// <summary>Stops the job and waits for its threads.</summary>
    public void Dispose()
    {
        _stop = true;
        foreach (var thread in _threads)
        {
            thread.Join();
        }
    }

    private void Spin()
    {
        var x = 1.0;
        while (!_stop)
        {
            for (var i = 0; i < 100_000; i++)
            {
                x = Math.Sqrt(x + i);
            }
        }

        GC.KeepAlive(x);
    }
}
