/*
 * Runs the content tool inside the test process against a temporary folder and judges it by its
 * exit code, its messages and the files it leaves. One test starts from an almost empty folder and
 * compares the result with the repository's content; the others that need files copy the fixture
 * content there, change it as an author would and run the tool over it. Paths come from Files,
 * relative and with forward slashes, so two folders can be compared by name. xUnit builds the
 * class anew for each test, so each has its own folder, and Dispose removes it.
 */
using System.Text.RegularExpressions;
using Snug.ContentTool.Generating;
using Snug.Testing;

namespace Snug.EndToEnd.Tests;

/// <summary>
/// One source of truth per file: the content tool, run afresh, writes exactly the shipped generated files, each
/// marked; every other file is an author's, which the tools never write over.
/// </summary>
/// <remarks>What the tool does to an author's edits is tried on the tests' own content, which authors do not change.</remarks>
public sealed class GeneratedContentTests : IDisposable
{
    /// <summary>
    /// Just the path is made here; a test that needs the folder creates it. The Guid keeps tests
    /// and runs that overlap out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "snug-generated-" + Guid.NewGuid().ToString("N"));

    // The repository's own folder, not the copy beside the tests: a file deleted from it lingers in the copy.
    private readonly string _shipped = RepositoryContent();

    /// <summary>
    /// Compares in both directions: what the tool writes must match what is shipped, and a marked
    /// shipped file the tool did not write must be a picture with a model beside it.
    /// </summary>
    [Trait("Category", "Long")]
    [Fact]
    public void Generating_the_content_again_writes_the_shipped_generated_files_byte_for_byte()
    {
        // The files handed over to their authors are theirs, written by no tool.
        var handedOver = Path.Combine(_shipped, HandedOver.FileName);
        // The folder holds nothing but the hand-over list before the run, so whatever else is in
        // it afterwards was written by the tool. The list has to be there first, or the tool would
        // also write the files that authors have taken over.
        Directory.CreateDirectory(_folder);
        if (File.Exists(handedOver))
        {
            File.Copy(handedOver, Path.Combine(_folder, HandedOver.FileName));
        }

        var code = Snug.ContentTool.Program.Main(["generate", _folder]);

        Assert.Equal(0, code);
        // The list was copied in by this test, so it does not count as written.
        var written = Files(_folder).Where(f => f != HandedOver.FileName).ToList();
        // An empty list would let the checks over the written files pass without looking at
        // anything.
        Assert.NotEmpty(written);
        // Bytes are compared rather than text, so a different line ending or encoding counts as a
        // difference too.
        var differing = written.Where(f => !File.ReadAllBytes(Path.Combine(_folder, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_shipped, f)))).ToList();
        var missing = written.Where(f => !File.Exists(Path.Combine(_shipped, f))).ToList();
        Assert.True(missing.Count == 0, "written but not shipped: " + string.Join(", ", missing));
        Assert.True(differing.Count == 0, "shipped files that differ from what the tool writes: " + string.Join(", ", differing));
        Assert.All(written, f => Assert.True(GeneratedMark.IsOn(Path.Combine(_folder, f)), f + " is written without the mark"));
        Assert.DoesNotContain(written, IsHandWritten);

