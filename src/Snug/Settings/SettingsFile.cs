using System.Text.Json;
using Snug.Engine.Files;

namespace Snug.Settings;

/// <summary>
/// The settings file: read once at start, written whenever the player changes a choice. A file that is missing gives
/// the defaults; one that cannot be read or makes no sense is reported in one line and the defaults are played with,
/// and the next change replaces it. A write goes to a new file beside it, which is then renamed over it, so that a
/// run stopped halfway leaves the old settings whole.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Larger than any settings file the game writes by far.</summary>
    private const long MaxBytes = 64 * 1024;

    /// <summary>A settings file at <paramref name="path"/>.</summary>
    public SettingsFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Where the platform keeps a program's settings: <c>$XDG_CONFIG_HOME/snug</c> (else <c>~/.config/snug</c>) on
    /// Linux, <c>%APPDATA%\Snug</c> on Windows, <c>~/Library/Application Support/Snug</c> on macOS; null when the
    /// user has no home to keep them in.
    /// </summary>
    public static string? DefaultPath(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
        {
            var appData = environment("APPDATA");
            return IsAbsolute(appData) ? System.IO.Path.Combine(appData!, "Snug", "settings.json") : null;
        }

        var home = environment("HOME");
        if (OperatingSystem.IsMacOS())
        {
            return IsAbsolute(home) ? System.IO.Path.Combine(home!, "Library", "Application Support", "Snug", "settings.json") : null;
        }

        // A relative XDG_CONFIG_HOME is to be ignored, as the base directory rules say.
        var config = environment("XDG_CONFIG_HOME");
        var folder = IsAbsolute(config) ? config : IsAbsolute(home) ? System.IO.Path.Combine(home!, ".config") : null;
        return folder is null ? null : System.IO.Path.Combine(folder, "snug", "settings.json");
    }

    /// <summary>
    /// The settings in the file: the defaults when there is none or, after one line to <paramref name="problems"/>, when
    /// it cannot be used; each setting that cannot be read is named there in a line of its own, and the rest kept.
    /// </summary>
    public PlayerSettings Load(TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        try
        {
            if (Directory.Exists(Path))
            {
                return Refuse(problems, "is a folder, not a file");
            }

            var info = new FileInfo(Path);
            if (!info.Exists)
            {
                return new PlayerSettings();
            }

            // A named pipe would hold the game at its start until something wrote to it, and a device may never end;
            // neither has a size, so a file without one is never opened.
            if (info.Length == 0)
            {
                return Refuse(problems, "is empty, or is no plain file (a named pipe or a device): only a plain file is read");
            }

            if (info.Length > MaxBytes)
            {
                return Refuse(problems, $"is {info.Length} bytes long, more than a settings file can be");
            }

            var (settings, passedOver) = SettingsReader.Read(File.ReadAllBytes(Path));
            if (settings is null)
            {
                return Refuse(problems, passedOver[0]);
            }

            foreach (var problem in passedOver)
            {
                problems.WriteLine($"settings: {Path}: {problem}");
            }

            return settings;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Refuse(problems, $"cannot be read ({OneLine(failure.Message)})");
        }
    }

    /// <summary>Writes <paramref name="settings"/> in place of the file; false, after one line to <paramref name="problems"/>, when it cannot.</summary>
    public bool Save(PlayerSettings settings, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(problems);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            WholeFile.Write(Path, [.. JsonSerializer.SerializeToUtf8Bytes(settings, SettingsJson.Default.PlayerSettings), (byte)'\n']);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problems.WriteLine($"settings: {Path} could not be saved ({WholeFile.Reason(failure)}); the choice holds for this run only");
            return false;
        }
    }

    private PlayerSettings Refuse(TextWriter problems, string why)
    {
        problems.WriteLine($"settings: {Path} {why}; playing with the default settings");
        return new PlayerSettings();
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && System.IO.Path.IsPathFullyQualified(path);

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
