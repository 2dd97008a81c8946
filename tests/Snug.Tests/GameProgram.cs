using Snug.Cli;
using Snug.Testing;

namespace Snug.Tests;

/// <summary>Runs the real game program as a child process and collects what it printed.</summary>
internal static class GameProgram
{
    /// <summary>Runs the game with <paramref name="args"/>; an exit code of -1 means it was stopped after the time-out.</summary>
    public static (int ExitCode, string Log) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 90) =>
        ChildProgram.Run(typeof(PlayOptions).Assembly.Location, args, environment, timeoutSeconds);

    /// <summary>As <see cref="Run"/>, with standard output and standard error kept apart.</summary>
    public static ChildRun RunSeparately(IEnumerable<string> args, int timeoutSeconds = 90) =>
        ChildProgram.RunSeparately(typeof(PlayOptions).Assembly.Location, args, timeoutSeconds: timeoutSeconds);

    /// <summary>Starts the game with its output redirected, for a test to read and to signal.</summary>
    public static System.Diagnostics.Process Start(IEnumerable<string> args) => ChildProgram.Start(typeof(PlayOptions).Assembly.Location, args);
}
