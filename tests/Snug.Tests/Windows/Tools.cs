using Snug.Testing;

namespace Snug.Tests.Windows;

/// <summary>The command-line tools the window tests drive the window system with.</summary>
internal static class Tools
{
    /// <summary>True when <paramref name="program"/> is found on the PATH.</summary>
    public static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Runs xdotool on <paramref name="display"/>; what it printed.</summary>
    /// <exception cref="InvalidOperationException">It failed or did not end within <paramref name="timeoutSeconds"/>.</exception>
    public static string Xdotool(string display, IEnumerable<string> args, int timeoutSeconds = 30)
    {
        var (exitCode, output, errors) = ChildProgram.RunTool("xdotool", args, new Dictionary<string, string> { ["DISPLAY"] = display }, timeoutSeconds: timeoutSeconds);
        return exitCode == 0 ? output : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({exitCode}): {errors}");
    }
}
