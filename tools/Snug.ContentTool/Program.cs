/*
 * Parses a command line with three commands and hands each to a handler whose number becomes the
 * exit code. Generate and hand-over start alike: they resolve the content folder, read its list of
 * handed-over files, and let Describe gather the tool's whole output in memory. Generate then
 * leaves out what the list covers and writes the rest; hand-over extends the list and takes marks
 * off. Components needs no content folder and prints the Markdown that ComponentReference builds,
 * or saves it. Handlers report through the two writers passed to Run, so a caller can capture what
 * they say.
 */
using System.CommandLine;
using Snug.ContentTool.Art;
using Snug.ContentTool.Generating;
using Snug.ContentTool.Json;
using Snug.ContentTool.Reference;
using Snug.Game.Flow;

namespace Snug.ContentTool;

/// <summary>
/// Writes the content that is easier to describe in code than by hand: furniture models and records, rooms, the
/// generated parts of the scene, sound cues, faces and icons. Rerunning it writes the same files. It never writes
/// what authors write by hand (the scene file, stages, characters), nor any file without its mark.
/// </summary>
public static class Program
{
    /// <summary>The name every file this tool writes is marked with.</summary>
    public const string Tool = "Snug.ContentTool";

    /// <summary>Entry point; 0 when done, 1 when it refused to overwrite a hand-written file, 2 for a command line it cannot read.</summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command line <paramref name="args"/>, writing to <paramref name="output"/> and <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var folder = new Argument<string?>("content-folder") { Description = "The content folder to write into (default: the shipped one)", Arity = ArgumentArity.ZeroOrOne };
        var generate = new Command("generate", "Write the generated content: furniture models and records, rooms, the scene's parts, sounds, faces and icons") { folder };
        generate.SetAction(parsed => Generate(parsed.GetValue(folder), output, error));

        var handed = new Argument<string[]>("path") { Description = "A file the tool writes (Rooms/ReadingRoom.json), its resource path (Rooms/ReadingRoom) or a folder ending in / (Characters/Theo/)", Arity = ArgumentArity.OneOrMore };
        var handContent = new Option<string?>("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" };
        var handOver = new Command("hand-over", "Hand files the tool writes over to their authors: list them in HandedOver.json and take their mark off, so that generate never writes them again (a file renamed or removed stays so)") { handed, handContent };
        handOver.SetAction(parsed => HandOver(parsed.GetValue(handContent), parsed.GetValue(handed) ?? [], output, error));

        var into = new Option<string?>("--out") { Description = "Write the reference to FILE (docs/components.md) instead of the standard output", HelpName = "FILE" };
        var components = new Command("components", "Print the reference of every component content may name: its fields, how each is written, its default, whether it is required") { into };
        components.SetAction(parsed =>
        {
            var markdown = ComponentReference.Markdown();
            if (parsed.GetValue(into) is { } file)
            {
                // Replaces whatever the file held, without looking for a mark; a relative path is
                // taken from the current directory.
                File.WriteAllText(file, markdown);
                output.WriteLine($"wrote {file}");
            }
            else
            {
                output.Write(markdown);
            }

            return 0;
        });