        // Everything else shipped is rendered by the picture tool (and marked so) or written by hand: a marked file
        // that no tool writes would be overwritten by nothing, its mark a lie.
        var rendered = Files(_shipped).Except(written).Where(f => GeneratedMark.IsOn(Path.Combine(_shipped, f))).ToList();
        // A name such as Furniture/Chair/Image/201.png passes, and so does a negative number; a
        // marked file elsewhere fails, as no tool would ever write it again.
        Assert.All(rendered, f => Assert.Matches("^Furniture/[A-Za-z]+/Image/-?[0-9]+\\.png$", f));
        // Furniture/Chair/Image/201.png becomes Furniture/Chair/Model/201.json: the folder is
        // swapped, the last four characters (.png) are cut and .json is added. The cut relies on
        // the pattern above having checked the ending.
        Assert.All(rendered, f => Assert.True(File.Exists(Path.Combine(_shipped, f.Replace("/Image/", "/Model/", StringComparison.Ordinal)[..^4] + ".json")), f + " is rendered from no model"));
    }

    /// <summary>
    /// Two runs over the same folder: the first meets a generated file that has lost its mark and
    /// must refuse, the second finds it gone and must write, keeping the authors' files.
    /// </summary>
    [Trait("Category", "Long")]
    [Fact]
    public void The_tool_writes_nothing_over_a_file_without_its_mark_and_names_it_and_never_touches_what_is_written_by_hand()
    {
        Copy(FixtureContent.Folder, _folder);
        var room = Path.Combine(_folder, "Rooms/Salon.json");
        // Dropping the first line takes the mark off. The extra space after the name changes the
        // text but not the meaning of the JSON, so an overwrite would show while the file stays
        // readable.
        var handMadeRoom = string.Join('\n', File.ReadAllLines(room).Skip(1)).Replace("\"Salon\"", "\"Salon\" ", StringComparison.Ordinal);
        File.WriteAllText(room, handMadeRoom);
        var cue = Path.Combine(_folder, "Sounds/Tap.json");
        // This file keeps its mark while its volume changes, so the tool is free to write over it
        // and should not name it as an obstacle.
        File.WriteAllText(cue, Regex.Replace(File.ReadAllText(cue), "\"Volume\": [0-9.]+", "\"Volume\": 0.5"));
        using var output = new StringWriter();
        using var error = new StringWriter();

        var refused = Snug.ContentTool.Program.Run(["generate", _folder], output, error);

        Assert.Equal(1, refused);
        // The two spaces before and the line break after pin the file to the end of an indented
        // line of its own, not a mention inside a sentence.
        Assert.Contains("  Rooms/Salon.json" + Environment.NewLine, error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("Sounds/Tap.json", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(handMadeRoom, File.ReadAllText(room));
        // One refusal holds back the whole run: even the marked file, which could have been
        // overwritten, still has the changed volume.
        Assert.Contains("0.5", File.ReadAllText(cue), StringComparison.Ordinal);

        // With the author's room out of the way, the generated files are written again and the hand-written ones kept.
        File.Delete(room);
        // One file of each of three hand-written kinds is edited: a stage, a character's record
        // and the scene. None carries a change the tool could produce itself.
        var stage = Path.Combine(_folder, "Stages/Salon.json");
        var message = Path.Combine(_folder, "Characters/Mia.json");
        var scene = Path.Combine(_folder, "Scene.json");
        File.AppendAllText(stage, "\n// an author's note\n");
        File.WriteAllText(message, File.ReadAllText(message).Replace("Hi! I'm Mia.", "Hello, I'm Mia!", StringComparison.Ordinal));
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("Lovely!", "Gorgeous!", StringComparison.Ordinal));
        // ToList reads the texts now. A lazy query would read them after the run and compare the
        // files with themselves.
        var kept = new[] { stage, message, scene }.Select(File.ReadAllText).ToList();

        Assert.Equal(0, Snug.ContentTool.Program.Run(["generate", _folder], output, error));
        Assert.True(File.Exists(room));
        // The second run does overwrite the marked file, so the edited volume is gone.
        Assert.DoesNotContain("0.5", File.ReadAllText(cue), StringComparison.Ordinal);
        Assert.Equal(kept, new[] { stage, message, scene }.Select(File.ReadAllText));
    }

    /// <summary>An author renames an owner and removes a room: handed over, what they renamed and removed stays so.</summary>
    [Trait("Category", "Long")]
    [Fact]
    public void A_rename_and_a_removal_handed_over_survive_generate()
    {
        Copy(FixtureContent.Folder, _folder);
        // Starts without the fixture's own list, so that what is handed over comes from this test
        // alone. Deleting a file that is not there does no harm.
        File.Delete(Path.Combine(_folder, HandedOver.FileName));
        // The folder and the record beside it are renamed together, and the references in the
        // record and the stage follow; the content check further down would otherwise meet names
        // that lead nowhere.
        Directory.Move(Path.Combine(_folder, "Characters/Mia"), Path.Combine(_folder, "Characters/Mira"));
        File.Move(Path.Combine(_folder, "Characters/Mia.json"), Path.Combine(_folder, "Characters/Mira.json"));
        Replace("Characters/Mira.json", "Characters/Mia/", "Characters/Mira/");
        Replace("Stages/Livingroom.json", "Characters/Mia", "Characters/Mira");
        // The comma goes with the entry, so the list around it stays valid JSON.
        Replace("Scene.json", "{ \"record\": \"Stages/ReadingRoom\" },", string.Empty);
        foreach (var removed in (ReadOnlySpan<string>)["Stages/ReadingRoom.json", "Rooms/ReadingRoom.json", "Characters/Theo.json"])
        {
            File.Delete(Path.Combine(_folder, removed));
        }

        Directory.Delete(Path.Combine(_folder, "Characters/Theo"), recursive: true);
        using var output = new StringWriter();
        using var error = new StringWriter();

        // The old names are handed over, although nothing stands there any more: those are the
        // files generate would otherwise bring back. This has to run before generate. A name may
        // be a folder with a slash at its end or a file without its extension.
        var handed = Snug.ContentTool.Program.Run(["hand-over", "--content", _folder, "Characters/Mia/", "Characters/Theo/", "Rooms/ReadingRoom"], output, error);
        var generated = Snug.ContentTool.Program.Run(["generate", _folder], output, error);

        Assert.Equal((0, 0), (handed, generated));
        Assert.False(Directory.Exists(Path.Combine(_folder, "Characters/Mia")), error.ToString());
        Assert.False(Directory.Exists(Path.Combine(_folder, "Characters/Theo")));
        Assert.False(File.Exists(Path.Combine(_folder, "Rooms/ReadingRoom.json")));
        Assert.Contains("left 11 files alone", output.ToString(), StringComparison.Ordinal);
        // Warnings are let through here; an error would mean that the rename or the removal left a
        // broken reference.
        Assert.DoesNotContain(Snug.Game.Authoring.Validation.ContentCheck.Run(_folder), p => !p.IsWarning);

        // Handing over a file no tool writes, or one outside the folder, changes nothing.
        var list = File.ReadAllText(Path.Combine(_folder, HandedOver.FileName));
        // The two refusals differ: 1 for a name inside the folder that no tool writes, 2 for a
        // path that leads out of it, the same code as for a command line that cannot be read.
        Assert.Equal(1, Snug.ContentTool.Program.Run(["hand-over", "--content", _folder, "Stages/Salon"], output, error));
        Assert.Equal(2, Snug.ContentTool.Program.Run(["hand-over", "--content", _folder, "../Rooms/Salon"], output, error));
        // A refused call must leave the list as it was, not half extended.
        Assert.Equal(list, File.ReadAllText(Path.Combine(_folder, HandedOver.FileName)));
    }

    /// <summary>
    /// Uses one folder for both halves: a good hand-over first, then a list spoilt by hand, which
    /// generate must report instead of carrying on.
    /// </summary>
    [Trait("Category", "Long")]
    [Fact]
    public void A_file_handed_over_loses_its_mark_and_a_broken_list_stops_the_tool()
    {
        Copy(FixtureContent.Folder, _folder);
        using var output = new StringWriter();
        using var error = new StringWriter();

        // One name has its extension and the other has not; the second still finds
        // UI/Icons/Heart.png. Between them they cover the mark on a text file and on a picture.
        Assert.Equal(0, Snug.ContentTool.Program.Run(["hand-over", "--content", _folder, "Rooms/Salon.json", "UI/Icons/Heart"], output, error));

        Assert.False(GeneratedMark.IsOn(Path.Combine(_folder, "Rooms/Salon.json")));
        Assert.False(GeneratedMark.IsOn(Path.Combine(_folder, "UI/Icons/Heart.png")));
        // Stricter than a check for errors: not even a warning may come from handing files over.
        Assert.Empty(Snug.Game.Authoring.Validation.ContentCheck.Run(_folder));
        // A number stands where a file name belongs. The message has to give the list's name and
        // the place in it, $.files[0], so an author can find the entry.
        File.WriteAllText(Path.Combine(_folder, HandedOver.FileName), "{ \"files\": [ 3 ] }");
        Assert.Equal(1, Snug.ContentTool.Program.Run(["generate", _folder], output, error));
        Assert.Contains("HandedOver.json $.files[0]", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_tool_explains_itself_and_refuses_a_command_line_it_cannot_read()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(0, Snug.ContentTool.Program.Run(["--help"], output, error));
        Assert.Contains("generate", output.ToString(), StringComparison.Ordinal);
        // No command and a misspelt one both end with 2. Help that was asked for goes to the
        // output writer, while the usage after a mistake goes to the error writer.
        Assert.Equal(2, Snug.ContentTool.Program.Run([], output, error));
        Assert.Equal(2, Snug.ContentTool.Program.Run(["generat"], output, error));
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after a failed test too. The folder may not exist, since the command line
    /// test never makes one.
    /// </summary>
    public void Dispose()
    {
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
    /// Climbs from the folder of the test binaries until a folder holds Snug.slnx and returns its
    /// content folder, without checking that it is there. At the root the parent is null, which
    /// ends the loop and leads to the exception.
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
    /// Insists that the old text is there before replacing it. If the fixture's wording changes,
    /// the test stops here instead of going on with an edit that did nothing.
    /// </summary>
    private void Replace(string file, string old, string replacement)
    {
        var path = Path.Combine(_folder, file);
        var text = File.ReadAllText(path);
        Assert.Contains(old, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(old, replacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates each file's folder as needed, so empty folders are not carried over. File.Copy
    /// throws when the target exists, so the destination must not hold the same files yet.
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

    /// <summary>
    /// Forward slashes and ordinal order give the same list on each platform, so the names match
    /// literals such as Rooms/Salon.json. The list is complete before it is returned, and a missing
    /// folder throws.
    /// </summary>
    private static List<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
}
