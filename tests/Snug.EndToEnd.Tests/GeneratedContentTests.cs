/*
 * Runs the content tool into a temporary folder and compares what it writes with the repository's
 * content, then checks that it refuses to write over unmarked files and which exit codes it
 * returns. Files lists a folder as sorted relative paths with forward slashes, so that two folders
 * can be compared by name. The test framework makes a new instance for each test, so each has its
 * own folder, which Dispose removes.
 */
using System.Text.RegularExpressions;
using Snug.ContentTool.Generating;

namespace Snug.EndToEnd.Tests;

/// <summary>
/// One source of truth per file: the content tool, run afresh, writes exactly the shipped generated files, each
/// marked; every other file is an author's, which the tools never write over.
/// </summary>
public sealed class GeneratedContentTests : IDisposable
{
    /// <summary>
    /// Only the name is made here; the folder itself appears when the tool or Copy writes into it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "snug-generated-" + Guid.NewGuid().ToString("N"));

    // The repository's own folder, not the copy beside the tests: a file deleted from it lingers in the copy.
    private readonly string _shipped = RepositoryContent();

    [Trait("Category", "Long")]
    [Fact]
    public void Generating_the_content_again_writes_the_shipped_generated_files_byte_for_byte()
    {
        var code = Snug.ContentTool.Program.Main(["generate", _folder]);

        Assert.Equal(0, code);
        var written = Files(_folder);
        Assert.NotEmpty(written);
        var differing = written.Where(f => !File.ReadAllBytes(Path.Combine(_folder, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_shipped, f)))).ToList();
        var missing = written.Where(f => !File.Exists(Path.Combine(_shipped, f))).ToList();
        Assert.True(missing.Count == 0, "written but not shipped: " + string.Join(", ", missing));
        Assert.True(differing.Count == 0, "shipped files that differ from what the tool writes: " + string.Join(", ", differing));
        // The mark is what later allows the tool to write over its own files, so a file written
        // without it would be refused on the next run.
        Assert.All(written, f => Assert.True(GeneratedMark.IsOn(Path.Combine(_folder, f)), f + " is written without the mark"));
        Assert.DoesNotContain(written, IsHandWritten);

        // Everything else shipped is rendered by the picture tool (and marked so) or written by hand: a marked file
        // that no tool writes would be overwritten by nothing, its mark a lie.
        var rendered = Files(_shipped).Except(written).Where(f => GeneratedMark.IsOn(Path.Combine(_shipped, f))).ToList();
        Assert.All(rendered, f => Assert.Matches("^Furniture/[A-Za-z]+/Image/-?[0-9]+\\.png$", f));
        // The picture's path leads to its model: Furniture/Table/Image/101.png becomes
        // Furniture/Table/Model/101.png, loses its last four characters and gains .json.
        Assert.All(rendered, f => Assert.True(File.Exists(Path.Combine(_shipped, f.Replace("/Image/", "/Model/", StringComparison.Ordinal)[..^4] + ".json")), f + " is rendered from no model"));
    }

    [Fact]
    public void The_tool_writes_nothing_over_a_file_without_its_mark_and_names_it_and_never_touches_what_is_written_by_hand()
    {
        Copy(_shipped, _folder);
        var room = Path.Combine(_folder, "Rooms/Salon.json");
        // Dropping the first line takes the mark away, and the added space makes the text differ
        // from the tool's own without changing what the JSON means.
        var handMadeRoom = string.Join('\n', File.ReadAllLines(room).Skip(1)).Replace("\"Salon\"", "\"Salon\" ", StringComparison.Ordinal);
        File.WriteAllText(room, handMadeRoom);
        var cue = Path.Combine(_folder, "Sounds/Tap.json");
        // This file is changed but keeps its mark, so the tool may replace it. The value 0.5 shows
        // later whether it did.
        File.WriteAllText(cue, Regex.Replace(File.ReadAllText(cue), "\"Volume\": [0-9.]+", "\"Volume\": 0.5"));
        using var output = new StringWriter();
        using var error = new StringWriter();

        var refused = Snug.ContentTool.Program.Run(["generate", _folder], output, error);

        Assert.Equal(1, refused);
        Assert.Contains("  Rooms/Salon.json" + Environment.NewLine, error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("Sounds/Tap.json", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(handMadeRoom, File.ReadAllText(room));
        // The run was refused because of the room, and the marked file is untouched as well: one
        // unmarked file in the way stops the whole run, not just its own write.
        Assert.Contains("0.5", File.ReadAllText(cue), StringComparison.Ordinal);

        // With the author's room out of the way, the generated files are written again and the hand-written ones kept.
        File.Delete(room);
        var stage = Path.Combine(_folder, "Stages/Salon.json");
        var message = Path.Combine(_folder, "Characters/Mia.json");
        var scene = Path.Combine(_folder, "Scene.json");
        File.AppendAllText(stage, "\n// an author's note\n");
        File.WriteAllText(message, File.ReadAllText(message).Replace("Hi! I'm Mia.", "Hello, I'm Mia!", StringComparison.Ordinal));
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("Lovely!", "Gorgeous!", StringComparison.Ordinal));
        // The list is built now, so it holds the edited texts as they stand before the tool runs
        // again.
        var kept = new[] { stage, message, scene }.Select(File.ReadAllText).ToList();

        Assert.Equal(0, Snug.ContentTool.Program.Run(["generate", _folder], output, error));
        Assert.True(File.Exists(room));
        // With nothing in the way, the marked file is generated anew and its changed volume is
        // gone.
        Assert.DoesNotContain("0.5", File.ReadAllText(cue), StringComparison.Ordinal);
        Assert.Equal(kept, new[] { stage, message, scene }.Select(File.ReadAllText));
    }

    [Fact]
    public void The_tool_explains_itself_and_refuses_a_command_line_it_cannot_read()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Exit codes: 0 for help, 2 for a missing or unknown command. A refusal to overwrite gives
        // 1, so callers can tell the two apart.
        Assert.Equal(0, Snug.ContentTool.Program.Run(["--help"], output, error));
        Assert.Contains("generate", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(2, Snug.ContentTool.Program.Run([], output, error));
        Assert.Equal(2, Snug.ContentTool.Program.Run(["generat"], output, error));
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // A test that only reads the help or usage text never creates the folder, and deleting a
        // missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The kinds of file only an author writes: the scene, the stages, the characters' records, the font.</summary>
    internal static bool IsHandWritten(string file) =>
        file == "Scene.json"
        || file.StartsWith("Stages/", StringComparison.Ordinal)
        || (file.StartsWith("Characters/", StringComparison.Ordinal) && file.Count(c => c == '/') == 1 && file.EndsWith(".json", StringComparison.Ordinal))
        || file.StartsWith("Fonts/", StringComparison.Ordinal);

    /// <summary>
    /// Walks up from the folder the tests run in to the nearest one that holds Snug.slnx and
    /// returns its content folder. Above the root the parent is null, which ends the loop and leads
    /// to the exception.
    /// </summary>
    internal static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snug.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"No repository (a folder with Snug.slnx) above {AppContext.BaseDirectory}.");
    }

    /// <summary>
    /// Copies the whole tree, making each subfolder first because File.Copy does not. It also
    /// throws when a target exists, so the destination must not hold these files yet.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var file in Files(from))
        {
            var target = Path.Combine(to, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(from, file), target);
        }
    }

    private static List<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
}