        var root = new RootCommand("Snug's content tool: writes the content that is described in code; files written by hand are never overwritten") { generate, handOver, components };
        var parsedArgs = root.Parse(args);
        // Errors are dealt with before Invoke, which would otherwise answer them itself with code
        // 1. Here they go to the error writer, followed by the help, and give 2.
        if (parsedArgs.Errors.Count > 0)
        {
            foreach (var problem in parsedArgs.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return 2;
        }

        // A bare call asks for nothing, so it shows the help as an error and does not end with 0.
        if (args.Length == 0)
        {
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return 2;
        }

        return parsedArgs.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>Every file the tool writes into <paramref name="content"/>, not yet written.</summary>
    public static GeneratedFiles Describe(string content)
    {
        var files = new GeneratedFiles(content, Tool);
        foreach (var design in FurnitureModels.All)
        {
            // The source path names the code that describes the design: "Table" gives
            // Art/Tables.cs, and a type other than Table or Chair falls to Shelves.cs. A new type
            // described elsewhere needs its own arm.
            var source = $"tools/Snug.ContentTool/Art/{design.Type switch { "Table" => "Tables", "Chair" => "Chairs", _ => "Shelves" }}.cs";
            // Enum.Parse matches case and throws on an unknown name, so a design's Type must be
            // spelled exactly as a member of FurnitureData.Type.
            files.Json(FurniturePaths.Model(Enum.Parse<FurnitureData.Type>(design.Type), design.Id), FurnitureModels.Model(design), source);
            files.Json($"Furniture/{design.Type}/Data/{design.Id}", FurnitureModels.Record(design), source);
        }

        foreach (var style in Rooms.All)
        {
            files.Json("Rooms/" + style.Style, Rooms.Template(style), "tools/Snug.ContentTool/Art/Rooms.cs");
        }

        foreach (var cue in Sounds.All)
        {
            files.Json(cue.Path, Sounds.Record(cue), "tools/Snug.ContentTool/Art/Sounds.cs");
        }

        files.Json(Panel.ItemSlotPath, Panel.ItemSlot(), "tools/Snug.ContentTool/Art/Panel.cs");
        foreach (var (path, part) in SceneLayout.Parts())
        {
            files.Json(path, PartRoot.Rebase(part), "tools/Snug.ContentTool/Art/SceneLayout.cs");
        }

        foreach (var look in Pictures.Faces.Looks)
        {
            // One picture for each pair: two looks and three moods would give six files, grouped
            // in a folder per look so that one entry ending in / can hand over a whole character.
            foreach (var mood in Pictures.Faces.Moods)
            {
                files.Png($"Characters/{look.Name}/{mood}", Pictures.Faces.Draw(look, mood).Png());
            }
        }

        foreach (var (path, picture) in Pictures.Icons.All())
        {
            files.Png(path, picture.Png());
        }

        files.Png(Pictures.AppIcon.Path, Pictures.AppIcon.Draw().Png());

        return files;
    }

    private static int Generate(string? folder, TextWriter output, TextWriter error)
    {
        if (Folder(folder, error) is not { } content)
        {
            return 2;
        }

        // Read before anything is written: without the list, generating could overwrite files that
        // now belong to authors.
        if (ReadHandedOver(content, error) is not { } handedOver)
        {
            return 1;
        }

        var files = Describe(content);
        // Must come before WriteAll, since it takes the handed-over files out of what will be
        // written; the count it returns is only reported when writing succeeded.
        var left = files.HandOver(handedOver);
        var code = files.WriteAll(output, error);
        if (code == 0 && left > 0)
        {
            output.WriteLine($"left {left} files alone: {HandedOver.FileName} hands them over to their authors");
        }

        return code;
    }

    private static int HandOver(string? folder, IReadOnlyList<string> paths, TextWriter output, TextWriter error)
    {
        // The second test runs only when the folder was found, so a failure prints one message.
        if (Folder(folder, error) is not { } content || ReadHandedOver(content, error) is not { } handedOver)
        {
            return 1;
        }

        // Kept as a list because it is searched once for each path and again when marks are
        // removed. Files handed over earlier are still in it, so naming one again is accepted.
        var written = Describe(content).Names.ToList();
        var entries = new List<string>();
        // Every path is checked before anything is saved, so one bad path leaves the list and all
        // marks as they were, even when the paths before it were good.
        foreach (var path in paths)
        {
            var entry = path.Replace('\\', '/');
            if (HandedOver.Problem(entry) is { } problem)
            {
                error.WriteLine($"hand-over {path}: {problem}.");
                return 2;
            }

            // Tests the entry alone, through a list holding nothing else, so that a path matching
            // no file is not hidden by entries already in force.
            var covered = written.Where(HandedOver.None.With([entry]).Covers).ToList();
            if (covered.Count == 0)
            {
                error.WriteLine($"hand-over {path}: the tool writes no such file, so it is an author's already; {HandedOver.FileName} is left as it was.");
                return 1;
            }

            entries.Add(entry);
        }

        var list = handedOver.With(entries);
        // Saved before the marks come off: if the run stops in between, generate already skips
        // these files. The other way round, they could be left unmarked and unlisted, and generate
        // would refuse them.
        list.Write(content);
        // The filter does the work: Remove runs only for files the list covers, and ToList makes
        // it run at once. It goes through the merged list, so a file from an earlier hand-over
        // that still has its mark loses it too.
        var unmarked = written.Where(f => list.Covers(f) && GeneratedMark.Remove(Path.Combine(content, f))).ToList();
        output.WriteLine($"handed over {string.Join(", ", entries)} in {HandedOver.FileName}: generate leaves them alone from now on{(unmarked.Count > 0 ? $", and {unmarked.Count} of their files carry no mark any more" : string.Empty)}");
        return 0;
    }

    /// <summary>
    /// Gives the absolute path, or null once the error is printed. A folder named by the user is
    /// not checked for existence here; only the search for the shipped one reports a missing
    /// directory.
    /// </summary>
    private static string? Folder(string? folder, TextWriter error)
    {
        try
        {
            return Path.GetFullPath(folder ?? GameContent.FindShippedFolder());
        }
        catch (DirectoryNotFoundException failure)
        {
            error.WriteLine(failure.Message + " Name the content folder to write.");
            return null;
        }
    }

    /// <summary>
    /// Gives null, after saying why, when the list is malformed or cannot be read; callers must
    /// then stop. Other exceptions pass through.
    /// </summary>
    private static HandedOver? ReadHandedOver(string content, TextWriter error)
    {
        try
        {
            return HandedOver.Read(content);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{failure.Message}: the tool wrote nothing, as it cannot tell which files are the authors'.");
            return null;
        }
    }
}
