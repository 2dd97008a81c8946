namespace Snug.Tests.Listening;

/// <summary>Finds programs on the PATH.</summary>
internal static class InstalledPrograms
{
    /// <summary>The full path of <paramref name="name"/>, or null when no folder of the PATH holds it.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
