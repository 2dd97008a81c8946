using Snug.Testing;
using Snug.Tests.Windows;

namespace Snug.Tests.Wine;

/// <summary>
/// The Windows download's program, unpacked, played with Wine: <c>.ci/play-windows-archive</c> unpacks the archive,
/// makes a Wine prefix of its own and names the program in <see cref="Variable"/>.
/// </summary>
internal sealed class WindowsProgram
{
    /// <summary>The environment variable with the full path of the unpacked <c>Snug.exe</c>.</summary>
    public const string Variable = "SNUG_WINDOWS_GAME";

    private WindowsProgram(string exe) => Exe = exe;

    /// <summary>The unpacked <c>Snug.exe</c>.</summary>
    public string Exe { get; }

    /// <summary>Why the Windows download cannot be played here; null when it can.</summary>
    public static string? Missing
    {
        get
        {
            if (ProgramFinder.Find("wine") is null)
            {
                return "Wine is not installed: .ci/play-windows-archive installs Debian's wine package.";
            }

            var exe = Environment.GetEnvironmentVariable(Variable);
            return string.IsNullOrEmpty(exe) || !File.Exists(exe)
                ? $"{Variable} names no unpacked Snug.exe: .ci/play-windows-archive unpacks the win-x64 archive and sets it."
                : null;
        }
    }

    /// <summary>The program <see cref="Variable"/> names; call only when <see cref="Missing"/> is null.</summary>
    public static WindowsProgram Find() => new(Environment.GetEnvironmentVariable(Variable)!);

    /// <summary>The Windows user's roaming application data, <c>%APPDATA%</c>, in the Wine prefix, as a Linux path.</summary>
    public static string AppData()
    {
        var prefix = Environment.GetEnvironmentVariable("WINEPREFIX") is { Length: > 0 } set
            ? set
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".wine");
        var user = Assert.Single(Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users")), d => Path.GetFileName(d) != "Public");
        return Path.Combine(user, "AppData", "Roaming");
    }

    /// <summary>Runs the program to its end, and Wine's server after it; an exit code of -1 means it was stopped after the time-out.</summary>
    public (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, IEnumerable<string>? unset = null, int timeoutSeconds = 120)
    {
        try
        {
            return ChildProgram.RunTool("wine", [Exe, .. args], Quiet(environment), unset, timeoutSeconds);
        }
        finally
        {
            EndWine();
        }
    }

    /// <summary>Starts the program on <paramref name="display"/>, for a test to drive; Wine's server ends with it.</summary>
    public RunningGame Start(string display, params string[] args) =>
        RunningGame.StartCommand("wine", [Exe, .. args], Quiet(new Dictionary<string, string> { ["DISPLAY"] = display }), EndWine);

    /// <summary>
    /// Ends the prefix's Wine server and what it still runs (its desktop process), which would otherwise outlive the
    /// game for a while: the next start is then Wine's first on its own display, whose screen it measures afresh,
    /// instead of joining a desktop left on a display that may be gone.
    /// </summary>
    public static void EndWine() => ChildProgram.RunTool("wineserver", ["-k"], Quiet(null), timeoutSeconds: 30);

    /// <summary>
    /// Wine's own diagnostics off, so that what is printed is the game's alone, and no offer to install Wine's .NET
    /// and browser stand-ins, which the game needs neither of.
    /// </summary>
    private static Dictionary<string, string> Quiet(IReadOnlyDictionary<string, string>? environment)
    {
        var quiet = new Dictionary<string, string> { ["WINEDEBUG"] = "-all", ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            quiet[name] = value;
        }

        return quiet;
    }
}
