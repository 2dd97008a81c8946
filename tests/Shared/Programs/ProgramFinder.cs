namespace Snug.Testing;

/// <summary>Finds the programs a test drives (Xvfb, xdotool, pulseaudio) on the PATH, as a shell would.</summary>
internal static class ProgramFinder
{
    /// <summary>The full path of the program <paramref name="name"/>, or null when no folder of the PATH holds it as a program.</summary>
    public static string? Find(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
            if (File.Exists(path) && IsProgram(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Why a test that needs <paramref name="names"/> cannot run, naming the first missing one; null when every one is there.</summary>
    public static string? Missing(params string[] names) =>
        names.FirstOrDefault(n => Find(n) is null) is { } missing ? $"{missing} is not installed (.ci/run installs it)" : null;

    // A file of the same name without its execute bits would not start: the shell looks on.
    private static bool IsProgram(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
