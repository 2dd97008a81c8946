namespace Snug.Testing.RealTime;

/// <summary>
/// Thrown by an attempt of <see cref="RealTimeRetry"/> that saw the machine, not the program, miss a moment (a sound
/// server that ran dry): the attempt proves nothing either way, and when every attempt ends so, the test is skipped.
/// </summary>
internal sealed class MachineFellBehind : Exception
{
    public MachineFellBehind(string message)
        : base(message)
    {
    }

    public MachineFellBehind()
    {
    }

    public MachineFellBehind(string message, Exception inner)
        : base(message, inner)
    {
    }
}
