namespace Snug.Testing.Display;

/// <summary>Drives a display's pointer and keys as a player's hands would, through xdotool.</summary>
internal static class Xdotool
{
    /// <summary>Why xdotool cannot be used here, or null when it is installed.</summary>
    public static string? Unavailable => ProgramFinder.Missing("xdotool");

    /// <summary>Runs xdotool with <paramref name="args"/> on the display <paramref name="display"/> names; what it printed.</summary>
    /// <exception cref="InvalidOperationException">It failed or did not end within <paramref name="timeoutSeconds"/>.</exception>
    public static string Run(string display, IEnumerable<string> args, int timeoutSeconds = 30)
    {
        var (exitCode, output, errors) = ChildProgram.RunTool("xdotool", args, new Dictionary<string, string> { ["DISPLAY"] = display }, timeoutSeconds: timeoutSeconds);
        return exitCode == 0 ? output : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({exitCode}): {errors}");
    }

    /// <summary>The first visible window of the process <paramref name="processId"/>, waiting up to <paramref name="timeoutSeconds"/> for it to show.</summary>
    public static string FindWindow(string display, int processId, int timeoutSeconds = 60) =>
        Run(display, ["search", "--sync", "--onlyvisible", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture)], timeoutSeconds)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>
    /// Quits the game as a player does with keys: Esc opens the pause menu, and its quit lies two below resume. Each
    /// key waits for the one before to be seen; the first arrow also puts the focus on resume if it had not come yet.
    /// </summary>
    /// <param name="display">The display.</param>
    /// <param name="window">The game's window, to send the keys to, or null for the window that has the focus.</param>
    public static void QuitFromPauseMenu(string display, string? window = null)
    {
        string[] target = window is null ? [] : ["--window", window];
        Run(display, ["key", .. target, "Escape"]);
        Thread.Sleep(1000);
        foreach (var key in new[] { "Up", "Down", "Down", "Return" })
        {
            Run(display, ["key", .. target, key]);
            Thread.Sleep(300);
        }
    }
}
