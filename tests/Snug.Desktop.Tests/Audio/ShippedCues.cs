using System.Text.Json;
using Snug.Engine.Audio;

namespace Snug.Desktop.Tests.Audio;

/// <summary>The sound cues the game ships, read from the repository's content folder.</summary>
internal static class ShippedCues
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Every cue's name, the file name in content/Sounds without its extension.</summary>
    public static IReadOnlyList<string> Names =>
        [.. Directory.GetFiles(Folder(), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];

    public static SoundCue Load(string name) =>
        JsonSerializer.Deserialize<SoundCue>(File.ReadAllText(Path.Combine(Folder(), name + ".json")), Fields)
        ?? throw new InvalidDataException($"content/Sounds/{name}.json holds no cue");

    /// <summary>The repository's root folder, found above the test's output folder.</summary>
    public static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Sounds")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("No content/Sounds folder above " + AppContext.BaseDirectory);
    }

    private static string Folder() => Path.Combine(Repository(), "content", "Sounds");
}
